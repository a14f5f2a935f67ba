/*
 * Builds the level map, the closing scene and the title splash as object trees and registers a
 * builder for each with Templates. UXController and UIController then get copies by name through
 * Templates.Instantiate, so Register has to run before they ask. The map builder also assigns the
 * scroll rectangle, path skeleton and panel animation to a MapController, which drives the copy.
 * The stones learn how far the child has come only from the name of the path animation that
 * starts, so those names carry state as well as motion.
 */
using Zorvek.Common;

namespace Pembrik;

/// <summary>
/// The adventure's templates drawn in code as clear placeholders: the level map with its scroll point, fifteen
/// level stones and the path between them, the closing scene "PembrikClimax" and the title splash.
/// </summary>
public static class PembrikTemplates
{
    public const string MapName = "mapTemplate", ClimaxName = "PembrikClimax", SplashName = "pembrik_splash";
    public const float MapUnitPixels = 18f, PathSeconds = 3f;
    /// <summary>Where the closing scene stands: beyond the last level, where its camera ends.</summary>
    public static readonly Vector3 ClimaxPosition = new(1609f, 0f, 0f);
    public static readonly string[] ClimaxAnimations = ["bg_idle", "walk", "donkey idle", "laugh"];
    private static readonly Color Parchment = new(0.96f, 0.88f, 0.66f), Stone = new(0.55f, 0.42f, 0.3f), Reached = new(1f, 0.75f, 0.1f);
    private static bool registered;

    /// <summary>
    /// The flag is set before the registrations, so a repeated call returns at once and registers
    /// nothing twice.
    /// </summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        Templates.Register(MapName, Map);
        Templates.Register(ClimaxName, Climax);
        Templates.Register(SplashName, Splash);
    }

    /// <summary>
    /// Both curves address "MapCanvas/Panel" below the object that plays the clip, which is the
    /// map's root. Renaming either object in Map without changing this path would leave the panel
    /// unscaled.
    /// </summary>
    private static AnimationClip Pop(string name, float from, float to, float seconds)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("MapCanvas/Panel", AnimatedProperty.ScaleX, AnimationCurve.EaseInOut(0f, from, seconds, to));
        clip.SetCurve("MapCanvas/Panel", AnimatedProperty.ScaleY, AnimationCurve.EaseInOut(0f, from, seconds, to));
        return clip;
    }

    private static GameObject Map(Transform? parent)
    {
        var root = new GameObject(MapName, parent);
        Canvas canvas = new GameObject("MapCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        RectTransform panel = PopupUi.Rect(canvas.Transform, "Panel", new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.92f), Parchment);
        // The panel starts at scale zero, so the map stays unseen until the pop-in clip grows it;
        // the clips do not play by themselves, because PlayAutomatically is off.
        panel.LocalScale = Vector3.Zero;
        RectTransform units = PopupUi.Rect(panel, "MapUnits", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Below this rectangle one unit is 18 pixels at full panel scale, so a stone of 2.4 units
        // is 43.2 pixels wide.
        units.LocalScale = new Vector3(MapUnitPixels, MapUnitPixels, 1f);
        RectTransform scroll = PopupUi.Rect(units, "TransformingMap", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var map = root.AddComponent<MapController>();
        map._transformingMap = scroll;
        var stones = new List<Image>();
        for (int i = 0; i < map._mapLocation.Length; i++)
        {
            // Each stone sits where the scroll to its level brings it to the middle of the map.
            RectTransform stone = PopupUi.Rect(scroll, "Level " + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Stone);
            (stone.SizeDelta, stone.AnchoredPosition) = (new Vector2(2.4f, 2.4f), new Vector2(MathF.Sin(i * 0.7f) * 6f, -map._mapLocation[i].Y));
            // List order is level order: index i is level i + 1, which the handler below relies on
            // when it lights stones.
            stones.Add(stone.GameObject.GetComponent<Image>()!);
        }
        var animations = new List<(string, float)>();
        // Each step gives a path clip of three seconds and an idle clip of one, so fifteen
        // locations make fourteen pairs.
        for (int n = 1; n < map._mapLocation.Length; n++) animations.AddRange([(MapController.PathName(n, n + 1), PathSeconds), (MapController.IdleName(n + 1), 1f)]);
        var path = new GameObject("MapPath", root.Transform).AddComponent<SkeletonAnimation>();
        path.Data = SkeletonPlaceholder.Create("mapPath", "", animations);
        // The stones up to the level the path reaches glow; the one it walks to lights as the path ends.
        path.AnimationStarted += entry =>
        {
            // The level is read from the last two characters; a leading space is accepted, so " 5"
            // gives 5, and text that is no number gives 1. The name must have at least two
            // characters.
            int reached = int.TryParse(entry.AnimationName[^2..], out int to) ? to : 1;
            // With 5 read, a name containing " to " lights indices 0 to 3 and another name 0 to 4.
            // All stones are repainted at each start, so no earlier colour lingers.
            for (int i = 0; i < stones.Count; i++) stones[i].Color = i < reached - (entry.AnimationName.Contains(" to ") ? 1 : 0) ? Reached : Stone;
        };
        map._mapPath = path;
        Animation pop = root.AddComponent<Animation>();
        pop.PlayAutomatically = false;
        pop.AddClip(Pop(MapController.PopinClip, 0f, 1f, 0.4f));
        pop.AddClip(Pop(MapController.PopoutClip, 1f, 0f, 0.4f));
        map._mapTemplateParent = pop;
        return root;
    }

    private static GameObject Climax(Transform? parent)
    {
        var root = new GameObject(ClimaxName, parent);
        var scene = root.AddComponent<SkeletonAnimation>();
        scene.Data = SkeletonPlaceholder.Create(ClimaxName, PembrikAssets.PicturePrefix + "donkey", ClimaxAnimations.Select(a => (a, 2f)));
        root.AddComponent<SkeletonRenderer>();
        return root;
    }

    private static GameObject Splash(Transform? parent)
    {
        GameObject root = RectTransform.Create(SplashName, parent).GameObject;
        Canvas canvas = root.AddComponent<Canvas>();
        // Above the map's order of 40, so the splash covers a map that is up at the same time.
        canvas.SortingOrder = 60;
        RectTransform sky = PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, new Color(0.35f, 0.7f, 0.4f));
        // Each picture reaches 0.12 of the width to either side of x: 0.08 to 0.32, 0.38 to 0.62
        // and 0.68 to 0.92, so they do not overlap.
        foreach ((string animal, float x) in new[] { ("bear", 0.2f), ("monkey", 0.5f), ("zebra", 0.8f) })
        {
            RectTransform picture = PopupUi.Rect(sky, "Picture " + animal, new Vector2(x - 0.12f, 0.3f), new Vector2(x + 0.12f, 0.7f), Color.White);
            if (picture.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = PembrikAssets.FindPicture(PembrikAssets.PicturePrefix + animal);
                image.PreserveAspect = true;
            }
        }
        return root;
    }
}
