/*
 * Builds a small scene beside the board out of flat coloured rectangles, or out of a sprite where
 * one can be loaded. Draw picks one private method by theme, and that method places its pieces
 * through PipeHexRoot.Stub at offsets measured in PipeCellTemplate.CellHeight. For each main
 * object it asks Shown first and builds the rectangle version only when that returns false. The
 * done flag then decides the rest: which water pieces are added, and how the parts that change
 * with the water look. Nothing is stored between calls and nothing is animated, so each call
 * describes one still state, before or after the water.
 */
using Zorvek.Engine.UI;

/// <summary>
/// What the themes' instructions name, right of the board's end towers as the bird's bucket and cage are: the shower
/// over the cow, the big leaf over the pond, the garden's fountain among dry flowers, the burning house's sprinkler and
/// the town's water wheel with its dark lamp. Once the water arrives it falls from the shower onto the cow or from the
/// leaf into the fuller pond, the fountain springs and the flowers open, the sprinkler puts the fire out, the lamp lights.
/// </summary>
public static class PipeThemePictures
{
    /// <summary>
    /// These names are looked up through LinkAssets.Sprite in Shown. A name that finds no sprite is
    /// no error: the method that asked draws its rectangles instead.
    /// </summary>
    public const string CowSprite = "PipesCowCow", ShowerSprite = "PipesCowShower", LeafSprite = "PipesDuckLeaf", PondSprite = "PipesDuckPond";
    public const string FountainSprite = "PipesGardenFountain", HouseSprite = "PipesFireHouse", WheelSprite = "PipesPowerWheel";

    private static readonly Color Metal = new(0.55f, 0.58f, 0.64f, 1f), Leaf = new(0.3f, 0.65f, 0.25f, 1f), Pond = new(0.25f, 0.55f, 0.85f, 1f);
    /// <summary>
    /// Stem, DryPetal, Metal, Flame and the two lamp colours also tint pieces drawn beside a loaded
    /// sprite, so changing them affects more than the rectangle versions.
    /// </summary>
    private static readonly Color Stone = new(0.7f, 0.68f, 0.64f, 1f), Stem = new(0.35f, 0.5f, 0.2f, 1f), DryPetal = new(0.62f, 0.52f, 0.36f, 1f);
    private static readonly Color Flame = new(1f, 0.45f, 0.1f, 1f), Wall = new(0.85f, 0.6f, 0.45f, 1f), Roof = new(0.6f, 0.25f, 0.2f, 1f);
    private static readonly Color Wood = new(0.55f, 0.38f, 0.22f, 1f), LampOff = new(0.4f, 0.4f, 0.42f, 1f), LampOn = new(1f, 0.92f, 0.3f, 1f);
    /// <summary>
    /// Indexed by flower number in Garden, so it needs at least as many entries as that loop has
    /// flowers, now three.
    /// </summary>
    private static readonly Color[] Petals = [new(0.95f, 0.35f, 0.5f, 1f), new(1f, 0.8f, 0.2f, 1f), new(0.6f, 0.4f, 0.95f, 1f)];

    /// <summary>
    /// A theme outside these five matches no branch and draws nothing, so a new theme needs both a
    /// branch here and a method of its own.
    /// </summary>
    public static void Draw(Pipes theme, RectTransform layer, RectTransform board, bool done)
    {
        if (theme == Pipes.Cow) Cow(layer, board, done);
        else if (theme == Pipes.DuckPond) DuckPond(layer, board, done);
        else if (theme == Pipes.Garden) Garden(layer, board, done);
        else if (theme == Pipes.Fire) Fire(layer, board, done);
        else if (theme == Pipes.Power) Power(layer, board, done);
    }

