using System.Diagnostics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.vision.debug;

/// <summary>What a debug scene test waits on: engine frames stepped until a condition holds, and the scene's readout text.</summary>
internal static class DebugSceneWait
{
    /// <summary>Steps frames (the detector works on its own thread meanwhile) until the condition holds; false after the limit of real time.</summary>
    public static bool Until(HeadlessHost host, Func<bool> condition, int seconds = 90)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds)) return false;
            host.Step(1 / 30f);
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>The active scene's readout text.</summary>
    public static string Readout() => EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "Readout" && t.GameObject.ActiveInHierarchy).Value;
}
