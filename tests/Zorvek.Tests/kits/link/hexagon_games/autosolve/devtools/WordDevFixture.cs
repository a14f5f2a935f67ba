using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.autosolve.devtools;

/// <summary>A canvas with the link board frame and a stage the developer word builders are placed on; passes run as the detector's would.</summary>
internal sealed class WordDevFixture : IDisposable
{
    public WordDevFixture(bool developerBuild = false)
    {
        Host = HeadlessHost.Create();
        ZorvekSettings.Override(GameConfig.DebugBuildKey, developerBuild ? "true" : null);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Board = new GameObject("HexParent", canvas.Transform).AddComponent<HexParent>();
        Stage = RectTransform.Create("Stage", canvas.Transform);
        Host.Step();
        Board.isHexParentReadyFlagOne = true;
    }

    public HeadlessHost Host { get; }

    public HexParent Board { get; }

    public Transform Stage { get; }

    /// <summary>One board pass with tiles on these cells.</summary>
    public void Pass(params int[] cells)
    {
        Board.activeHexList = cells.ToList();
        Board.ProcessIputPositionsBeforeRaycast();
    }

    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static bool Active(Transform cell, string child) => cell.Find(child)!.GameObject.ActiveSelf;

    public static string Label(Transform cell) => cell.GameObject.GetComponentInChildren<Text>(true)!.Value;

    public void Dispose()
    {
        Host.Dispose();
        ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
    }
}
