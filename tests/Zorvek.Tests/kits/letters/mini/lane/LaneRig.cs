/*
 * Runs the lane game in a headless host and drives it as a player at the keyboard would. The
 * constructor swaps static look-ups and settings before it loads the scene, so its order matters,
 * and Dispose puts the look-ups back. In between, a test waits for the map, loads a level through
 * Game, asks NextWord what to spell and hands that to Type; WinLevel repeats the last two until
 * the level is complete. The waits advance the host until a condition holds and fail the test when
 * time runs out.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.GHCommon;
using Zorvek.Glyphet.LetterMiniThree;

namespace Zorvek.Tests.kits.letters.mini.lane;

/// <summary>
/// The lane game played headless on the on-screen keyboard from its own scene, with our level and letter tables and
/// stand-in clips of a tenth of a second for every voice line; disposing puts the look-ups and settings back.
/// </summary>
internal sealed class LaneRig : IDisposable
{
    public readonly HeadlessHost Host;

    /// <summary>
    /// Climbs five folders from the test binaries: from
    /// tests/Zorvek.Tests/bin/Debug/&lt;framework&gt; that is the repository root, where the
    /// content folder lies. A different output depth would break the path.
    /// </summary>
    public static string ContentFile(string name) =>
        File.ReadAllText(Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), "content/mg_letters_mini_3", name + ".json"));

    public LaneRig(string grade = "PRE-K", bool firstRun = false, int? bucket = null, string? levels = null, bool withoutKit = true, string? dataDir = null,
        int width = 1280, int height = 800)
    {
        Host = HeadlessHost.Create(dataDir, width, height);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit ? "true" : "false");
        // Only the level table can be replaced by a test; the other tables still come from the
        // content folder, as does the level table when levels is null.
        HashHandler.LoadText = name => name == HashHandler.LEVEL_HASH ? levels ?? ContentFile(name) : ContentFile(name);
        Zorvek.Glyphet.LetterMiniThree.AudioManager.FindClip = (name, _) => name.StartsWith("lm3_", StringComparison.Ordinal) ? AudioClip.Create(name, new float[100], 1, 1000) : null;
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        Keys.Game(() =>
        {
            if (!firstRun) PrefsHandler.SetFirstTimeComplete();
            if (bucket is { } b) PrefsHandler.SetWordBucketId(b);
        });
        // The scene is loaded last, so the game starts up with the look-ups, grade and preferences
        // set above.
        Host.LoadScene(GameManager.SCENE_NAME);
        Host.RunFrames(2);
    }

    public GameManager Game => GameManager.Instance!;
    public Level? Level => Game.levelManager?.CurrentLevel;
    public AlphaWrapper Wrapper => Game.alphaWrapper!;
    public LevelUI? Hud => LevelUI.Instance;
    public LevelMapUI? Map => LevelMapUI.Instance;

    public void UntilMap() => Assert.True(Host.RunUntil(() => Game.CurrentGameState == GameState.LevelSelection && Map is not null, 30f), "the map never showed");

    /// <summary>Waits for the level's current word to be asked; its detection word.</summary>
    public string NextWord(float seconds = 60f)
    {
        // A completed level ends the wait too, because no further word will be asked then; the
        // empty string returned for it is what stops the loops that call this.
        Assert.True(Host.RunUntil(() => Level is { } l && (l.isLevelComplete || (l.Correctletters is not null && Wrapper.GetTargetWord().Length > 0)), seconds), "no word was asked");
        return Level!.isLevelComplete ? "" : Wrapper.GetTargetWord();
    }

    public void Type(string letters)
    {
        // Each character must be the name of a KeyCode once raised to upper case; a space, for
        // instance, makes Enum.Parse throw.
        foreach (char c in letters.ToUpperInvariant()) Host.PressKey(Enum.Parse<KeyCode>(c.ToString()));
        Host.RunFrames(2);
    }

    /// <summary>Spells every word of the level and waits for its complete panel.</summary>
    public void WinLevel()
    {
        for (string word = NextWord(); word.Length > 0; word = NextWord())
        {
            string current = word;
            // Taken before typing and compared by index, not by word, so the wait also works if
            // the same word comes twice in a row.
            int index = Level!.currentWordDataIndex;
            Type(current);
            Assert.True(Host.RunUntil(() => Level is { } l && (l.isLevelComplete || l.currentWordDataIndex != index), 90f), "the word " + current + " never ended: " + State());
        }
        Assert.True(Host.RunUntil(() => Hud?.levelCompleteUI?.ActiveSelf == true, 10f), "no level-complete panel");
    }

    /// <summary>
    /// Callers build this text even when their wait succeeds, so it has to cope with a level that
    /// is already gone.
    /// </summary>
    public string State()
    {
        if (Level is not { } l) return "no level";
        LetterSpawner? s = l.letterSpawner;
        return "moving " + l.allowWorldMovement + " reverse " + l.allowReverseMovement + " speed " + l.currentMoveSpeed + " set " + s?.currentLetterId + " of " + s?.currentLetterSet.Count
            + " wordSet " + s?.isWordSet + " holder z " + s?.lettersHolder?.Transform.LocalPosition.Z + " toggle " + s?.waitAreaToggle + " held [" + string.Join(",", l.cachedLetters ?? []) + "] lane "
            + l.carController?.currentLane + "/" + s?.correctLane + " crashing " + l.carController?.isCrashing + " about " + l.aboutToCrash + " target " + Wrapper.GetTargetWord()
            + " car x " + l.carHolder?.Transform.Position.X;
    }

    public static class Keys
    {
        /// <summary>Runs <paramref name="action"/> with the lane game's kit and game keys set, as the scene sets them.</summary>
        public static void Game(Action action)
        {
            Zorvek.AssetManagement.ZorvekAssetLoader.Initialize(GameManager.KIT, GameManager.GAME_KEY);
            action();
        }
    }

    public void Dispose()
    {
        // The look-ups are static and would outlive this rig into the next test.
        // LetterSpawner.Range is reset as well, since a test may replace it after construction.
        Host.Dispose();
        HashHandler.LoadText = name => Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<TextAsset>(name)?.text;
        Zorvek.Glyphet.LetterMiniThree.AudioManager.FindClip = (name, inLanguage) => Zorvek.AssetManagement.ZorvekAssetLoader.LoadAsset<AudioClip>(name, inLanguage);
        LetterSpawner.Range = Random.Shared.Next;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
