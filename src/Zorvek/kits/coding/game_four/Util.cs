/*
 * Coroutines that animate images, sprites and transforms, to be run by a caller's StartCoroutine
 * or a yield. The fades loop here, writing the alpha through SetAlpha and yielding once a frame,
 * while moves and scales are handed to CodingTween. Fade-ins activate their object first and
 * fade-outs deactivate it last, so a fade-out stopped midway leaves the object active and partly
 * transparent.
 */
using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's linear fades, moves and scales, one step a frame; each starts at t = 0 (a fade-out at full
/// opacity) and ends exactly on its final value, so a duration of 0 finishes in its first step.
/// </summary>
public static class Util
{
    public static IEnumerator FadeInImage(Image image, float duration)
    {
        image.GameObject.SetActive(true);
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            // Reached only while t is below duration, so a zero duration never divides; 0.25 s
            // into a 1 s fade gives alpha 0.25.
            SetAlpha(image, t / duration);
            yield return null;
        }
        SetAlpha(image, 1f);
    }

    public static IEnumerator FadeInImage(SpriteRenderer sprite, float duration)
    {
        SetAlpha(sprite, 0f);
        sprite.GameObject.SetActive(true);
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            SetAlpha(sprite, t / duration);
            yield return null;
        }
        SetAlpha(sprite, 1f);
    }

    public static IEnumerator FadeOutImage(Image image, float duration)
    {
        // Time runs down from duration, so t / duration is the opacity left: 0.75 after a quarter
        // of the fade.
        for (float t = duration; t > 0f; t -= Time.DeltaTime)
        {
            SetAlpha(image, t / duration);
            yield return null;
        }
        SetAlpha(image, 0f);
        image.GameObject.SetActive(false);
    }

    public static IEnumerator FadeOutImage(SpriteRenderer sprite, float duration)
    {
        SetAlpha(sprite, 1f);
        for (float t = duration; t > 0f; t -= Time.DeltaTime)
        {
            SetAlpha(sprite, t / duration);
            yield return null;
        }
        SetAlpha(sprite, 0f);
        sprite.GameObject.SetActive(false);
    }

    /// <summary>
    /// Moves the anchored position and ignores the target's Z. The argument's declared type picks
    /// the overload, so a RectTransform held as a Transform goes to the one below.
    /// </summary>
    public static IEnumerator MoveImage(RectTransform rect, Vector3 target, float duration) =>
        CodingTween.Run(() => rect.AnchoredPosition, new Vector2(target.X, target.Y), duration, Vector2.Lerp, p => rect.AnchoredPosition = p);

    public static IEnumerator MoveImage(Transform transform, Vector3 target, float duration) => CodingTween.MoveTo(transform, target, duration);

    public static IEnumerator ScaleImage(Transform transform, Vector3 target, float duration) => CodingTween.ScaleTo(transform, target, duration);

    /// <summary>
    /// Replaces only the alpha, so the tint survives a fade.
    /// </summary>
    private static void SetAlpha(Image image, float alpha) => image.Color = image.Color with { A = alpha };

    private static void SetAlpha(SpriteRenderer sprite, float alpha) => sprite.Color = sprite.Color with { A = alpha };
}
