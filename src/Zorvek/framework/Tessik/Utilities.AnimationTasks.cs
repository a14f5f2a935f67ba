using System.Collections;
using Zorvek.Common;

namespace Tessik;

// Each task records its start values on its first step (when it is started, not when it is made),
// steps at the end of each frame and ends by setting the exact target. Start them on a component of
// the caller, or yield them from the caller's own task to wait for them.
public static partial class Utilities
{
    public static IEnumerator Translate(Transform transform, Vector3 targetPosition, float duration, Action? OnTranslateCompleteAction = null)
    {
        Vector3 start = transform.Position;
        yield return FrameSteps.Run(duration, true, f => transform.Position = Vector3.Lerp(start, targetPosition, f));
        transform.Position = targetPosition;
        OnTranslateCompleteAction?.Invoke();
    }

    public static IEnumerator ScaleChangeAnimation(Transform transform, Vector3 targetScale, float duration, Action? OnTranslateCompleteAction = null)
    {
        Vector3 start = transform.LocalScale;
        yield return FrameSteps.Run(duration, true, f => transform.LocalScale = Vector3.Lerp(start, targetScale, f));
        transform.LocalScale = targetScale;
        OnTranslateCompleteAction?.Invoke();
    }

    /// <summary>Follows targetTransform as it moves: every step reads its current position, rotation and scale.</summary>
    public static IEnumerator TransformAnimation(Transform transform, Transform targetTransform, bool translate, bool rotate, bool scale,
        float duration, Action? OnCompleteAction = null)
    {
        Vector3 startPosition = transform.Position;
        Quaternion startRotation = transform.Rotation;
        Vector3 startScale = transform.LocalScale;
        yield return FrameSteps.Run(duration, true, f =>
        {
            if (translate) transform.Position = Vector3.Lerp(startPosition, targetTransform.Position, f);
            if (rotate) transform.Rotation = FrameSteps.Nlerp(startRotation, targetTransform.Rotation, f);
            if (scale) transform.LocalScale = Vector3.Lerp(startScale, targetTransform.LocalScale, f);
        });
        if (translate) transform.Position = targetTransform.Position;
        if (rotate) transform.Rotation = targetTransform.Rotation;
        if (scale) transform.LocalScale = targetTransform.LocalScale;
        OnCompleteAction?.Invoke();
    }

    public static IEnumerator FadeUIElement(CanvasGroup group, bool enabled, float duration, float delayBeforeFade = 0f) =>
        FadeUIElements(new List<CanvasGroup> { group }, enabled, duration, delayBeforeFade);

    /// <summary>
    /// Fades groups in (enabled) or out. A hidden group fading in is first shown at opacity 0; groups
    /// faded out end inactive.
    /// </summary>
    public static IEnumerator FadeUIElements(IReadOnlyList<CanvasGroup> groups, bool enabled, float duration, float delayBeforeFade = 0f)
    {
        float target = enabled ? 1f : 0f;
        var starts = new float[groups.Count];
        for (int i = 0; i < groups.Count; i++)
        {
            if (enabled && !groups[i].GameObject.ActiveSelf)
            {
                groups[i].GameObject.SetActive(true);
                groups[i].Alpha = 0f;
            }
            starts[i] = groups[i].Alpha;
        }
        if (delayBeforeFade != 0f) yield return new WaitForSeconds(delayBeforeFade);
        yield return FrameSteps.Run(duration, true, f =>
        {
            for (int i = 0; i < groups.Count; i++) groups[i].Alpha = Mathf.Lerp(starts[i], target, f);
        });
        foreach (var group in groups) group.Alpha = target;
        if (!enabled)
            foreach (var group in groups) group.GameObject.SetActive(false);
    }

    /// <summary>Only alpha changes: to 1 when fading in, to 0 when fading out.</summary>
    public static IEnumerator FadeRichText(Text label, bool fadeIn, float duration)
    {
        Color start = label.Color;
        Color target = start.WithAlpha(fadeIn ? 1f : 0f);
        yield return FrameSteps.Run(duration, false, f => label.Color = Color.Lerp(start, target, f));
        label.Color = target;
    }

    public static IEnumerator FadeSkeletonAnimation(SkeletonAnimation skeleton, bool fadeIn, float duration)
    {
        Color start = skeleton.Color;
        Color target = start.WithAlpha(fadeIn ? 1f : 0f);
        yield return FrameSteps.Run(duration, false, f => skeleton.Color = Color.Lerp(start, target, f));
        skeleton.Color = target;
    }

    public static IEnumerator FadeSpriteRenderer(SpriteRenderer renderer, bool fadeIn, float duration)
    {
        Color c = renderer.Color;
        yield return ColorChangeSpriteRenderer(renderer, c, c.WithAlpha(fadeIn ? 1f : 0f), duration);
    }

    public static IEnumerator ColorChangeSpriteRenderer(SpriteRenderer renderer, Color startColor, Color targetColor, float duration)
    {
        yield return ColorChangeSpriteRenderers([renderer], startColor, targetColor, duration);
    }

    /// <summary>Every sprite starts from startColor, not from its own colour.</summary>
    public static IEnumerator ColorChangeSpriteRenderers(SpriteRenderer[] renderers, Color startColor, Color targetColor, float duration)
    {
        yield return FrameSteps.Run(duration, false, f =>
        {
            Color c = Color.Lerp(startColor, targetColor, f);
            foreach (var r in renderers) r.Color = c;
        });
        foreach (var r in renderers) r.Color = targetColor;
    }

    /// <summary>Each of the renderer's colours moves from its own start to targetColor.</summary>
    public static IEnumerator ColorChangeRenderer(Renderer renderer, Color targetColor, float duration)
    {
        Color[] starts = RendererTint.Get(renderer);
        yield return FrameSteps.Run(duration, false, f =>
        {
            for (int i = 0; i < starts.Length; i++) RendererTint.Set(renderer, i, Color.Lerp(starts[i], targetColor, f));
        });
        for (int i = 0; i < starts.Length; i++) RendererTint.Set(renderer, i, targetColor);
    }

    /// <summary>
    /// Jumps along a ballistic arc that reaches targetPos after jumpDuration (gravity signed, e.g. -9.8).
    /// The flight ends when the arc comes down through the target's height.
    /// </summary>
    public static IEnumerator JumpToPositionAnimation(Transform objectToJump, Vector3 targetPos, float jumpDuration, float gravity)
    {
        if (MathF.Abs(jumpDuration) < Mathf.Epsilon)
        {
            objectToJump.Position = targetPos;
            yield return null;
            yield break;
        }
        Vector3 startPos = objectToJump.Position;
        Vector3 startVelocity = GetStartVelocityForTrajectory(startPos, targetPos, jumpDuration, gravity);
        float flightTime = GetTrajectoryLandingTime(startPos, startVelocity, targetPos.Y, gravity);
        for (float t = 0f; t < flightTime; t += Time.DeltaTime)
        {
            objectToJump.Position = GetTrajectoryPoint(startPos, startVelocity, t, gravity);
            yield return new WaitForEndOfFrame();
        }
        objectToJump.Position = GetTrajectoryPoint(startPos, startVelocity, flightTime, gravity);
    }
}
