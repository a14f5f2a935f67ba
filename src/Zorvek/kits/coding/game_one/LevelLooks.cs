/*
 * Gives a built level its visible look in two steps: Dress walks the children of the level's
 * Interactables container and draws shapes chosen by each prop's name, then draws the armadillo,
 * and ShowView frames the result with a camera and puts the picture into the UI. The names it
 * matches are those LevelCreator gives out, a kind followed by "_" and a number, so a kind renamed
 * there must be renamed here too. The drawing and framing themselves are left to
 * CodingKitTutorialLevelLooks.
 */
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The placeholder looks of a level, seen from the side: coloured blocks on the props' own cells (drawn on children,
/// so a look never moves a prop), the armadillo, and the level camera that frames them into a picture on the screen.
/// </summary>
public static class LevelLooks
{
    /// <summary>
    /// The gaps leave room for details drawn at order + 1: grass at 1 over soil at 0, a plank at 3
    /// over a crate at 2, the eye at 11 over the body at 10.
    /// </summary>
    public const int BlockOrder = 0, PropOrder = 2, PlayerOrder = 10;

    public static readonly Color Sky = new(0.8f, 0.92f, 0.99f), Grass = new(0.36f, 0.7f, 0.27f), Soil = new(0.55f, 0.38f, 0.22f),
        Ledge = new(0.62f, 0.82f, 0.36f), Crate = new(0.85f, 0.55f, 0.2f), Iron = new(0.45f, 0.47f, 0.52f), Knight = new(0.62f, 0.66f, 0.8f),
        Spikes = new(0.85f, 0.15f, 0.15f), Berry = new(0.2f, 0.3f, 0.85f), Gem = new(0.85f, 0.2f, 0.75f), GateColour = new(1f, 0.8f, 0.1f),
        Armadillo = new(0.6f, 0.42f, 0.3f);

    /// <summary>
    /// Looks up each container by name and skips the part whose container is missing, so a level
    /// without an armadillo still gets its props dressed.
    /// </summary>
    public static void Dress(GameObject level)
    {
        if (Helper.FindDeepChild(level.Transform, LevelCreator.Interactables) is { } props)
            foreach (Transform prop in props.Children.ToList()) DressProp(prop);
        if (Helper.FindDeepChild(level.Transform, LevelCreator.Armadillo) is { } body)
        {
            CodingKitTutorialLevelLooks.Look(body, new Vector2(0.75f, 0.55f), Armadillo, PlayerOrder, new Vector3(0, -0.2f, 0), disc: true);
            CodingKitTutorialLevelLooks.Look(body, new Vector2(0.3f, 0.3f), Armadillo, PlayerOrder, new Vector3(0.3f, -0.05f, 0), "Head", true);
            CodingKitTutorialLevelLooks.Look(body, new Vector2(0.1f, 0.1f), Color.White, PlayerOrder + 1, new Vector3(0.36f, 0f, 0), "Eye", true);
        }
    }

