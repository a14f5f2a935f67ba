using System.Collections;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Corvin's intro: once the fade-in has played, six narrated lines with fixed pauses and the brain panel
/// during the second; then everything hides and the intro removes itself. Skip ends it where it stands;
/// menu leaves for the kit menu.
/// </summary>
public sealed class CorvinIntroAnimator : Behaviour
{
    public const string ShowBrainParameter = "show_brain";
    public const string HideParameter = "hide";
    public const float HideSeconds = 1.6f;

    /// <summary>The six lines: key (voice clip and narration text) and the seconds its subtitle takes.</summary>
    public static readonly IReadOnlyList<(string Key, float Seconds)> Lines =
    [
        ("corvin_intro_01", 1f),
        ("corvin_intro_02", 6.5f),
        ("corvin_intro_03", 2f),
        ("corvin_intro_04", 1f),
        ("corvin_intro_05", 2.5f),
        ("corvin_intro_06", 2f),
    ];

    public CorvinNarrator? corvinNarrator;
    public Animator? introAnimator;
    public bool corvinIntroCompleted;

    private bool fadeInAnimationCompleted;

    protected override void Start()
    {
        corvinIntroCompleted = false;
        StartCoroutine(StartCorvinIntro());
    }

    /// <summary>Called by the intro's fade-in when it ends.</summary>
    public void FadeInAnimationDone() => fadeInAnimationCompleted = true;

    public void SkipButtonPressed()
    {
        GameConfig.Log("skip button pressed.");
        StopAllCoroutines();
        corvinIntroCompleted = true;
    }

    public void MenuButtonPressed()
    {
        GameConfig.Log("menu button pressed.");
        StopAllCoroutines();
        LoginManager? login = GameObject.Find(LoginManager.CanvasObjectName)?.GetComponent<LoginManager>();
        if (login != null) login.ShowGameSelectionScreen(true);
        else
        {
            // Outside the main scene the kit menu is reached through it.
            Log.Warning("CorvinIntroAnimator: no " + LoginManager.CanvasObjectName + " here; loading ZorvekMain");
            SceneManager.LoadScene("ZorvekMain");
        }
        Destroy(GameObject);
    }

    private IEnumerator StartCorvinIntro()
    {
        corvinIntroCompleted = false;
        while (!fadeInAnimationCompleted) yield return null;
        fadeInAnimationCompleted = false;
        for (int i = 0; i < Lines.Count; i++)
        {
            Speak(i);
            if (i == 1)
            {
                // The brain panel comes in while the second line is still being spoken.
                yield return new WaitForSeconds(0.3f);
                if (introAnimator != null) introAnimator.SetBool(ShowBrainParameter, true);
            }
            while (corvinNarrator != null && corvinNarrator.IsSpeaking) yield return null;
            yield return new WaitForSeconds(i == 1 ? 2f : 0.5f);
        }
        if (introAnimator != null) introAnimator.SetBool(HideParameter, true);
        corvinIntroCompleted = true;
        yield return new WaitForSeconds(HideSeconds);
        Destroy(GameObject);
    }

    private void Speak(int line)
    {
        if (corvinNarrator == null) return;
        corvinNarrator.PlayAudioByKey(Lines[line].Key);
        corvinNarrator.SpeakByKey(Lines[line].Key, Lines[line].Seconds);
    }
}