    private static void Cow(RectTransform layer, RectTransform board, bool done)
    {
        float step = PipeCellTemplate.CellHeight;
        // Positions are multiples of the cell height, so the scene scales with the cells. All five
        // methods put their main object 5 steps across; a positive y is higher up.
        var head = new Vector2(5.0f * step, 1.25f * step);
        // The shower: a pipe down from the top and a wide head, or its picture.
        if (!Shown(layer, board, "Shower", ShowerSprite, head, new Vector2(step * 1.2f, step * 0.9f)))
        {
            PipeHexRoot.Stub(layer, board, "ShowerPipe", head + new Vector2(0f, step * 0.35f), new Vector2(step * 0.14f, step * 0.5f), Metal);
            PipeHexRoot.Stub(layer, board, "Shower", head, new Vector2(step * 0.9f, step * 0.22f), Metal);
        }
        var cow = new Vector2(5.0f * step, -0.9f * step);
        if (!Shown(layer, board, "Cow", CowSprite, cow, new Vector2(step * 1.5f, step * 1.2f)))
        {
            // A white body with black patches, a head and four legs: a cow at a glance.
            PipeHexRoot.Stub(layer, board, "Cow", cow, new Vector2(step * 1.2f, step * 0.6f), Color.White);
            // The patches, head and nose are offset from the cow's own point, so moving that point
            // moves the whole animal.
            PipeHexRoot.Stub(layer, board, "CowPatch", cow + new Vector2(-step * 0.2f, step * 0.1f), new Vector2(step * 0.3f, step * 0.25f), Color.Black);
            PipeHexRoot.Stub(layer, board, "CowPatch2", cow + new Vector2(step * 0.3f, -step * 0.1f), new Vector2(step * 0.22f, step * 0.2f), Color.Black);
            PipeHexRoot.Stub(layer, board, "CowHead", cow + new Vector2(-step * 0.72f, step * 0.25f), new Vector2(step * 0.4f, step * 0.36f), Color.White);
            PipeHexRoot.Stub(layer, board, "CowNose", cow + new Vector2(-step * 0.8f, step * 0.15f), new Vector2(step * 0.26f, step * 0.14f), new Color(0.95f, 0.7f, 0.75f, 1f));
            // Subtracting 1.5 centres four legs on the body: i = 0 to 3 gives offsets of -0.45,
            // -0.15, 0.15 and 0.45 steps.
            for (int i = 0; i < 4; i++)
                PipeHexRoot.Stub(layer, board, "CowLeg" + i, cow + new Vector2((i - 1.5f) * step * 0.3f, -step * 0.42f), new Vector2(step * 0.1f, step * 0.28f), Color.White);
        }
        // The water hangs from the shower's point and not from the drawn pieces, so it appears
        // alike with the sprite or the rectangles.
        if (!done) return;
        // The same centring as the legs, but tighter: columns at -0.33, -0.11, 0.11 and 0.33 steps
        // stay within the head's half width of 0.45.
        for (int i = 0; i < 4; i++)
            PipeHexRoot.Stub(layer, board, "ShowerWater" + i, head + new Vector2((i - 1.5f) * step * 0.22f, -step * 0.75f), new Vector2(step * 0.06f, step * 1.1f), PipeCellTemplate.Water);
    }

    private static void DuckPond(RectTransform layer, RectTransform board, bool done)
    {
        float step = PipeCellTemplate.CellHeight;
        var leaf = new Vector2(5.0f * step, -0.45f * step);
        if (!Shown(layer, board, "Leaf", LeafSprite, leaf, new Vector2(step * 1.4f, step * 0.7f)))
        {
            PipeHexRoot.Stub(layer, board, "Leaf", leaf, new Vector2(step * 1.3f, step * 0.3f), Leaf);
            PipeHexRoot.Stub(layer, board, "LeafStem", leaf + new Vector2(step * 0.55f, -step * 0.3f), new Vector2(step * 0.08f, step * 0.4f), new Color(0.35f, 0.5f, 0.2f, 1f));
        }
        var pond = new Vector2(5.0f * step, -1.6f * step);
        if (!Shown(layer, board, "Pond", PondSprite, pond, new Vector2(step * 1.6f, step * 0.7f)))
        {
            PipeHexRoot.Stub(layer, board, "PondBank", pond, new Vector2(step * 1.6f, step * 0.55f), new Color(0.55f, 0.42f, 0.3f, 1f));
            // Position and height change together so that the surface rises while the bottom stays
            // near the bank's foot. Measured from the pond's centre, the low water spans -0.18 to
            // -0.02 steps and the full water -0.15 to 0.25, just under the bank's top at 0.275. A
            // loaded pond sprite replaces both pieces, so it looks the same in either state.
            PipeHexRoot.Stub(layer, board, "PondWater", pond + new Vector2(0f, done ? step * 0.05f : -step * 0.1f), new Vector2(step * 1.4f, done ? step * 0.4f : step * 0.16f), Pond);
        }
        // The stream starts at the leaf's lower edge, y = -0.6 steps, and ends at -1.5, a little
        // below the full pond's surface at -1.35, so no gap shows between them.
        if (done) PipeHexRoot.Stub(layer, board, "LeafWater", leaf + new Vector2(-step * 0.55f, -step * 0.6f), new Vector2(step * 0.1f, step * 0.9f), PipeCellTemplate.Water);
    }

