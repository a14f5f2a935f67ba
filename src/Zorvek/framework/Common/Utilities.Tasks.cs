using System.Collections;

namespace Zorvek.Common;

public static partial class Utilities
{
    public static IEnumerator TranslateTransform(Transform transform, Vector3 targetPosition, float time) =>
        TranslateTransform(transform, targetPosition, Quaternion.Identity, Vector3.One, true, false, false, time);

    public static IEnumerator TranslateTransform(Transform transform, Quaternion targetRotation, float time) =>
        TranslateTransform(transform, Vector3.Zero, targetRotation, Vector3.One, false, true, false, time);

    public static IEnumerator TranslateTransform(Transform transform, Vector3 targetPosition, Quaternion targetRotation, float time) =>
        TranslateTransform(transform, targetPosition, targetRotation, Vector3.One, true, true, false, time);

    /// <summary>Towards the target's world position, world rotation and local scale as they are now.</summary>
    public static IEnumerator TranslateTransform(Transform transform, Transform targetTransform, float time) =>
        TranslateTransform(transform, targetTransform, true, true, true, time);

    public static IEnumerator TranslateTransform(Transform transform, Transform targetTransform, bool affectPos, bool affectRotation,
        bool affectScale, float time) =>
        TranslateTransform(transform, targetTransform.Position, targetTransform.Rotation, targetTransform.LocalScale,
            affectPos, affectRotation, affectScale, time);

    /// <summary>A channel whose flag is clear is left alone. A time of 0 or less sets the targets on the first step.</summary>
    public static IEnumerator TranslateTransform(Transform transform, Vector3 targetPosition, Quaternion targetRotation, Vector3 targetScale,
        bool affectPos, bool affectRotation, bool affectScale, float time)
    {
        Vector3 startPosition = transform.Position;
        Quaternion startRotation = transform.Rotation;
        Vector3 startScale = transform.LocalScale;
        yield return FrameSteps.Run(time, false, f =>
        {
            if (affectPos) transform.Position = Vector3.Lerp(startPosition, targetPosition, f);
            if (affectRotation) transform.Rotation = FrameSteps.Nlerp(startRotation, targetRotation, f);
            if (affectScale) transform.LocalScale = Vector3.Lerp(startScale, targetScale, f);
        });
        if (affectPos) transform.Position = targetPosition;
        if (affectRotation) transform.Rotation = targetRotation;
        if (affectScale) transform.LocalScale = targetScale;
    }

    /// <summary>
    /// Draws the polyline one segment after another at speed units per second. Without positions the
    /// line's own points are used; a given array is written to as the line grows.
    /// </summary>
    public static IEnumerator LineRendererAnimation(LineRenderer line, float speed, Vector3[]? positions = null)
    {
        positions ??= line.Points.ToArray();
        for (int i = 1; i < positions.Length; i++)
        {
            Vector3 a = positions[i - 1], b = positions[i];
            float segmentTime = Vector3.Distance(a, b) / speed;
            for (float t = 0f; t < segmentTime; t += Time.DeltaTime)
            {
                positions[i] = a + (b - a) * (t / segmentTime);
                line.SetPositions(positions.Take(i + 1));
                yield return null;
            }
            positions[i] = b;
        }
        if (positions.Length > 1) line.SetPositions(positions);
    }

    /// <summary>Types targetText into the label one character per interval; an empty text leaves the label alone.</summary>
    public static IEnumerator TextAnimation(Text label, string targetText, float lettersPerSecond)
    {
        float interval = 1f / lettersPerSecond;
        for (int i = 0; i < targetText.Length; i++)
        {
            label.Value = targetText[..(i + 1)];
            yield return new WaitForSeconds(interval);
        }
    }

    public static IEnumerator FadeUIElement(CanvasGroup group, bool enabled, float duration, float delayBeforeFade = 0f) =>
        Tessik.Utilities.FadeUIElement(group, enabled, duration, delayBeforeFade);

    public static IEnumerator FadeUIElements(IReadOnlyList<CanvasGroup> groups, bool enabled, float duration, float delayBeforeFade = 0f) =>
        Tessik.Utilities.FadeUIElements(groups, enabled, duration, delayBeforeFade);
}