    /// <summary>
    /// The first matching prefix decides, so "Platform_12" gets soil and grass. The gate is
    /// compared by its whole name because it carries no number, and a name that matches nothing
    /// stays undrawn.
    /// </summary>
    private static void DressProp(Transform prop)
    {
        string name = prop.GameObject.Name;
        var cell = new Vector2(0.96f, 0.96f);
        if (name.StartsWith("Bounds", StringComparison.Ordinal)) return;
        if (name.StartsWith("JumpablePlatform", StringComparison.Ordinal))
        {
            // Centre 0.33 plus half the height, 0.15, gives 0.48, half of the 0.96 cell, so the
            // ledge's top lies flush with the top of a full block.
            Look(prop, new Vector2(0.96f, 0.3f), Ledge, BlockOrder, new Vector3(0, 0.33f, 0));
            Look(prop, new Vector2(0.12f, 0.96f), Soil, BlockOrder, new Vector3(-0.25f, 0, 0), "Rung");
            Look(prop, new Vector2(0.12f, 0.96f), Soil, BlockOrder, new Vector3(0.25f, 0, 0), "Rung");
        }
        else if (name.StartsWith("Platform", StringComparison.Ordinal))
        {
            Look(prop, cell, Soil, BlockOrder);
            Look(prop, new Vector2(0.96f, 0.22f), Grass, BlockOrder + 1, new Vector3(0, 0.37f, 0), "Grass");
        }
        else if (name.StartsWith("BreakableCrate", StringComparison.Ordinal))
        {
            Look(prop, cell * 0.92f, Crate, PropOrder);
            Look(prop, new Vector2(0.8f, 0.1f), Soil, PropOrder + 1, default, "Plank");
        }
        else if (name.StartsWith("UnbreakableCrate", StringComparison.Ordinal)) Look(prop, cell * 0.92f, Iron, PropOrder);
        else if (name.StartsWith("Knight", StringComparison.Ordinal))
        {
            Look(prop, new Vector2(0.5f, 0.8f), Knight, PropOrder);
            Look(prop, new Vector2(0.08f, 0.9f), Iron, PropOrder + 1, new Vector3(-0.32f, 0.05f, 0), "Spear");
        }
        else if (name.StartsWith("Spikes", StringComparison.Ordinal))
            for (int i = -1; i <= 1; i++) Look(prop, new Vector2(0.2f, 0.45f), Spikes, PropOrder, new Vector3(i * 0.3f, -0.25f, 0), "Spike");
        else if (name.StartsWith("CollectibleBlueberry", StringComparison.Ordinal) && prop.ChildCount > 0)
            Look(prop.GetChild(0), new Vector2(0.38f, 0.38f), Berry, PropOrder, default, "Berry", true);
        else if (name.StartsWith("Gem", StringComparison.Ordinal)) Look(prop, new Vector2(0.45f, 0.45f), Gem, PropOrder, default, "Gem", true);
        else if (name == LevelCreator.Gate && prop.ChildCount >= 2)
        {
            // Child 0 is the glowing variant and child 1 the plain one, in the order
            // LevelCreator.Place sets. Each carries its own look, so switching the active child
            // switches the picture.
            Look(prop.GetChild(0), new Vector2(0.8f, 0.96f), GateColour, PropOrder);
            // Painted in the colour ShowView gives the camera's background, so the gate seems open
            // here.
            Look(prop.GetChild(0), new Vector2(0.5f, 0.7f), Sky, PropOrder + 1, new Vector3(0, -0.1f, 0), "Doorway");
            Look(prop.GetChild(1), new Vector2(0.8f, 0.96f), Iron, PropOrder);
        }
    }

    private static void Look(Transform parent, Vector2 size, Color colour, int order, Vector3 offset = default, string name = CodingKitTutorialLevelLooks.LookName, bool disc = false) =>
        CodingKitTutorialLevelLooks.Look(parent, size, colour, order, offset, name, disc);

    /// <summary>
    /// Frames the level's looks with its camera into a picture filling <paramref name="min"/> to <paramref name="max"/>
    /// of the screen under <paramref name="uiParent"/>; returns the camera.
    /// </summary>
    public static Camera? ShowView(GameObject level, Transform uiParent, Vector2 min, Vector2 max)
    {
        if (Helper.FindDeepChild(level.Transform, LevelCreator.LevelCamera) is not { } cameraObject) return null;
        Camera camera = CodingKitTutorialLevelLooks.AddCamera(cameraObject.GameObject);
        camera.BackgroundColor = Sky;
        // The picture goes first among its siblings. FrameInto may give none, and the camera is
        // returned even then.
        CodingKitTutorialLevelLooks.FrameInto(level.Transform, camera, uiParent, min, max, 0.6f, "ZC1LevelView", "LevelView")?.Transform.SetAsFirstSibling();
        return camera;
    }
}
