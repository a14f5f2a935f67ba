namespace Zorvek.Glyphet.LetterMiniThree;

// The value names begin the road segments' names, spelled as the content has them.
public enum EnvironmentType
{
    grass = 0,
    dessert = 1,
    snow = 2,
}
