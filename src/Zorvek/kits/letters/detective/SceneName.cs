namespace Zorvek.Glyphet.Detective;

/// <summary>The rooms a case's search runs through; each name is part of its room's asset and voice names.</summary>
public enum SceneName
{
    attic = 0,
    fridge = 1,
    kitchen = 2,
    livingroom = 3,
    bedroom = 4,
    closet = 5,
    backyard = 6,
    bathroom = 7,
    cafe = 8,
    garage = 9,
    library1 = 10,
    library2 = 11,
    library3 = 12,
    gazebo = 13,
    junglegym = 14,
    playarea = 15,
}
