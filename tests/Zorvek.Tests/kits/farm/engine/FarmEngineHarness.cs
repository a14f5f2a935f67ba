using VevaVaruz;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.Engine;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>
/// A barn scene's engine objects in a headless host over a data folder: the timer handler, the save controller and
/// the engine, started on the first frame. Assets can be replaced by name; the shipped ones are used otherwise.
/// </summary>
internal sealed class FarmEngineHarness : IDisposable
{
    private readonly Func<string, string?> shippedAssets = JSONWrapper.ReadAsset;

    public HeadlessHost Host { get; }
    public FarmTimerHandler Timers { get; }
    public GameSaveController Saves { get; }
    public FarmEngine Engine { get; }

    public FarmEngineHarness(string? dataDir = null, IReadOnlyDictionary<string, string?>? assets = null, bool dayOneDone = false)
    {
        Host = HeadlessHost.Create(dataDir);
        if (assets is not null) JSONWrapper.ReadAsset = name => assets.TryGetValue(name, out var text) ? text : shippedAssets(name);
        if (dayOneDone) TutorialHelper.Day1TutorialCompleted = true;
        var root = new GameObject("Farm");
        Timers = root.AddComponent<FarmTimerHandler>();
        Saves = root.AddComponent<GameSaveController>();
        Engine = root.AddComponent<FarmEngine>();
        Engine.timerHandler = Timers;
        Host.Step();
    }

    /// <summary>Personalities where every animal of a kind shares the given fields (JSON members without braces).</summary>
    public static string Personalities(string cow, string sheep = "", string chicken = "")
    {
        string Five(string fields) => string.Join(",", Enumerable.Repeat("{" + fields + "}", 5));
        return "{\"Cows\":[" + Five(cow) + "],\"Sheeps\":[" + Five(sheep) + "],\"Chickens\":[" + Five(chicken) + "]}";
    }

    /// <summary>Steps frames until the game clock has moved on by the given seconds.</summary>
    public void RunFor(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        JSONWrapper.ReadAsset = shippedAssets;
        Host.Dispose();
    }
}
