namespace Zorvek.Detective.GameTwo;

/// <summary>
/// Where each level's hidden items and points of interest sit, as shares of the screen (slide, knob); items are
/// placed at the centres of the kit's ten slide and knob cells, clear of the on-screen kit at the bottom; the points of
/// interest, never aimed at, stand where they show whole, clear of the kit and the guide in the bottom left corner.
/// </summary>
public static class DetectiveGameTwoLayouts
{
    public sealed record Spot(string Name, float Slide, float Knob, bool Small = false);

    public static readonly IReadOnlyDictionary<int, Spot[]> Levels = new Dictionary<int, Spot[]>
    {
        [1] =
        [
            new("Footprint", 0.15f, 0.45f), new("Cookie", 0.35f, 0.65f, true), new("Spoon", 0.55f, 0.45f), new("Glove", 0.75f, 0.65f),
            new("Feather", 0.85f, 0.45f, true), new("Key", 0.25f, 0.75f), new("det2_poi_clock", 0.45f, 0.75f), new("det2_poi_plant", 0.65f, 0.35f),
        ],
        [2] =
        [
            new("Hat", 0.15f, 0.65f), new("Paint", 0.35f, 0.45f), new("Umbrella", 0.55f, 0.65f), new("Coin", 0.75f, 0.45f, true),
            new("Scarf", 0.85f, 0.75f, true), new("det2_poi_sofa", 0.45f, 0.55f), new("det2_poi_window", 0.65f, 0.75f),
        ],
        [4] =
        [
            new("Footprint", 0.15f, 0.45f), new("Cookie", 0.35f, 0.65f, true), new("Spoon", 0.55f, 0.45f), new("Glove", 0.75f, 0.65f),
            new("Feather", 0.85f, 0.45f, true), new("Key", 0.25f, 0.75f),
        ],
        [3] =
        [
            new("Bone", 0.15f, 0.45f), new("Ball", 0.25f, 0.75f), new("Leaf", 0.35f, 0.55f, true), new("Shell", 0.55f, 0.45f),
            new("Candle", 0.65f, 0.75f), new("Book", 0.75f, 0.55f), new("Ring", 0.85f, 0.35f), new("det2_poi_clock", 0.45f, 0.75f),
            new("det2_poi_window", 0.07f, 0.65f),
        ],
    };

    /// <summary>The room a level plays in: the locked level 4 revisits the kitchen, the treasure box and the door play in rooms 2 and 3.</summary>
    public static int RoomOf(int level) => level switch { 4 => 1, 5 => 2, 6 => 3, _ => level };

    /// <summary>The picture an object of the level shows: items have their own, named after the level and the item.</summary>
    public static string Picture(int level, string name) =>
        name.StartsWith("det2_poi_", StringComparison.Ordinal) ? name : $"det2_l{RoomOf(level)}_{name.ToLowerInvariant()}";
}
