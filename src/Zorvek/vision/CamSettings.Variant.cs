namespace Zorvek.OpenCV;

public static partial class CamSettings
{
    /// <summary>The camera set-up a detector asks for; stored as its number, named in server files by its name.</summary>
    public enum Variant
    {
        Default = 0,
        Link = 1,
        Glyphet = 2,
        Count = 3,
        Piano = 4,
        Catapult = 5,
        Farm = 6,
        Animals = 7,
        Coding = 8,
        Detective = 9,
        Troubleshooting = 10,
    }
}
