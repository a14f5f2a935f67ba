namespace Zorvek.Glyphet.Detective;

/// <summary>The animals that can stand in a case's line-up.</summary>
public enum SuspectName
{
    Cat = 0,
    Racoon = 1,
    Bunny = 2,
    Mouse = 3,
    Monkey = 4,
    Dog = 5,
    Koala = 6,
    Squirrel = 7,
    Llama = 8,
    Panda = 9,
    Bat = 10,
    Elephant = 11,
    Sheep = 12,
    Flamingo = 13,
    Meerkat = 14,
    Otter = 15,
    Penguin = 16,
    Sloth = 17,
}
