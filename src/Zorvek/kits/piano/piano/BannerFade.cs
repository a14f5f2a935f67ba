using System.Collections;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>Shows a banner with "In" (a quick fade in) and takes it away with "Out" (a slower fade out).</summary>
public sealed class BannerFade : Behaviour
{
    public const float InSeconds = 0.3f;
    public const float OutSeconds = 1f;

    public CanvasGroup? group;

    /// <summary>How much of the banner "Out" leaves showing.</summary>
    public float OutAlpha;

    public string? LastTrigger { get; private set; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        group ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        StopAllCoroutines();
        if (GameObject.ActiveInHierarchy) StartCoroutine(Fade(trigger == "In" ? 1f : OutAlpha, trigger == "In" ? InSeconds : OutSeconds));
    }

    private IEnumerator Fade(float to, float seconds)
    {
        float from = group!.Alpha;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            group.Alpha = from + (to - from) * (t / seconds);
            yield return null;
        }
        group.Alpha = to;
    }
}
