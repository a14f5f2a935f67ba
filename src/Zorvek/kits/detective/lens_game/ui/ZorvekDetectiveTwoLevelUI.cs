using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameTwo;

/// <summary>The base of the lens game's level screens: one fade-out at a time.</summary>
public class ZorvekDetectiveTwoLevelUI : Behaviour
{
    public Coroutine? fadeOutRoutine;

    public void FadeOut(CanvasGroup cg, float dur)
    {
        if (fadeOutRoutine is not null) StopCoroutine(fadeOutRoutine);
        fadeOutRoutine = StartCoroutine(FadeOutRoutine(cg, dur));
    }

    /// <summary>Takes the group's alpha from where it is to 0, one step a frame, then forgets itself.</summary>
    public IEnumerator FadeOutRoutine(CanvasGroup cg, float dur)
    {
        float from = cg.Alpha;
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime / dur;
            cg.Alpha = Mathf.Lerp(from, 0f, t);
            yield return null;
        }
        fadeOutRoutine = null;
    }
}
