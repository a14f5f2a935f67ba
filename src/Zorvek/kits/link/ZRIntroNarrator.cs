using System.Collections;

/// <summary>
/// The narrator of the intro scenes, in its first form: shown and hidden, a voice line by key on its audio
/// source, the line's text in the speaker's box, and a game's main intro as a series of voiced lines. The two
/// characters' animations and the word-by-word subtitles come with the hexagon games.
/// </summary>
public sealed class ZRIntroNarrator : Behaviour
{
    private static ZRIntroNarrator? instance;

    public AudioSource? audioSource;
    public GameObject? mainGroup;
    public bool voiceLock = true;
    public bool dialogLock = true;
    public bool dontClearText;
    public Text? ondrelTextBox;
    public Text? sorrelTextBox;
    public bool ondrelSelected;

    /// <summary>Finds the voice clip of a key ("o_" or "s_" + key); set by the scene that holds the narrator.</summary>
    public Func<string, AudioClip?>? clipLoader;

    /// <summary>Finds the text of a line by key; the key itself stands in when nothing is set.</summary>
    public Func<string, string>? dialogText;

    private Coroutine? series;

    public static ZRIntroNarrator? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Show()
    {
        Transform.SetAsLastSibling();
        if (mainGroup != null) mainGroup.SetActive(true);
        if (ondrelTextBox != null) ondrelTextBox.Value = "";
        if (sorrelTextBox != null) sorrelTextBox.Value = "";
    }

    public void Hide()
    {
        if (mainGroup != null) mainGroup.SetActive(false);
    }

    /// <summary>Shows the line's text in the current speaker's box.</summary>
    public void SpeakByKey(string key, float time)
    {
        string text = dialogText?.Invoke(key) ?? key;
        Text? box = ondrelSelected ? ondrelTextBox : sorrelTextBox ?? ondrelTextBox;
        if (box != null) box.Value = dontClearText && box.Value.Length > 0 ? box.Value + " " + text : text;
        dontClearText = true;
    }

    public void PlayAudioByKey(string key)
    {
        voiceLock = true;
        AudioClip? clip = GetAudioClip(key);
        if (audioSource != null && clip is not null)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
        StartCoroutine(ReleaseVoiceLock());
    }

    public bool IsVoicePlaying => audioSource != null && audioSource.IsPlaying;

    /// <summary>Plays the lines gameString + "_main_intro_" 0, 1, ... with voice and text, holding <see cref="dialogLock"/> until the last ends.</summary>
    public void PlayGameMainIntro(string gameString, bool showBothAvatars)
    {
        Show();
        if (series is not null) StopCoroutine(series);
        series = StartCoroutine(StartIntro(gameString + "_main_intro_"));
    }

    private IEnumerator StartIntro(string prefix)
    {
        dialogLock = true;
        for (int i = 0; GetAudioClip(prefix + i) is not null; i++)
        {
            PlayAudioByKey(prefix + i);
            SpeakByKey(prefix + i, 1f);
            yield return null;
            while (IsVoicePlaying) yield return null;
        }
        dialogLock = false;
        series = null;
        Hide();
    }

    private AudioClip? GetAudioClip(string key)
    {
        if (clipLoader?.Invoke("o_" + key) is { } ondrel)
        {
            ondrelSelected = true;
            return ondrel;
        }
        if (clipLoader?.Invoke("s_" + key) is { } sorrel)
        {
            ondrelSelected = false;
            return sorrel;
        }
        return null;
    }

    private IEnumerator ReleaseVoiceLock()
    {
        yield return null;
        while (IsVoicePlaying) yield return null;
        voiceLock = false;
    }
}
