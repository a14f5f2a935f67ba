using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Corvin's voice-and-subtitle box: plays a voice clip, shows the matching text word by word at an even
/// pace within a given time, and lets Corvin talk while the clip plays and stand idle after it.
/// </summary>
public sealed class CorvinNarrator : Behaviour
{
    public const string TalkingAnimation = "Talking";
    public const string IdleAnimation = "Idle";

    public AudioSource? audioSource;
    public GameObject? mainGroup;

    /// <summary>The character, with a skeletal animation that has "Talking" and "Idle".</summary>
    public GameObject? corvinGO;

    /// <summary>True while a voice clip plays, and from creation until the first clip has ended.</summary>
    public bool voiceLock = true;

    /// <summary>When set, a new subtitle goes on a new line below the previous one instead of replacing it.</summary>
    public bool dontClearText;

    public Text? mainTextBox;

    private List<string> m_arrToShow = new();
    private int m_iWordIndex;
    private Coroutine? m_wordsTask;
    private Coroutine? m_syncTask;
    private float m_fWordChangeTimer;
    private string m_strTextToShow = "";

    public bool IsSpeaking => audioSource != null && audioSource.IsPlaying;

    /// <summary>Brings the narrator to the front of its siblings with an empty subtitle.</summary>
    public void Show()
    {
        Transform.SetAsLastSibling();
        if (mainGroup != null) mainGroup.SetActive(true);
        if (mainTextBox != null) mainTextBox.Value = "";
    }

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
        StartAnimationSync();
    }

    /// <summary>Shows the narration text of a key word by word within <paramref name="time"/> seconds.</summary>
    public void SpeakByKey(string key, float time)
    {
        string text = ZRHashDefinitions.GetIntroDialog(key);
        Show();
        // A line break starts a new page, whatever dontClearText says.
        if (text.Contains('\n')) WipeCleanDialogTextBox();
        StartSubtitleTextAnimation(text.Replace("\n", "", StringComparison.Ordinal), time);
    }

    public AudioClip? GetAudioClip(string fileName)
    {
        AudioClip? clip = CorvinAssets.Clip(fileName);
        if (clip is null) GameConfig.Log("No audio file found " + fileName);
        return clip;
    }

    /// <summary>Restarts the talking sync: talking now, idle once the clip has ended.</summary>
    public void StartAnimationSync()
    {
        if (m_syncTask is not null) StopCoroutine(m_syncTask);
        m_syncTask = StartCoroutine(SyncTalkingAnimation());
    }

    public void StopAllAnimations() => Skeleton()?.ClearTracks();

    private void StartSubtitleTextAnimation(string str, float timer)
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

    private IEnumerator AddWords()
    {
        while (m_iWordIndex < m_arrToShow.Count)
        {
            string shown = m_strTextToShow + m_arrToShow[m_iWordIndex];
            if (mainTextBox != null) mainTextBox.Value = shown;
            m_strTextToShow = shown + " ";
            m_iWordIndex++;
            yield return new WaitForSeconds(m_fWordChangeTimer);
        }
        m_wordsTask = null;
    }

    private IEnumerator SyncTalkingAnimation()
    {
        PlayTalkingAnimation();
        while (IsSpeaking) yield return null;
        voiceLock = false;
        PlayIdleAnimation();
        m_syncTask = null;
    }

    private void PlayTalkingAnimation() => Skeleton()?.SetAnimation(0, TalkingAnimation, true);

    private void PlayIdleAnimation() => Skeleton()?.SetAnimation(0, IdleAnimation, true);

    private void WipeCleanDialogTextBox() => m_strTextToShow = "";

    // One second per 20 characters of the key's text.
    private float GetWordCountDelay(string key) => ZRHashDefinitions.GetIntroDialog(key).Length / 20f;

    private SkeletonAnimation? Skeleton() => corvinGO?.GetComponentInChildren<SkeletonAnimation>();
}
