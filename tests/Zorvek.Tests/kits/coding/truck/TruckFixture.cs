/*
 * Builds small levels from rows of characters and programs from action names, so a test can use
 * the truck's controllers without stored level data. Level depends on its order of calls: build
 * the objects, find the level's parts, attach the truck's controller, then initialise it with the
 * level.
 */
using Zorvek.Coding.Common;
using Zorvek.Coding.GameTwo;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>Small fixture levels built from rows as the game's descriptions are, and programs written as action lists.</summary>
internal static class TruckFixture
{
    /// <summary>
    /// All fixture descriptions share this one dictionary, so a test that changed it would change
    /// the others' levels too.
    /// </summary>
    public static readonly Dictionary<string, string> Legend = new()
    {
        ["#"] = "Road", ["S"] = "Start", ["F"] = "EndFlag", ["N"] = "Nitros", ["T"] = "Tyres", ["B"] = "Barrels", ["1"] = "Tyres1",
        ["2"] = "Tyres2", ["3"] = "Tyres3", ["R"] = "RoadBlock", ["P"] = "Pothole", ["L"] = "Logs", ["e"] = "UpRollRight", ["a"] = "LeftRollUp",
    };

    public static TruckLevelDescription Description(string heading, params string[] rows) =>
        new() { name = "Fixture", rows = rows.ToList(), legend = Legend, heading = heading };

    /// <summary>A built fixture level with its controller's parts found.</summary>
    public static LevelController Level(string heading, params string[] rows)
    {
        GameObject root = TruckLevelTemplates.Build(Description(heading, rows));
        LevelController level = root.AddComponent<LevelController>();
        level.FindParts();
        level.truckController = Helper.FindDeepChild(root.Transform, "Truck")!.GameObject.AddComponent<TruckController>();
        level.truckController.Initialize(level);
        return level;
    }

    public static CodeProgram Program(params string[] actions)
    {
        // The steps are set directly, with no source to read them from. Each step gets its own
        // index as its window: "Up", "Right" becomes Up on window 0 and Right on window 1.
        var program = new CodeProgram(null);
        program.stepsToExecute = actions.Select((a, i) => new Step(a, [i])).ToList();
        return program;
    }

    /// <summary>
    /// The limit is on the straight-line distance, not on each axis, and a distance equal to it
    /// fails.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.002f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, got {actual}");
}
