using System.Collections;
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

    public static IEnumerator MoveImage(RectTransform rect, Vector3 target, float duration)
    {
        Vector2 start = rect.AnchoredPosition, end = new(target.X, target.Y);
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            rect.AnchoredPosition = Vector2.Lerp(start, end, t / duration);
            yield return null;
        }
        rect.AnchoredPosition = end;
    }

    public static IEnumerator MoveImage(Transform transform, Vector3 target, float duration)
    {
        Vector3 start = transform.Position;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            transform.Position = Vector3.Lerp(start, target, t / duration);
            yield return null;
        }
        transform.Position = target;
    }

    public static IEnumerator ScaleImage(Transform transform, Vector3 target, float duration)
    {
        Vector3 start = transform.LocalScale;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            transform.LocalScale = Vector3.Lerp(start, target, t / duration);
            yield return null;
        }
        transform.LocalScale = target;
    }

    private static void SetAlpha(Image image, float alpha) => image.Color = image.Color with { A = alpha };

    private static void SetAlpha(SpriteRenderer sprite, float alpha) => sprite.Color = sprite.Color with { A = alpha };
}
