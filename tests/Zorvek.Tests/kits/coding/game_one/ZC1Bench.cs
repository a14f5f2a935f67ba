using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Coding.GameOne;
using Zorvek.Engine.Assets;
using Zorvek.Tests.content;
using Zorvek.Tests.framework;
using Zorvek.Tests.kits.coding.common;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The app at its main scene with the block-grid game composed around a scripted board behind the real hub, reading our level data.</summary>
internal sealed class ZC1Bench : CodingBench
{
    public ZC1Bench(bool introPlayed = true, Action? beforeCompose = null, string? levelsJson = null)
    {
        Audio = RecordingAudioBackend.Install();
        ZorvekAssetLoader.Register(ZC1GameManager.LevelsAsset, new TextAsset(levelsJson ?? File.ReadAllText(LevelsPath)));
        if (introPlayed) CodingGamePrefs.SetBool(CodingGamePrefs.INTRO_PLAYED, true);
        beforeCompose?.Invoke();
        Log.MessageLogged += Record;
        Game = ZorvekCodingGame1Scene.Compose(AddHub());
    }

    public static string LevelsPath => Path.Combine(SyncHostFixture.RepoRoot(), "content", "zorvek_coding_game_1", "ZC1Levels.json");

    public static ZC1LevelDescription[] Levels() => ZC1Helper.JsonHelper.FromJson<ZC1LevelDescription>(File.ReadAllText(LevelsPath));

    /// <summary>The clips the app's audio device was asked to play, in order.</summary>
    public RecordingAudioBackend Audio { get; }

    public ZC1GameManager Game { get; }

    public LevelManager Manager => LevelManager.Instance!;

    public LevelView? View => Manager.levelView;

    public void UntilMap() => Until(() => UIManager.Instance?.levelSelectionView is { IsDestroyed: false } && Game.currGameState == GameState.LEVEL_SELECTION, "the level map");

    /// <summary>Opens a level from the map and waits until it takes programs.</summary>
    public void Open(int level)
    {
        UntilMap();
        Manager.LoadLevelFromSelection(level);
        UntilStarted();
    }

    public void UntilStarted() => Until(() => View is { levelStarted: true }, "the level to start");

    /// <summary>The same reading as often as the hub's smoothing needs to take it.</summary>
    public static void Times(Action reading) => ScriptedCodingSource.Times(Confirm, reading);

    public void Lever()
    {
        Read(() => Board.Lever(true));
        Read(() => Board.Lever(false));
    }

    /// <summary>Lays a stored solution on the board, with its knob choices, and pulls the lever.</summary>
    public void Play(ZC1LevelDescription level)
    {
        LayProgram(level);
        Lever();
    }

    /// <summary>Lays a stored solution on the board, with its knob choices and its loop.</summary>
    public void LayProgram(ZC1LevelDescription level)
    {
        LayTiles(level);
        if (level.loop.Length > 0)
        {
            int[] loop = level.loop.Split(':').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            Loop(loop[0], loop[1], loop[2]);
        }
    }

    /// <summary>Lays a stored solution's tiles on the board, with its knob choices, and no loop.</summary>
    public void LayTiles(ZC1LevelDescription level)
    {
        for (int slot = 0; slot < level.slots.Length; slot++)
        {
            string piece = level.slots[slot];
            if (piece.StartsWith("Break=", StringComparison.Ordinal))
            {
                Lay(slot, DirectionTile.None, ActionTile.Break);
                Manager.OnActionSelected(slot, piece["Break=".Length..]);
                continue;
            }
            string[] parts = piece.Split(':');
            Lay(slot, Enum.Parse<DirectionTile>(parts[0]), number: parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : -1);
        }
    }

    /// <summary>What the game logged, so a failing case can say where a run went wrong.</summary>
    public List<string> Logged { get; } = new();

    public string LastLogged(int lines = 40) => string.Join("\n", Logged.TakeLast(lines));

    private void Record(LogLevel level, string message, Exception? exception) => Logged.Add(message);

    /// <summary>Level data for fixture levels, each given by its rows (with a one-slot program, as a level file must have one).</summary>
    public static string Fixtures(params (int Level, string[] Rows)[] levels) =>
        ZC1Helper.JsonHelper.ToJson(levels.Select(l => new ZC1LevelDescription { level = l.Level, rows = l.Rows, slots = ["Right"] }).ToArray());

    public PlayerView Player => View!.playerView!;

    /// <summary>Hands one step to the armadillo, as the level does, and waits for its report.</summary>
    public bool? Step(string action, int window = 0, float maxSeconds = 30f)
    {
        bool? result = null;
        Player.ExcecuteStep(new Step(action, [window]), r => result ??= r);
        Host.RunUntil(() => result is not null, maxSeconds);
        return result;
    }

    public override void Dispose()
    {
        Log.MessageLogged -= Record;
        base.Dispose();
    }
}
