using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameThree;
using Zorvek.Engine.Assets;
using Zorvek.Tests.analytics;
using Zorvek.Tests.content;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_three;

/// <summary>The app at its main scene with the robot game composed around a scripted board behind the real hub, reading our content.</summary>
internal sealed class ZC3Bench : CodingBench
{
    public ZC3Bench(bool introPlayed = true, Action? beforeCompose = null, bool withData = true)
    {
        Analytics = RecordingAnalyticsService.Install();
        Audio = Zorvek.Tests.framework.RecordingAudioBackend.Install();
        RegisterContent(withData);
        if (introPlayed) GameData.IntroPlayed = true;
        beforeCompose?.Invoke();
        Game = ZorvekCodingGame3Scene.Compose(AddHub(ZorvekCodingGame3Scene.BoardTop));
    }

    public static string ContentFolder => Path.Combine(SyncHostFixture.RepoRoot(), "content", "zorvek_coding_game_3");

    /// <summary>Our level data and level descriptions, as the game's bundle holds them.</summary>
    public static void RegisterContent(bool withData = true)
    {
        foreach (string file in Directory.GetFiles(ContentFolder, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (withData || name != ZCoding3GameManager.DataAsset) ZorvekAssetLoader.Register(name, new TextAsset(File.ReadAllText(file)));
        }
    }

    public static ZC3LevelDescription Description(int level) =>
        Engine.Storage.JsonUtility.FromJson<ZC3LevelDescription>(File.ReadAllText(Path.Combine(ContentFolder, ZC3LevelDescription.AssetName(level) + ".json")))!;

    public RecordingAnalyticsService Analytics { get; }

    /// <summary>The clips the audio device was asked to play, in order.</summary>
    public Zorvek.Tests.framework.RecordingAudioBackend Audio { get; }

    public ZCoding3GameManager Game { get; }

    public LevelPlay Level => Game.currLevel!;

    public ZCoding3LevelSelectionManager? Map => GameObject.Find("LevelSelectionUI(Clone)")?.GetComponent<ZCoding3LevelSelectionManager>();

    /// <summary>Past the splash and the intro (skipped) to the map.</summary>
    public ZCoding3LevelSelectionManager ToMap()
    {
        Until(() => Game.IntroScreen is not null || Map is not null, "the intro");
        if (Map is null) Game.UnLoadIntroScreen();
        Until(() => Map is not null, "the map");
        return Map!;
    }

    /// <summary>Opens a level from the map and waits until it takes the board.</summary>
    public LevelPlay Open(int level)
    {
        ToMap().Choose(level, false);
        Until(() => Game.currLevel is { IsReady: true }, "level " + level + " to take the board");
        return Level;
    }

    /// <summary>Lays a stored solution: each slot's tile and count, the siren chosen with the knob.</summary>
    public void LaySolution(ZC3LevelDescription description)
    {
        for (int slot = 0; slot < description.slots.Count; slot++)
        {
            string[] parts = description.slots[slot].Split(' ');
            if (parts[0] == "Break")
            {
                int s = slot;
                ChooseWithKnob(slot, () => Level.isCodingRadialSelectionShowing, 60f, 2f,
                    () => Level.wattle!.radialActionItems.GetActionItem(s) == parts[1], "the " + parts[1] + " chosen");
            }
            else Lay(slot, Enum.Parse<DirectionTile>(parts[0]), ActionTile.None, parts.Length > 1 ? int.Parse(parts[1]) : -1);
        }
    }

    /// <summary>Pulls the lever and waits until the level is won (true) or the run failed (false).</summary>
    public bool Run(LevelPlay level, float maxSeconds = 120f)
    {
        bool? result = null;
        level.LevelCompleted += () => result = true;
        level.RunFailed += _ => result ??= false;
        // Up first, as a hand lifts it after the last run.
        Read(() => Board.Lever(false));
        ScriptedCodingSource.Times(Confirm, () => Board.Lever(true));
        Until(() => result is not null, "the run's end", maxSeconds);
        return result!.Value;
    }
}
