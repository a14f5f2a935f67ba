using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>The race's screens fade through their alpha group from where they are to a target, then run a step.</summary>
internal static class Count1MiniFade
{
    public static IEnumerator Fade(CanvasGroup? group, float to, float duration, Action? onComplete)
    {
        float from = group?.Alpha ?? to, t = 0f;
        while (t <= 1f)
        {
            t = duration <= 0f ? 2f : t + Time.DeltaTime / duration;
            if (group is not null && !group.IsDestroyed) group.Alpha = from + (to - from) * Math.Min(t, 1f);
            yield return null;
        }
        onComplete?.Invoke();
    }
}
