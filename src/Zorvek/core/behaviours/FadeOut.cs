using System.Collections;

/// <summary>Fades its canvas group out over <see cref="fadeTime"/> seconds; the last alpha set is that of the last frame before the time is up.</summary>
public sealed class FadeOut : Behaviour
{
    public float fadeTime = 1f;

    public void Do()
    {
        if (GetComponent<CanvasGroup>() is not { } group)
        {
            Log.Warning("[FadeOut] " + GameObject.Name + " has no canvas group to fade");
            return;
        }
        StartCoroutine(Fade(group));
    }

    private IEnumerator Fade(CanvasGroup group)
    {
        float elapsed = 0f;
        while (elapsed < fadeTime)
        {
            group.Alpha = 1f - elapsed / fadeTime;
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }
}
