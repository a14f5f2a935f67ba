/*
 * Builds small waterfall levels from code, so that a test can put together only the nodes it
 * needs. The node helpers name their nodes with the level class's own constants plus a number,
 * except Area, which takes its name from the caller. Level gathers the nodes into a description,
 * and Build turns that into a tree and wraps it in a level object. Errors works apart from these
 * and collects what the log reports.
 */
using Zorvek.Catapult.Waterfall;
using Node = Zorvek.Catapult.Waterfall.WaterfallLevelDescription.Node;

namespace Zorvek.Tests.kits.catapult.waterfall;

/// <summary>Small level trees for the tests, written as level descriptions.</summary>
internal static class WaterfallTrees
{
    public static Node View() => new() { name = WaterfallLevel.LEVEL_VIEW_CAMERA_POSITION, kind = "view", position = [0f, 0f, -20f] };

    /// <summary>
    /// Gives two nodes at the same spot, the island and its plane tilted by -70 degrees, so the
    /// result has to be spread into Level's list.
    /// </summary>
    public static Node[] Island(int n, float x, float y) =>
    [
        new() { name = WaterfallLevel.SPINE_OBJECTS_PERFIX + n, kind = "island", position = [x, y, 0f] },
        new() { name = WaterfallLevel.SPINE_OBJECTS_PERFIX + n + WaterfallLevel.PERSPECTIVE_PLANES_SUFFIX, kind = "plane", position = [x, y, 0f], rotation = [-70f, 0f, 0f] },
    ];

    public static Node Fall(int n, params (float X, float Y)[] points) =>
        new() { name = WaterfallLevel.WATERFALL_PERFIX + n, kind = "waterfall", points = points.Select(p => new[] { p.X, p.Y, 0f }).ToList() };

    public static Node Target(int n, float x, float y, int hits = 1) =>
        new() { name = WaterfallLevel.TARGETS_PERFIX + n, kind = "target", position = [x, y, 0f], size = [1.4f, 1f], hits = hits };

    public static Node Area(string name, float y = 0f) => new() { name = name, kind = "playarea", position = [0f, y, 0f], size = [14f, 8f], camera = [0f, 0f, -20f] };

    /// <summary>
    /// The first path is a tiny one from (x, y) to 0.01 above it, and the escapes follow, so
    /// escapes[0] becomes paths[1].
    /// </summary>
    public static Node Animal(int n, string kind, float x, float y, params (float X, float Y)[][] escapes) => new()
    {
        name = WaterfallLevel.WATERFALL_INTERACTABLE_PERFIX + n, kind = "animal", animal = kind, position = [x, y, 0f], size = [1.2f, 1.2f],
        paths = new[] { new (float X, float Y)[] { (x, y), (x, y + 0.01f) } }.Concat(escapes).Select(p => p.Select(q => new[] { q.X, q.Y, 0f }).ToList()).ToList(),
    };

    public static WaterfallLevelDescription Level(params Node[] children) => new() { children = children.ToList() };

    /// <summary>The level object with its model, clips named by the level's names unless the test gives its own.</summary>
    public static WaterfallLevel Build(int level, WaterfallLevelDescription description, Func<string, AudioClip?>? clips = null) =>
        new(level, WaterfallLevelTree.Build(level, description, null), clips ?? (_ => null));

    /// <summary>
    /// Call it before the code under test, as only messages logged after the subscription reach the
    /// list.
    /// </summary>
    public static List<string> Errors()
    {
        var errors = new List<string>();
        Log.MessageLogged += (level, message, _) =>
        {
            if (level >= LogLevel.Error) lock (errors) errors.Add(message);
        };
        return errors;
    }
}
