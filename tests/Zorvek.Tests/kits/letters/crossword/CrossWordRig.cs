/*
 * Builds a headless crossword scene and gives tests the moves of a player: choose a category, wait
 * for a word, type it, win it. Time passes through Step, which advances the host one frame and
 * then listens for a new voice line, so Until, RunFor and the waiting methods fill Heard as they
 * go. The constructor swaps static lookups and a setting before the scene loads, and Dispose
 * restores them, so a rig must be disposed before another test relies on those statics.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.GHCommon;
using Zorvek.Glyphet.CrossWord;

namespace Zorvek.Tests.kits.letters.crossword;

/// <summary>
/// The crossword scene played headless on the on-screen keyboard, with the code's templates and a short stand-in
/// clip for every sound; the voice lines heard are recorded as they start. Disposing puts lookups and settings back.
/// </summary>
internal sealed class CrossWordRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Heard = new();
    /// <summary>
    /// The clip and playing position seen at the last listen; a null clip means the voice was
    /// silent then.
    /// </summary>
    private string? lastClip;
    private float lastTime;

    public CrossWordRig(string grade = "GRADE-3", bool intro = false, string? dataDir = null, Action? beforeLoad = null, float clipSeconds = 0.5f)
    {
        Host = HeadlessHost.Create(dataDir, 1280, 800);
        // The setting, templates and lookups are put in place before LoadScene, so the scene finds
        // them from its first frame.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        CrossWordTemplates.Register();
        CrossWordAssets.FindTemplate = name => Templates.Has(name) ? new GameObjectTemplate(name) : null;
        // At 1000 samples a second the default 0.5 seconds gives 500 samples.
        int samples = (int)(clipSeconds * 1000);
        CrossWordAssets.FindClip = name => string.IsNullOrEmpty(name) ? null : AudioClip.Create(name, new float[samples], 1, 1000);
        CrossWordGameManger.CanPlayIntro = () => intro;
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        beforeLoad?.Invoke();
        Host.LoadScene(CrossWordScene.SceneName);
        Step(3);
    }

    public UXFlowManager Flow => UXFlowManager.instance!;
    public UIManager Ui => Flow.uIManager!;
    public CrossWordGridCreator Grid => Flow.gridCreator!;
    public AlphaWrapper Wrapper => Flow.alphaWrapper!;
    public string Target => Wrapper.GetTargetWord();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Listen();
        }
    }

    /// <summary>
    /// Rounds up, so a part of a frame still costs a whole one.
    /// </summary>
    public void RunFor(float seconds) => Step((int)Math.Ceiling(seconds / Host.FrameTime));

    /// <summary>
    /// Waits in game time, adding one frame time per step, and returns as soon as the condition
    /// holds. The condition is tested before the first step and once more after the last, so one
    /// that already holds costs no frame and one met on the final frame still counts.
    /// </summary>
    public bool Until(Func<bool> condition, float seconds = 60f)
    {
        for (float t = 0f; t < seconds; t += Host.FrameTime)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    private void Listen()
    {
        if (global::Zorvek.Glyphet.CrossWord.AudioManager.instance?.voAudioSource is not { } voice) return;
        string? clip = voice.IsPlaying ? voice.Clip?.Name : null;
        // A line counts as started when the clip differs from the last one seen or its position
        // has moved back, which is how a replay of the same clip shows. After a silent listen the
        // last clip is null, so the same line is recorded again.
        if (clip is not null && (clip != lastClip || voice.Time < lastTime)) Heard.Add(clip);
        (lastClip, lastTime) = (clip, voice.Time);
    }

    /// <summary>Picks a category on the category screen, as its card's tap does.</summary>
    public void Choose(CrossWordCategory category)
    {
        Assert.True(Until(() => Ui.categorySelect!.ActiveSelf), "the category screen did not show");
        Ui.categorySelect!.GetComponent<CategorySelection>()!.CategorySelected((int)category);
        Step(2);
    }

    /// <summary>Waits until a word is asked (question over, keyboard up); its letters.</summary>
    public string NextWord(float seconds = 60f)
    {
        // All four conditions are needed: a target can be set while the question still plays, the
        // keyboard is down or a retry is under way, and letters typed then would test something
        // else.
        Assert.True(Until(() => Target.Length > 0 && !Flow.QuestionPlaying && AlphabetDetectionUI.Instance is { Shown: true } && !Ui.TryingAgain, seconds),
            "no word was asked (word " + Flow.currentWordIndex + ")");
        return Target;
    }

    public void Type(string letters)
    {
        // Each letter is looked up as a key name, which works for A to Z once upper-cased; other
        // characters do not map to their own key this way.
        foreach (char c in letters.ToUpperInvariant())
        {
            Host.PressKey(Enum.Parse<KeyCode>(c.ToString()));
            // Listens after each key too, so a voice line set off by the press is recorded before
            // the next key can replace it.
            Listen();
        }
        Step(2);
    }

    public void Backspace()
    {
        Host.PressKey(KeyCode.Backspace);
        Step(2);
    }

    /// <summary>Spells the word asked and waits until the flow moves on.</summary>
    public string Win()
    {
        string word = NextWord();
        // Taken before typing, since Type steps frames itself and the flow could move on within
        // them.
        int index = Flow.currentWordIndex;
        Type(word);
        Assert.True(Until(() => Flow.currentWordIndex != index), "the word " + word + " was not taken");
        return word;
    }

    public void Dispose()
    {
        // The host goes first, then the static lookups and the setting, so the scene is gone
        // before what it reads is put back.
        Host.Dispose();
        CrossWordAssets.Reset();
        CrossWordGameManger.CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.crossword) ?? false;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
