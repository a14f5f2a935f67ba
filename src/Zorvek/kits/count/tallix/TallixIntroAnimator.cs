using System.Collections;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The jungle story's narrated intro: once the fade-in has played, four lines with their subtitles revealed word by word,
/// the pictures sliding on between them; then everything hides, the intro removes itself and the loading screen shows.
/// </summary>
public sealed class TallixIntroAnimator : Behaviour
{
    public const string SlideTrigger = "slide";
    public const string HideParameter = "hide";
    public const float HideSeconds = 1.6f;

    /// <summary>The four lines: key (voice clip and narration text), the seconds its subtitle takes and the pause after it.</summary>
    public static readonly IReadOnlyList<(string Key, float Seconds, float Pause)> Lines =
    [
        ("vn_intro_01", 3f, 0.5f),
        ("vn_intro_02", 2f, 1f),
        ("vn_intro_03", 2f, 1f),
        ("vn_intro_04", 2f, 1f),
    ];

    public TallixNarrator? tallixNarrator;
    public Animator? introAnimator;
    public bool fadeInAnimationCompleted;
    public bool tallixIntroCompleted;

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        tallixIntroCompleted = false;
        StartCoroutine(StartCorvinIntro());
    }

    /// <summary>Called by the intro's fade-in when it ends.</summary>
    public void FadeInAnimationDone() => fadeInAnimationCompleted = true;

    public void SkipIntro()
    {
        StopAllCoroutines();
        tallixIntroCompleted = true;
        GameConfig.Instance?.ShowLoaderScreen();
    }

    public IEnumerator StartCorvinIntro()
    {
        GameConfig.Log("Tallix intro in " + LanguageManager.ActiveLanguage);
        tallixIntroCompleted = false;
        while (!fadeInAnimationCompleted) yield return null;
        fadeInAnimationCompleted = false;
        for (int i = 0; i < Lines.Count; i++)
        {
            // The first picture slides on a second before the second line; the others slide as their line starts.
            if (i >= 2) introAnimator?.SetTrigger(SlideTrigger);
            if (tallixNarrator != null) yield return tallixNarrator.SayLine(Lines[i].Key, Lines[i].Seconds);
            yield return new WaitForSeconds(Lines[i].Pause);
            if (i == 0)
            {
                introAnimator?.SetTrigger(SlideTrigger);
                yield return new WaitForSeconds(1f);
            }
        }
        introAnimator?.SetBool(HideParameter, true);
        tallixIntroCompleted = true;
        yield return new WaitForSeconds(HideSeconds);
        Destroy(GameObject);
        GameConfig.Instance?.ShowLoaderScreen();
    }
}
