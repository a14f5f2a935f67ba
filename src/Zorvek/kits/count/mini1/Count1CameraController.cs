/*
 * Moves the camera after a target in LateUpdate, its height held between two bounds. SetTarget
 * follows at once, while SetTargetWithLerp runs a coroutine that glides there and only then hands
 * the target to LateUpdate. Set the bounds before a glide starts, because its end height is
 * clamped just once.
 */
using System.Collections;

namespace Zorvek.Count.Mini1;

/// <summary>The race's world camera: follows a racer's height within a band, or glides to a new racer first.</summary>
public sealed class Count1CameraController : Behaviour
{
    public float minY;
    public float maxY;
    public Transform? focusTarget;
    public Vector3 camOffset;
    public bool lerping;
    public Coroutine? lerpRoutine;
    private Camera? cam;

    public Camera? Cam => cam ??= GameObject.GetComponent<Camera>();

    public void SetBounds(float minY, float maxY)
    {
        this.minY = minY;
        this.maxY = maxY;
    }

    public void SetTarget(Transform? target, Vector3 offset)
    {
        focusTarget = target;
        camOffset = offset;
    }

    public void SetTargetWithLerp(Transform target, Vector3 offset, float dur)
    {
        if (lerpRoutine is not null) StopCoroutine(lerpRoutine);
        lerping = false;
        // With no target LateUpdate leaves the position alone, so it cannot pull against the
        // glide.
        focusTarget = null;
        lerpRoutine = StartCoroutine(Glide(target, offset, dur));
    }

    /// <summary>Holds the camera where it is; a glide still under way stops too, or it would take the camera back to its racer.</summary>
    public void ResetTarget()
    {
        if (lerpRoutine is not null) StopCoroutine(lerpRoutine);
        lerpRoutine = null;
        lerping = false;
        // Both bounds at zero pin any later target to height 0 until SetBounds is called again.
        minY = maxY = 0f;
        focusTarget = null;
    }

    protected override void LateUpdate()
    {
        if (focusTarget is null || focusTarget.GameObject.IsDestroyed || lerping) return;
        Vector3 at = Transform.Position;
        Transform.Position = new Vector3(at.X + camOffset.X, Clamp(focusTarget.Position.Y + camOffset.Y), at.Z + camOffset.Z);
    }

    /// <summary>
    /// Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered here and
    /// may be set either way round: with 5 and -2, a height of 7 becomes 5.
    /// </summary>
    private float Clamp(float y) => Math.Clamp(y, Math.Min(minY, maxY), Math.Max(minY, maxY));

    private IEnumerator Glide(Transform target, Vector3 offset, float dur)
    {
        lerping = true;
        Vector3 at = Transform.Position;
        Vector3 end = new Vector3(at.X, target.Position.Y, at.Z) + offset;
        end.Y = Clamp(end.Y);
        Vector3 start = at;
        float t = 0f;
        do
        {
            // A duration of zero or less would break the division; 2 puts the camera at its end in
            // one pass and ends the loop.
            t = dur <= 0f ? 2f : t + Time.DeltaTime / dur;
            // The last step can overshoot, so the fraction is capped at 1 to land exactly on the
            // end.
            Transform.Position = Vector3.Lerp(start, end, Math.Min(t, 1f));
            yield return new WaitForEndOfFrame();
        }
        while (t <= 1f);
        lerping = false;
        lerpRoutine = null;
        focusTarget = target;
        camOffset = offset;
    }
}
