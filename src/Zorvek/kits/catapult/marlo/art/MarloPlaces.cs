namespace Marlo;

/// <summary>
/// Where each level's things stand, in the master locator's space: the catapult at the front, the animals' slots
/// on the ground ahead of it (more than 9 units apart, so no landing reaches two animals), Marlo in the air at the back, and
/// the playing and close-up views. One row per level.
/// </summary>
public static class MarloPlaces
{
    public enum Scenery { Meadow, Pond, Forest, Savannah }

    /// <summary>A level's place; its figures drawn at <paramref name="FigureScale"/> of their height where many share the ground.</summary>
    public sealed record Place(string EnvLocatorId, Scenery Scenery, Vector3[] Slots, float FigureScale = 1f);

    /// <summary>
    /// The catapult's ground: its near edge at z 4, its far edge at z 30. The full pull throws as far as the far edge's
    /// middle whichever way the catapult turns, so the ground's far corners lie beyond the kit's reach: every slot stands
    /// within 30 units of the catapult.
    /// </summary>
    public static readonly Vector3 GroundCentre = new(0f, 0f, 17f);
    public static readonly Vector2 GroundSize = new(40f, 26f);

    public static readonly Vector3 Launcher = Vector3.Zero;
    public static readonly Vector3 GamePosition = new(0f, 9f, -9f);
    public static readonly Vector3 GameLookAt = new(0f, 0f, 14f);
    public static readonly Vector3 CloseUpPosition = new(0f, 9f, 3f);
    public static readonly Vector3 CloseUpLookAt = new(0f, 0f, 21f);
    /// <summary>Marlo hovers behind the animals, high enough that the tallest one in front never hides him.</summary>
    public static readonly Vector3 MarloStart = new(-15f, 6f, 29f);

    public static readonly Place[] Levels =
    [
        new("env01_Pos", Scenery.Meadow, [new(0f, 0f, 17f)]),
        new("env02_Pos", Scenery.Meadow, [new(-8f, 0f, 17f), new(8f, 0f, 17f)]),
        new("env03_Pos", Scenery.Forest, [new(-11f, 0f, 15f), new(0f, 0f, 22f), new(11f, 0f, 15f)]),
        new("env04_Pos", Scenery.Pond, [new(0f, 0f, 18f)]),
        new("env05_Pos", Scenery.Pond, [new(-8f, 0f, 18f), new(8f, 0f, 18f)]),
        new("env06_Pos", Scenery.Forest, [new(-8f, 0f, 17f), new(8f, 0f, 17f)]),
        // Six figures: at full height, from the close-up 8 units before the front row, a giraffe there looked over twice
        // the size of a fire behind it and was drawn over it, wherever they stood. Smaller, the giraffes in front and
        // the fires behind them stand clear of each other from every point of the camera's way in and back out. The back
        // two stand within the full pull's reach (at 28 deep and 13 aside they lay a unit beyond it).
        new("env07_Pos", Scenery.Savannah, [new(-2f, 0f, 12f), new(-17f, 0f, 17f), new(17f, 0f, 19f), new(4f, 0f, 21f), new(-12f, 0f, 27f), new(12f, 0f, 27f)], 0.8f),
        // Three rows, each animal beside those of the next row: in two, the deer in front was drawn over the
        // elephants behind; the front and back rows are far enough apart to stand one above the other.
        new("env08_Pos", Scenery.Savannah, [new(-12f, 0f, 10f), new(0f, 0f, 18f), new(12f, 0f, 10f), new(-9f, 0f, 28f), new(9f, 0f, 28f)]),
    ];

    public static Color GroundColor(Scenery scenery) => scenery switch
    {
        Scenery.Meadow => new Color(0.55f, 0.8f, 0.45f),
        Scenery.Pond => new Color(0.5f, 0.75f, 0.6f),
        Scenery.Forest => new Color(0.4f, 0.62f, 0.36f),
        _ => new Color(0.86f, 0.78f, 0.48f),
    };

    /// <summary>The scenery's pictures and where they stand, off the slots so no picture hides an animal.</summary>
    public static (string Picture, Vector3 At, float Size)[] Decor(Scenery scenery) => scenery switch
    {
        Scenery.Meadow => [("marlo_flower", new(-17f, 0f, 8f), 3f), ("marlo_flower", new(17f, 0f, 9f), 3f), ("marlo_tree", new(18f, 0f, 31f), 8f), ("marlo_sun", new(10f, 14f, 40f), 6f)],
        Scenery.Pond => [("marlo_pond", new(0f, 0f, 30f), 7f), ("marlo_reed", new(-17f, 0f, 10f), 4f), ("marlo_reed", new(17f, 0f, 10f), 4f)],
        Scenery.Forest => [("marlo_tree", new(-19f, 0f, 20f), 9f), ("marlo_tree", new(19f, 0f, 20f), 9f), ("marlo_tree", new(5f, 0f, 33f), 9f), ("marlo_mushroom", new(-16f, 0f, 7f), 3f)],
        _ => [("marlo_palm", new(-20f, 0f, 32f), 9f), ("marlo_palm", new(13f, 0f, 35f), 9f), ("marlo_sun", new(-6f, 15f, 40f), 6f)],
    };
}
