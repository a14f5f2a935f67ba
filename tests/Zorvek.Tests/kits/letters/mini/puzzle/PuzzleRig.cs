using Glyphet.WithOutKitDetection;
using Zorvek.AlphaPuzzle;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.GHCommon;
using Zorvek.LettersRing;

namespace Zorvek.Tests.kits.letters.mini.puzzle;

/// <summary>The puzzle scene played headless on the on-screen keyboard, with one-second stand-in clips for every name asked. Disposing puts the lookups and settings back.</summary>
internal sealed class PuzzleRig : IDisposable
{
    public readonly HeadlessHost Host;

    public PuzzleRig(string grade = "PRE-K", int savedLevel = 0, string? dataDir = null, int width = 1280, int height = 800, string help = "all_letters_visible", bool popupsReady = true,
        Action<string>? pictureAsked = null)
    {
        Host = HeadlessHost.Create(dataDir, width, height);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        PuzzleAssets.FindClip = name => AudioClip.Create(name, new float[1000], 1, 1000);
        PuzzleAssets.FindPicture = name =>
        {
            pictureAsked?.Invoke(name);
            return null;
        };
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        if (savedLevel != 0) PrefManager.SetInt(PuzzleGameManager.HighestLevelKey, savedLevel, true);
        PrefManager.SetGlyphetLetterHelpOption(help);
        Host.LoadScene(PuzzleScene.SceneName);
        Host.RunFrames(2);
        // The end-of-level popups come a few frames after the scene opens.
        if (popupsReady) Assert.True(Host.RunUntil(() => PuzzleGameManager.Instance?.popupManager is not null, 5f), "no popups");
    }

    public PuzzleGameManager Game => PuzzleGameManager.Instance!;

    public PuzzleFormatManager Board => Game.puzzleFormatManager!;

    public AlphaWrapper Wrapper => Game.alphaWrapper!;

    public SuccessPopup Success => Game.popupManager!.successPopup!;

    public SuccessPopup Complete => Game.popupManager!.gameCompletePopup1!;

    /// <summary>Waits until a word is asked and the keyboard is open; the word, or "" once the game-complete popup shows.</summary>
    public string NextWord(float seconds = 90f)
    {
        Assert.True(Host.RunUntil(() => Complete.GameObject.ActiveSelf || (Game.isReadyToScan && Wrapper.GetTargetWord().Length > 0 && AlphabetDetectionUI.Instance is { Shown: true }), seconds),
            "no word came (level " + Game.currentLevelIndex + ")");
        return Complete.GameObject.ActiveSelf ? "" : Wrapper.GetTargetWord();
    }

    public void Type(string letters)
    {
        foreach (char c in letters.ToUpperInvariant()) Host.PressKey(Enum.Parse<KeyCode>(c.ToString()));
        Host.RunFrames(2);
    }

    /// <summary>Spells the word and waits until its popup opens.</summary>
    public void Spell(string word)
    {
        Type(word);
        Assert.True(Host.RunUntil(() => Success.GameObject.ActiveSelf || Complete.GameObject.ActiveSelf, 60f), "no popup after " + word);
    }

    public void Dispose()
    {
        Host.Dispose();
        PuzzleAssets.Reset();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
