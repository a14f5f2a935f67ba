using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// A narrated intro's voice-and-subtitle box: plays the voice clip of a key and shows the key's narration text word by
/// word at an even pace within a given time. Each game says where its clips come from.
/// </summary>
public abstract class SubtitleNarrator : Behaviour
{
    public AudioSource? audioSource;
    public GameObject? mainGroup;
    public Text? mainTextBox;

    /// <summary>When set, a new subtitle goes on a new line below the previous one instead of replacing it.</summary>
    public bool dontClearText;

    /// <summary>True while a voice clip plays, and from creation until the first clip has ended.</summary>
    public bool voiceLock = true;

    private List<string> m_arrToShow = new();
    private int m_iWordIndex;
    private Coroutine? m_wordsTask;
    private float m_fWordChangeTimer;
    private string m_strTextToShow = "";

    /// <summary>Words revealed since the narrator was last shown.</summary>
    public int textboxClearCount;

    public bool IsSpeaking => audioSource != null && audioSource.IsPlaying;

    /// <summary>The voice clip of a key; none (logged) when the game has no such clip.</summary>
    public abstract AudioClip? GetAudioClip(string fileName);

    /// <summary>Called once a key's clip has started (or, without a clip, once nothing plays).</summary>
    protected virtual void OnAudioStarted() { }

    /// <summary>Brings the narrator to the front of its siblings with an empty subtitle.</summary>
    public void Show()
    {
        Transform.SetAsLastSibling();
        if (mainGroup != null) mainGroup.SetActive(true);
        if (mainTextBox != null) mainTextBox.Value = "";
        OnShown();
    }

    /// <summary>Called once the narrator is shown, for narrators with more than one text box to empty.</summary>
    protected virtual void OnShown() { }

    public void Hide()
    {
        if (mainGroup != null) mainGroup.SetActive(false);
    }

    public void PlayAudioByKey(string key)
    {
        voiceLock = true;
        AudioClip? clip = GetAudioClip(key);
        if (audioSource != null)
        {
            audioSource.Clip = clip;
            if (clip is not null) audioSource.Play();
            else audioSource.Stop();
        }
        OnAudioStarted();
    }

    /// <summary>Shows the narration text of a key word by word within <paramref name="time"/> seconds.</summary>
    public void SpeakByKey(string key, float time)
    {
        OnLineStarting();
        string text = LineText(key);
        GameConfig.Log(text);
        Show();
        textboxClearCount = 0;
        // A line break starts a new page, whatever dontClearText says.
        if (text.Contains('\n')) WipeCleanDialogTextBox();
        StartSubtitleTextAnimation(text.Replace("\n", "", StringComparison.Ordinal), time);
    }

    /// <summary>A whole narrated line: its clip and its subtitle over <paramref name="time"/> seconds, until the clip ends.</summary>
    public IEnumerator SayLine(string key, float time)
    {
        PlayAudioByKey(key);
        SpeakByKey(key, time);
        while (IsSpeaking) yield return null;
    }

    public void StartSubtitleTextAnimation(string str, float timer)
    {
        m_arrToShow = str.Split(' ').ToList();
        m_fWordChangeTimer = timer / m_arrToShow.Count;
        if (m_wordsTask is not null) StopCoroutine(m_wordsTask);
        m_wordsTask = null;
        m_iWordIndex = 0;
        if (!dontClearText) WipeCleanDialogTextBox();
        else if (m_strTextToShow.Length > 0) m_strTextToShow += "\r\n";
        m_wordsTask = StartCoroutine(AddWords());
    }

    public IEnumerator AddWords()
    {
        while (m_iWordIndex < m_arrToShow.Count)
        {
            string shown = m_strTextToShow + m_arrToShow[m_iWordIndex];
            if (mainTextBox != null) mainTextBox.Value = shown;
            m_strTextToShow = shown + " ";
            m_iWordIndex++;
            textboxClearCount++;
            yield return new WaitForSeconds(m_fWordChangeTimer);
        }
        m_wordsTask = null;
    }

    public void WipeCleanDialogTextBox() => m_strTextToShow = "";

    /// <summary>One second per 20 characters of the key's text.</summary>
    public float GetWordCountDelay(string key) => LineText(key).Length / 20f;

    /// <summary>The narration text of a key; a narrator whose keys carry a speaker looks them up its own way.</summary>
    protected virtual string LineText(string key) => ZRHashDefinitions.GetIntroDialog(key);

    /// <summary>Called as a line starts, before its text is looked up.</summary>
    protected virtual void OnLineStarting() { }
}