    private static void Garden(RectTransform layer, RectTransform board, bool done)
    {
        float step = PipeCellTemplate.CellHeight;
        var basin = new Vector2(5.0f * step, -0.6f * step);
        if (!Shown(layer, board, "Fountain", FountainSprite, basin, new Vector2(step * 1.4f, step * 1.0f)))
        {
            PipeHexRoot.Stub(layer, board, "Fountain", basin, new Vector2(step * 1.3f, step * 0.35f), Stone);
            PipeHexRoot.Stub(layer, board, "FountainColumn", basin + new Vector2(0f, step * 0.35f), new Vector2(step * 0.16f, step * 0.4f), Stone);
        }
        // Three flowers below the basin: bent and brown while dry, upright in colour once watered.
        for (int i = 0; i < 3; i++)
        {
            // The flowers stand outside the Shown check, so they are drawn beside a fountain
            // sprite too; i - 1 puts them at -0.45, 0 and 0.45 steps around the basin.
            var foot = basin + new Vector2((i - 1) * step * 0.45f, -step * 0.95f);
            PipeHexRoot.Stub(layer, board, "FlowerStem" + i, foot, new Vector2(step * 0.06f, step * (done ? 0.45f : 0.3f)), Stem);
            // The dry head sits 0.08 steps to the side and lower, on a shorter stem, which makes
            // the bend without turning any piece.
            var head = foot + new Vector2(done ? 0f : step * 0.08f, step * (done ? 0.28f : 0.16f));
            PipeHexRoot.Stub(layer, board, "Flower" + i, head, new Vector2(step * 0.26f, step * 0.26f) * (done ? 1f : 0.7f), done ? Petals[i] : DryPetal);
        }
        if (!done) return;
        // The middle jet (i = 1) is both longer and set higher, so it tops out at 1.3 steps above
        // the basin and the outer two at 0.925.
        for (int i = 0; i < 3; i++)
            PipeHexRoot.Stub(layer, board, "FountainWater" + i, basin + new Vector2((i - 1) * step * 0.3f, step * (i == 1 ? 0.95f : 0.7f)), new Vector2(step * 0.07f, step * (i == 1 ? 0.7f : 0.45f)), PipeCellTemplate.Water);
    }

