/*
 * Coroutines that GiftBoxHandler starts side by side and times with its own waits. Each reads its
 * start values when it begins, then moves a fraction t from 0 to 1 by frame time over the
 * duration, which must be above zero. The fades through Fade and the figure fade-in draw before
 * advancing t, so they need a closing write; the other two advance and clamp first, so their last
 * pass lands on the target.
 */
using System.Collections;

namespace Zorvek.Glyphet;

/// <summary>The gift opening's steps: fades of pictures and figures and a move, each advanced linearly once a frame.</summary>
public static class GiftBoxAnimations
{
    /// <summary>
    /// The parent is activated first so that the fade can be seen; each image starts from its own
    /// alpha, and inactive children are included.
    /// </summary>
    public static IEnumerator FadeInImagesCoRo(GameObject parent, float time, float finalFadeValue, Action? callBack = null)
    {
        parent.SetActive(true);
        Image[] images = parent.GetComponentsInChildren<Image>(true);
        float[] from = images.Select(i => i.Color.A).ToArray();
        yield return Fade(images, from, finalFadeValue, time);
        callBack?.Invoke();
    }

    public static IEnumerator FadeOutImagesCoRo(GameObject parent, float time, bool initAlphaOne, Action? callBack = null)
    {
        Image[] images = parent.GetComponentsInChildren<Image>(true);
        // With initAlphaOne an image at alpha 0.4 jumps to 1 before fading; without it the fade
        // starts at 0.4.
        float[] from = images.Select(i => initAlphaOne ? 1f : i.Color.A).ToArray();
        yield return Fade(images, from, 0f, time);
        callBack?.Invoke();
    }

    public static IEnumerator FadeInSkeletonGraphicCoRo(GameObject parent, float timeTaken, float finalFadeValue)
    {
        SkeletonAnimation[] figures = parent.GetComponentsInChildren<SkeletonAnimation>(true);
        for (float t = 0f; t < 1f; t += Time.DeltaTime / timeTaken)
        {
            // The whole colour is replaced, so a figure's own tint gives way to white.
            foreach (SkeletonAnimation figure in figures) figure.Color = Color.White with { A = finalFadeValue * t };
            yield return null;
        }
        foreach (SkeletonAnimation figure in figures) figure.Color = Color.White with { A = finalFadeValue };
    }

    public static IEnumerator FadeOutSkeletonGraphicCoRo(GameObject parent, float timeTaken)
    {
        SkeletonAnimation[] figures = parent.GetComponentsInChildren<SkeletonAnimation>(true);
        for (float t = 0f; t < 1f;)
        {
            t = Math.Min(1f, t + Time.DeltaTime / timeTaken);
            foreach (SkeletonAnimation figure in figures) figure.Color = Color.White with { A = 1f - t };
            yield return null;
        }
    }

    /// <summary>
    /// Angles are blended number by number, not by the shortest turn: 350 to 10 degrees passes
    /// through 180 halfway.
    /// </summary>
    public static IEnumerator MoveRotateScale(RectTransform rect, Vector3 finalAnchorPos, Vector3 finalRot, Vector3 finalScale, float timeTaken)
    {
        Vector3 position = rect.AnchoredPosition3D, rotation = rect.LocalEulerAngles, scale = rect.LocalScale;
        for (float t = 0f; t < 1f;)
        {
            t = Math.Min(1f, t + Time.DeltaTime / timeTaken);
            rect.AnchoredPosition3D = Vector3.Lerp(position, finalAnchorPos, t);
            rect.LocalEulerAngles = Vector3.Lerp(rotation, finalRot, t);
            rect.LocalScale = Vector3.Lerp(scale, finalScale, t);
            yield return null;
        }
    }

    private static IEnumerator Fade(Image[] images, float[] from, float to, float time)
    {
        for (float t = 0f; t < 1f; t += Time.DeltaTime / time)
        {
            // From 0.2 to 1, a t of 0.5 gives alpha 0.6.
            for (int i = 0; i < images.Length; i++) images[i].Color = images[i].Color with { A = from[i] + (to - from[i]) * t };
            yield return null;
        }
        // The loop ends once t reaches 1 without drawing that value, so this sets the exact
        // target.
        foreach (Image image in images) image.Color = image.Color with { A = to };
    }
}
