using System.Collections;
using System.Globalization;
using Zorvek.Count.Orbix;

/// <summary>
/// The space game's narrated intro: after 2 s the canvas shows and eight steps follow, each its subtitle with its voice
/// and a pause; the launcher waits for <see cref="introCompleted"/> before loading the game. Skip ends it at any step.
/// </summary>
public sealed class CosmosIntroAnimator : Behaviour
{
    public const string MUSIC_CLIP = "orbixstrike_newbg1";
    public const string SHOW_TRIGGER = "show_intro";
    public const float START_DELAY = 2f;
    public static readonly float[] Pauses = [1.5f, 0.5f, 0.5f, 1.5f, 0.5f, 0.5f, 0.5f, 3f];

    public Animator? anim;
    public AudioSource? audioSource;
    public AudioSource? bgAudioSource;
    public Text? messageText;
    /// <summary>The story's stage, faded in as the story starts.</summary>
    public CanvasGroup? stageGroup;
    public bool introCompleted;

    /// <summary>Where clips come from by name: the count kit's bundle group.</summary>
    public Func<string, AudioClip?> LoadClip = name => GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(name, false);

    private Coroutine? intro;

    /// <summary>The text and clip name of step <paramref name="k"/> (1 to 8).</summary>
    public static string StepKey(int k) => "space_intro_0" + k.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        Invoke(StartIntroLoop, START_DELAY);
        if (bgAudioSource != null && GetAudioClip(MUSIC_CLIP) is { } music)
        {
            bgAudioSource.Clip = music;
            bgAudioSource.Loop = true;
            bgAudioSource.Play();
        }
        if (messageText != null) LanguageManager.SetActiveFont(messageText);
    }

    public void StartIntroLoop()
    {
        anim?.SetTrigger(SHOW_TRIGGER);
        if (stageGroup != null) StartCoroutine(Tessik.Utilities.FadeUIElement(stageGroup, true, 0.5f));
        intro = StartCoroutine(Intro());
    }

    private IEnumerator Intro()
    {
        LevelHash.InitData();
        introCompleted = false;
        yield return new WaitForSeconds(1f);
        bgAudioSource?.Stop();
        for (int k = 1; k <= Pauses.Length; k++)
        {
            string key = StepKey(k);
            if (messageText != null) messageText.Value = LevelHash.gameIntroDialogues.GetValueOrDefault(key, "");
            AudioClip? clip = GetAudioClip(key);
            if (audioSource != null && clip is not null)
            {
                audioSource.Clip = clip;
                audioSource.Play();
            }
            // The narration's own length, whether or not a sound device plays it.
            yield return new WaitForSeconds((clip?.Length ?? 0f) + Pauses[k - 1]);
        }
        introCompleted = true;
    }

    public void SkipButtonPressed()
    {
        GameConfig.Log("space skip button pressed.");
        if (intro is not null) StopCoroutine(intro);
        introCompleted = true;
    }

    public AudioClip? GetAudioClip(string fileName)
    {
        AudioClip? clip = LoadClip(fileName);
        if (clip is null) Log.Info("No audio file found " + fileName);
        return clip;
    }
}
