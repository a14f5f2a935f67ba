/*
 * Loads the cat scene into a headless host with known levels, clips and settings, and lets tests
 * play it word by word. The constructor makes the host first, then sets lookups and preferences,
 * and loads the scene last so that it starts with them. The properties fetch the live objects at
 * each use, so they follow the game from level to level. A test calls NextWord, then Type or
 * Spell. The lookups and the override are static, so one rig must be disposed before the next is
 * made.
 */
using Zorvek.LettersRing;
using Glyphet.WithOutKitDetection;
using Zorvek.AlphaCat;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.GHCommon;

namespace Zorvek.Tests.kits.letters.ring;

/// <summary>
/// The cat scene played headless on the on-screen keyboard: our levels file, the code's templates, and one-second
/// stand-in clips for the names given. Disposing puts the lookups and settings back.
/// </summary>
internal sealed class CatRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly HashSet<string> Clips = new(StringComparer.Ordinal);

    public CatRig(string grade = "PRE-K", int savedLevel = 0, string? dataDir = null, int width = 1280, int height = 800,
        string? help = null, IEnumerable<string>? clips = null, Action? beforeLoad = null)
    {
        Host = HeadlessHost.Create(dataDir, width, height);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        CatTemplates.Register();
        if (clips is not null) Clips.UnionWith(clips);
        CatAssets.FindTemplate = name => Templates.Has(name) ? new GameObjectTemplate(name) : null;
        // The set is read at each lookup, so names added later are found as well; a name outside
        // it gives null.
        CatAssets.FindClip = name => Clips.Contains(name) ? AudioClip.Create(name, new float[1000], 1, 1000) : null;
        // No pictures by default; a test that wants them replaces this lookup in beforeLoad.
        CatAssets.FindPicture = _ => null;
        CatAssets.LevelsText = OurLevelsText;
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        // Zero isn't written, so a rig on a reused data folder keeps the level stored there.
        if (savedLevel != 0) PrefManager.SetInt(CatGameManager.SavedLevelKey, savedLevel, true);
        PrefManager.SetGlyphetLetterHelpOption(help ?? "all_letters_visible");
        // Runs after the defaults above, so it can replace them, and before the scene reads them.
        beforeLoad?.Invoke();
        Host.LoadScene(ReruVaZivScene.SceneName);
        Host.RunFrames(2);
    }

    public static string OurLevelsText()
    {
        // Climbs five folders from the build output: framework, configuration, bin, project and
        // tests, which leaves the root that holds content.
        string root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        return File.ReadAllText(Path.Combine(root, "content/cat/cat_levels.json"));
    }

    public static CatLevelsFile OurLevels() => CatLevelsFile.Read(OurLevelsText());

    public CatGameManager Game => CatGameManager.Instance!;

    public AlphaWrapper Wrapper => Game.alphaWrapper!;

    public NewCircleRotator Ring => Game.centerCircleRotator!;

    /// <summary>
    /// LevelOnScreen may be null, and then the controller at the current index stands in.
    /// </summary>
    public CatLevelController Level => Game.LevelOnScreen ?? Game.allLevelControllers[Game.currentLevelIndex];

    public SuccessPopup Success => Game.popupManager!.successPopup!;

    public SuccessPopup Complete => Game.popupManager!.gameCompletePopup1!;

    /// <summary>Waits until a word is asked and the keyboard is open; the word, or "" once the game-complete popup shows.</summary>
    public string NextWord(float seconds = 90f)
    {
        // A word alone isn't enough: scanning must be ready and the keyboard shown, or the keys
        // pressed next could go nowhere. The game-complete popup also ends the wait, as no word
        // follows it.
        Assert.True(Host.RunUntil(() => Complete.GameObject.ActiveSelf || (Game.isReadyToScan && Wrapper.GetTargetWord().Length > 0 && AlphabetDetectionUI.Instance is { Shown: true }), seconds),
            "no word came (level " + Game.currentLevelIndex + ", phase " + Level.Phase + ")");
        return Complete.GameObject.ActiveSelf ? "" : Wrapper.GetTargetWord();
    }

    public void Type(string letters)
    {
        // Enum.Parse minds the case, so "cat" has to become C, A, T; a character that isn't a key
        // name throws.
        foreach (char c in letters.ToUpperInvariant()) Host.PressKey(Enum.Parse<KeyCode>(c.ToString()));
        Host.RunFrames(2);
    }

    /// <summary>Spells the word and waits until its popup opens.</summary>
    public void Spell(string word)
    {
        Type(word);
        // Accepts either popup, because the last level opens the game-complete one.
        Assert.True(Host.RunUntil(() => Success.GameObject.ActiveSelf || Complete.GameObject.ActiveSelf, 60f), "no popup after " + word);
    }

    public void Dispose()
    {
        // The host goes first, so the scene is gone before its lookups are reset.
        Host.Dispose();
        CatAssets.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
