using Caveman;
using Glyphet.WithOutKitDetection;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.GHCommon;

namespace Zorvek.Tests.kits.letters.caveman;

/// <summary>
/// The caveman scene played headless on the on-screen keyboard, with the code's templates, a short stand-in clip
/// for every sound, and the voice lines heard recorded as they start. Disposing puts lookups and settings back.
/// </summary>
internal sealed class CavemanRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Heard = new();
    private float lastTime;
    private string? lastClip;

    public CavemanRig(string grade = "GRADE-1", int savedLevel = -1, bool intro = false, string? dataDir = null, int width = 1280, int height = 800,
        Action? beforeLoad = null)
    {
        Host = HeadlessHost.Create(dataDir, width, height);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        CavemanTemplates.Register();
        CavemanAssets.FindTemplate = name => Templates.Has(name) ? new GameObjectTemplate(name) : null;
        CavemanAssets.FindClip = name => string.IsNullOrEmpty(name) ? null : AudioClip.Create(name, new float[500], 1, 1000);
        UIController.CanPlayIntro = () => intro;
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        if (savedLevel >= 0) PrefManager.SetInt(PrefManager.CAVEMAN_CURRENT_LEVEL, savedLevel, true);
        beforeLoad?.Invoke();
        Host.LoadScene(GameConfig.CAVEMAN_SCENE_NAME);
        Step(2);
    }

    public CavemanGameController Game => CavemanGameController.instance!;
    public LoadManager Loader => LoadManager.instance!;
    public UIController Ui => UIController.instance!;
    public AlphaWrapper Wrapper => Game.alphaWrapper!;
    public int Level => Loader.levelID;
    public string Target => Wrapper.GetTargetWord();

    /// <summary>Steps frames, noting each voice line as it starts.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Listen();
        }
    }

    public void RunFor(float seconds) => Step((int)Math.Ceiling(seconds / Host.FrameTime));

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
        if (CavemanGameController.instance?.audioPlayer?.GetAudioSnapshot(AudioModes.VO)?.source is not { } voice) return;
        string? clip = voice.IsPlaying ? voice.Clip?.Name : null;
        if (clip is not null && (clip != lastClip || voice.Time < lastTime)) Heard.Add(clip);
        (lastClip, lastTime) = (clip, voice.Time);
    }

    /// <summary>Waits until a word is asked and the caveman points at it; the word, or "" once the game is over.</summary>
    public string NextWord(float seconds = 90f)
    {
        Assert.True(Until(() => Game.IsGameOver || (Target.Length > 0 && Game.isPointingAnimationStarted && !matched && AlphabetDetectionUI.Instance is { Shown: true }), seconds),
            "no word came (level " + (Level + 1) + ")");
        return Game.IsGameOver ? "" : Target;
    }

    /// <summary>Waits until a word is set and the keyboard is up, while the caveman may still be drawing.</summary>
    public void WordSet() => Assert.True(Until(() => Target.Length > 0 && AlphabetDetectionUI.Instance is { Shown: true }), "no word was set");

    private bool matched => Game._previousTargetWord.Length > 0 && Wrapper.GetTargetWord() != Game._previousTargetWord;

    public void Type(string letters)
    {
        foreach (char c in letters.ToUpperInvariant())
        {
            Host.PressKey(Enum.Parse<KeyCode>(c.ToString()));
            Listen();
        }
        Step(2);
    }

    /// <summary>Spells the word asked and waits for the next question (or the end).</summary>
    public string Win()
    {
        string word = NextWord();
        int answers = Game._objectOrder, level = Level;
        Type(word);
        Assert.True(Until(() => Game.IsGameOver || Level != level || Game._objectOrder != answers), "the word " + word + " was not matched");
        return word;
    }

    public void Dispose()
    {
        Host.Dispose();
        CavemanAssets.Reset();
        CavemanGameController.Roll = Random.Shared.Next;
        LoadManager.ShuffleKey = Random.Shared.NextDouble;
        UIController.CanPlayIntro = () => GameConfig.Instance?.globalGameSettingsList?.CanPlayIntro(AllGameNames.caveman) ?? true;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }
}
