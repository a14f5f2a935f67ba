using Zorvek.AssetManagement;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>A robot on a small level written in the game's level description rows, with the game's audio manager and a recording audio device.</summary>
internal sealed class ZC3Fixture : IDisposable
{
    public static readonly string[] Sounds =
        ["zcoding3_ghost_move", "zcoding3_ufo_malfunction", "zcoding3_wattle_beam", "zcoding3_ufo_siren", "ZCoding3 _ proto_StarCollected"];

    public ZC3Fixture(params string[] rows)
    {
        Host = HeadlessHost.Create();
        Audio = RecordingAudioBackend.Install();
        foreach (string sound in Sounds) ZorvekAssetLoader.Register(sound, AudioFixture.Clip(sound, 0.2f));
        new GameObject("Audio").AddComponent<ZCoding3AudioManager>();
        Level = ZC3LevelTemplates.Build(new ZC3LevelDescription { rows = rows.ToList() });
        GameObject body = ZC3RobotTemplate.Build(Level.Transform);
        Robot = body.AddComponent<Character>();
        Robot.Init();
        Robot.anim!.StateEntered += state => Entered.Add(state.Name);
        Robot.Transform.Position = Helper.FindDeepChild(Level.Transform, "WattleInitPos")!.Position;
        Robot.OnWattleFreeFall += () => Falls++;
        Robot.OnCheckPointHit += _ => Checkpoints++;
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Audio { get; }

    public GameObject Level { get; }

    public Character Robot { get; }

    /// <summary>The animations the robot's body entered, in order.</summary>
    public List<string> Entered { get; } = new();

    public int Falls { get; private set; }

    public int Checkpoints { get; private set; }

    /// <summary>Feet position relative to the start.</summary>
    public Vector3 Moved => Robot.Transform.Position - Helper.FindDeepChild(Level.Transform, "WattleInitPos")!.Position;

    /// <summary>Runs one step to its result; the result and the seconds it took.</summary>
    public (bool Result, float Seconds) Step(string action, int slot = 0, float maxSeconds = 10f)
    {
        bool? result = null;
        float start = Time.Now;
        Robot.ExcecuteStep(new Step(action, [slot]), r => result = r);
        Assert.True(Host.RunUntil(() => result is not null, maxSeconds), "the step " + action + " never reported");
        return (result!.Value, Time.Now - start);
    }

    public static void Near(Vector3 expected, Vector3 actual, float within = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, got {actual}");

    public void Dispose() => Host.Dispose();
}