    private static void Fire(RectTransform layer, RectTransform board, bool done)
    {
        float step = PipeCellTemplate.CellHeight;
        var house = new Vector2(5.0f * step, -0.9f * step);
        if (!Shown(layer, board, "House", HouseSprite, house, new Vector2(step * 1.4f, step * 1.3f)))
        {
            PipeHexRoot.Stub(layer, board, "House", house, new Vector2(step * 1.1f, step * 0.8f), Wall);
            PipeHexRoot.Stub(layer, board, "HouseRoof", house + new Vector2(0f, step * 0.5f), new Vector2(step * 1.3f, step * 0.2f), Roof);
            PipeHexRoot.Stub(layer, board, "HouseDoor", house + new Vector2(0f, -step * 0.2f), new Vector2(step * 0.24f, step * 0.4f), Wood);
        }
        // The sprinkler above the roof: a pipe down and a head.
        var sprinkler = house + new Vector2(0f, step * 1.3f);
        PipeHexRoot.Stub(layer, board, "Sprinkler", sprinkler, new Vector2(step * 0.5f, step * 0.14f), Metal);
        PipeHexRoot.Stub(layer, board, "SprinklerPipe", sprinkler + new Vector2(0f, step * 0.3f), new Vector2(step * 0.12f, step * 0.5f), Metal);
        if (!done)
        {
            // i % 2 is 1 only for the middle flame, which lifts it to 0.87 steps above the house
            // while its neighbours stay at 0.75.
            for (int i = 0; i < 3; i++)
                PipeHexRoot.Stub(layer, board, "Flame" + i, house + new Vector2((i - 1) * step * 0.35f, step * (0.75f + (i % 2) * 0.12f)), new Vector2(step * 0.22f, step * 0.38f), Flame);
            // Leaving here keeps flames and water apart: one call draws one or the other.
            return;
        }
        // The outer jets, at 0.375 steps, fall wider than the head's half width of 0.25. They end
        // 0.625 steps above the house's centre, just over the rectangle roof's top at 0.6.
        for (int i = 0; i < 4; i++)
            PipeHexRoot.Stub(layer, board, "SprinklerWater" + i, sprinkler + new Vector2((i - 1.5f) * step * 0.25f, -step * 0.4f), new Vector2(step * 0.06f, step * 0.55f), PipeCellTemplate.Water);
    }

    private static void Power(RectTransform layer, RectTransform board, bool done)
    {
        float step = PipeCellTemplate.CellHeight;
        var wheel = new Vector2(5.0f * step, -0.8f * step);
        if (!Shown(layer, board, "Wheel", WheelSprite, wheel, new Vector2(step * 1.2f, step * 1.2f)))
        {
            PipeHexRoot.Stub(layer, board, "Wheel", wheel, new Vector2(step * 1.0f, step * 1.0f), Wood);
            // Its paddles: a cross, turned a little once the water drives it.
            PipeHexRoot.Stub(layer, board, "WheelPaddle", wheel, new Vector2(step * 1.2f, step * 0.14f), Metal).Transform.LocalEulerAngles = new Vector3(0f, 0f, done ? 30f : 0f);
            PipeHexRoot.Stub(layer, board, "WheelPaddle2", wheel, new Vector2(step * 0.14f, step * 1.2f), Metal).Transform.LocalEulerAngles = new Vector3(0f, 0f, done ? 30f : 0f);
        }
        var lamp = wheel + new Vector2(0f, step * 1.45f);
        // Post and lamp are drawn whichever wheel is used. The post ends 1.3 steps above the wheel
        // and the lamp begins at 1.25, so they overlap slightly and look joined.
        PipeHexRoot.Stub(layer, board, "LampPost", lamp - new Vector2(0f, step * 0.45f), new Vector2(step * 0.08f, step * 0.6f), Metal);
        PipeHexRoot.Stub(layer, board, "Lamp", lamp, new Vector2(step * 0.4f, step * 0.4f), done ? LampOn : LampOff);
        if (done) PipeHexRoot.Stub(layer, board, "WheelWater", wheel + new Vector2(-step * 0.55f, step * 0.2f), new Vector2(step * 0.1f, step * 0.8f), PipeCellTemplate.Water);
    }

    /// <summary>The theme's own picture when the link bundles have it; false when our stand-in is to be drawn.</summary>
    private static bool Shown(RectTransform layer, RectTransform board, string name, string sprite, Vector2 at, Vector2 size)
    {
        // Returning before anything is drawn lets the caller reuse the same piece name for its
        // rectangles, since only one of the two versions is made per call.
        if (LinkAssets.Sprite(sprite) is not { } picture) return false;
        // White as the tint leaves the sprite's own colours unchanged, and keeping its aspect fits
        // it inside the given size without stretching.
        Image image = PipeHexRoot.Stub(layer, board, name, at, size, Color.White);
        (image.Sprite, image.PreserveAspect) = (picture, true);
        return true;
    }
}
