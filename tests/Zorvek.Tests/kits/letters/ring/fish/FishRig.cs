/*
 * Sets up the whole fish scene on a headless host and offers the steps a player takes: wait for a
 * word, type it, see the popup. The constructor puts the settings, templates, asset lookups, grade
 * and saved level in place before it loads the scene, so that the scene starts with them. The
 * lookups and the keyboard setting are static, so a rig must be disposed to reset them and two
 * rigs must not overlap.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.AlphaFish;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.GHCommon;
using Zorvek.LettersRing;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.letters.ring.fish;

/// <summary>The fish scene played headless on the on-screen keyboard with our levels file and one-second stand-in clips for the names given.</summary>
internal sealed class FishRig : IDisposable
{
    public readonly HeadlessHost Host;
    /// <summary>
    /// The names FindClip answers to; any other name gives null. It is looked up on each request,
    /// so a test may add names later.
    /// </summary>
    public readonly HashSet<string> Clips = new(StringComparer.Ordinal);

    /// <summary>Every clip started, in order, on any player.</summary>
    public readonly RecordingAudioBackend Heard;

    public FishRig(string grade = "PRE-K", int savedLevel = 0, string? dataDir = null, IEnumerable<string>? clips = null, bool setSaved = false, Func<string?>? levels = null,
        int width = 1280, int height = 800)
    {
        Host = HeadlessHost.Create(dataDir, width, height);
        Heard = RecordingAudioBackend.Install();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        FishTemplates.Register();
        if (clips is not null) Clips.UnionWith(clips);
        FishAssets.Fish.FindTemplate = name => Templates.Has(name) ? new GameObjectTemplate(name) : null;
        // 1000 samples at 1000 per second make one second of silence.
        FishAssets.Fish.FindClip = name => Clips.Contains(name) ? AudioClip.Create(name, new float[1000], 1, 1000) : null;
        FishAssets.Fish.FindPicture = _ => null;
        FishAssets.Fish.LevelsText = levels ?? OurLevelsText;
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        // A 0 is written only when setSaved asks for it. On a reused data folder the index stored
        // by the earlier run would otherwise stay in force.
        if (savedLevel != 0 || setSaved) PrefManager.SetInt(GameManager.SavedLevelKey, savedLevel, true);
        PrefManager.SetGlyphetLetterHelpOption("all_letters_visible");
        Host.LoadScene(RiroZuRuruScene.SceneName);
        Host.RunFrames(2);
    }

    public static string OurLevelsText()
    {
        // Five folders up from the test output lies the folder that holds content, so a change in
        // the output's depth breaks this path.
        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        return File.ReadAllText(Path.Combine(root, "content/fish/fish_levels.json"));
    }

    public static FishLevelsFile OurLevels() => FishLevelsFile.Read(OurLevelsText());

    public GameManager Game => GameManager.Instance!;

    public AlphaWrapper Wrapper => Game.alphaWrapper!;

    public LevelController? Level => Game.LevelOnScreen;

    public SuccessPopup Success => Game.popupManager!.successPopup!;

    public SuccessPopup Complete => Game.popupManager!.gameCompletePopup1!;

    /// <summary>Waits until a word is asked and the keyboard is open; the word, or "" once the game-complete popup shows.</summary>
    public string NextWord(float seconds = 90f)
    {
        // The complete popup is tested first, as no further word comes after it. Otherwise the
        // game must be reading the tray, have a word and show the keyboard, or typed letters could
        // be lost.
        Assert.True(Host.RunUntil(() => Complete.GameObject.ActiveSelf || (Game.isReadyToScan && Wrapper.GetTargetWord().Length > 0 && AlphabetDetectionUI.Instance is { Shown: true }), seconds),
            "no word came (saved " + Game.currentLevelIndex + ", phase " + Level?.Phase + ")");
        return Complete.GameObject.ActiveSelf ? "" : Wrapper.GetTargetWord();
    }

    public void Type(string letters)
    {
        // Each character must be the name of a key; one that is not, such as a hyphen, throws.
        foreach (char c in letters.ToUpperInvariant()) Host.PressKey(Enum.Parse<KeyCode>(c.ToString()));
        Host.RunFrames(2);
    }

    /// <summary>Spells the word and waits until its popup opens.</summary>
    public void Spell(string word)
    {
        Type(word);
        // Either popup ends the wait, since the last level opens the complete one instead of the
        // success one.
        Assert.True(Host.RunUntil(() => Success.GameObject.ActiveSelf || Complete.GameObject.ActiveSelf, 60f), "no popup after " + word);
    }

    public void Dispose()
    {
        Host.Dispose();
        FishAssets.Fish.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
