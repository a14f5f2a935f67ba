/*
 * Frames a chosen set of map points by moving and scaling this object while the camera stays put.
 * EaseToTarget and ImmediateUpdatePositionAndScale both take their goal from the two Calculate
 * methods and write it through Apply, which honours the control flags. Awake must have found a
 * main camera, or the position target is simply the current position.
 */
using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// Moves and scales this object so that its chosen map points are centred in front of the main camera
/// and their larger extent spans <see cref="TargetExtent"/> world units, at once or eased.
/// </summary>
public sealed class ViewBasedPositionScaleManager : Behaviour
{
    public const float TargetExtent = 5f;
    public const float DepthInFrontOfCamera = 5f;

    public bool controlPosition = true;
    public bool controlScale = true;
    public List<GameObject> mapPoints = new();
    public LinkedList<int> pointsOfInterest = new();
    public Camera? mainCamera;

    protected override void Awake() => mainCamera = Camera.Main;

    public void EaseToTarget(float time)
    {
        // Ends an ease still running, so two coroutines never write the transform in the same
        // frame.
        StopAllCoroutines();
        StartCoroutine(EaseAnimation(time));
    }

    public IEnumerator EaseAnimation(float time)
    {
        Vector3 startPos = Transform.Position;
        Vector3 startScale = Transform.LocalScale;
        // Both targets are fixed before the first move, so later changes to the camera or the
        // points are not followed.
        Vector3 targetPos = CalculateTargetPosition();
        Vector3 targetScale = CalculateTargetScale();
        float t = 0f;
        while (t < time)
        {
            float f = t / time;
            Apply(Vector3.Lerp(startPos, targetPos, f), Vector3.Lerp(startScale, targetScale, f));
            yield return new WaitForEndOfFrame();
            t += Time.DeltaTime;
        }
        // The loop stops short of a fraction of 1, so this lands exactly on the target; with a
        // time of 0 or less it is the only step.
        Apply(targetPos, targetScale);
    }

    public void ImmediateUpdatePositionAndScale() => Apply(CalculateTargetPosition(), CalculateTargetScale());

    public Vector3 CalculateTargetPosition()
    {
        Vector3[] points = CountedPoints();
        if (points.Length == 0 || mainCamera is null || !mainCamera) return Transform.Position;
        Vector3 mean = points.Aggregate(Vector3.Zero, (sum, p) => sum + p) / points.Length;
        Vector3 cam = mainCamera.Transform.Position;
        // Shifts the object by the gap between camera and mean: camera x 10, object x 2 and mean x
        // 5 give 7.
        Vector3 moved = cam + Transform.Position - mean;
        return new Vector3(moved.X, moved.Y, cam.Z + DepthInFrontOfCamera);
    }

    public Vector3 CalculateTargetScale()
    {
        Vector3 scale = Transform.LocalScale;
        if (pointsOfInterest.Count < 2) return scale;
        Vector3[] points = CountedPoints();
        if (points.Length == 0) return scale;
        float e = Math.Max(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));
        // Points on one spot have no extent to divide by, so the scale is kept.
        if (e == 0f) return scale;
        // With scale.X 1 and points spanning 2 by 10, e is 10 and s is 0.5, used on all three
        // axes.
        float s = scale.X * TargetExtent / e;
        return new Vector3(s, s, s);
    }

    // Index 0 and indices beyond the list never count; neither do points that were destroyed.
    private Vector3[] CountedPoints() => pointsOfInterest
        .Where(i => i >= 1 && i < mapPoints.Count && mapPoints[i])
        .Select(i => mapPoints[i].Transform.Position)
        .ToArray();

    private void Apply(Vector3 position, Vector3 scale)
    {
        if (controlPosition) Transform.Position = position;
        if (controlScale) Transform.LocalScale = scale;
    }
}
