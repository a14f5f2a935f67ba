using System.Collections;

namespace Zorvek.Count.Melka;

/// <summary>The level camera: follows the heroine sideways and pans from one sub-level to the next, never changing its height.</summary>
public sealed class CameraPan : Behaviour
{
    public bool canFollow;
    public Vector3 initialPosition;

    protected override void Awake() => initialPosition = Transform.Position;

    public void ResetPosition() => Transform.Position = initialPosition;

    public void FollowTarget(Transform? target)
    {
        if (target is null) return;
        Vector3 offset = target.Position - Transform.Position;
        canFollow = true;
        StartCoroutine(Follow(target, offset.X));
    }

    public void StopFollow() => canFollow = false;

    /// <summary>Moves the camera to the target's x over the travel time; a time of 0 arrives and calls back at once.</summary>
    public void PanTo(Vector3 target, float travelTime, Action? callback = null) => StartCoroutine(Move(target, travelTime, callback));

    private IEnumerator Follow(Transform target, float offsetX)
    {
        while (canFollow && target != null && !target.IsDestroyed)
        {
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(target.Position.X - offsetX, p.Y, p.Z);
            yield return null;
        }
    }

    private IEnumerator Move(Vector3 target, float travelTime, Action? callback)
    {
        Vector3 start = Transform.Position;
        var end = new Vector3(target.X, start.Y, start.Z);
        float timer = 0f;
        while (timer < travelTime)
        {
            Transform.Position = Vector3.Lerp(start, end, timer / travelTime);
            timer += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = end;
        callback?.Invoke();
    }
}
