/*
 * Shows a timed progress bar after a lesson and hides it again. ShowProgressBar sets the dots and
 * the title, then starts Play, which fades the bar in, colours the newest dot, holds, fades out
 * and deactivates the object. The sequence field holds the running coroutine so that a new call
 * can replace it.
 */
using System.Collections;

namespace DivizeRarur;

/// <summary>The bar shown after each lesson: the category's name and one dot per step, the steps done lit in the category's colour.</summary>
public sealed class TutorialProgressBarManager : Behaviour
{
    public const float FaintAlpha = 0.2f;

    public List<Image> tutroialNoImage = new();
    public Text? tutorialText;
    public Color progressColor = Color.White;
    public CanvasGroup? group;
    private Coroutine? sequence;

    public void ShowProgressBar(TutorialCategory category, int tutorialNo)
    {
        progressColor = category.themeColor;
        // tutorialNo is both the number of dots lit at once and the index of the dot Play colours
        // next: for 2, dots 0 and 1 are lit and dot 2 starts faint.
        for (int i = 0; i < tutroialNoImage.Count; i++) tutroialNoImage[i].Color = i < tutorialNo ? progressColor : Color.White with { A = FaintAlpha };
        GameObject.SetActive(true);
        if (tutorialText is not null) PianoTemplates.Localize(tutorialText, category.CategoryNameKey);
        // A run left over from an earlier call would hide the object in the middle of the new one.
        if (sequence is not null) StopCoroutine(sequence);
        sequence = StartCoroutine(Play(tutorialNo));
    }

    private IEnumerator Play(int tutorialNo)
    {
        yield return new WaitForEndOfFrame();
        if (group is not null) yield return Fade(0f, 1f, 0.5f);
        // A number at or past the dot count has no dot left to colour; they are all lit already.
        if (tutorialNo >= 0 && tutorialNo < tutroialNoImage.Count)
        {
            Image step = tutroialNoImage[tutorialNo];
            Color from = step.Color;
            for (float t = 0f; t < 1f; t += Time.DeltaTime)
            {
                step.Color = Color.Lerp(from, progressColor, t);
                yield return null;
            }
            step.Color = progressColor;
        }
        yield return new WaitForSeconds(3f);
        if (group is not null) yield return Fade(1f, 0f, 0.5f);
        yield return new WaitForSeconds(1.5f);
        GameObject.SetActive(false);
        sequence = null;
    }

    private IEnumerator Fade(float from, float to, float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            group!.Alpha = from + (to - from) * (t / seconds);
            yield return null;
        }
        group!.Alpha = to;
    }
}
