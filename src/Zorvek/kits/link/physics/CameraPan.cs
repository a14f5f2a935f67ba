/*
 * Holds the camera level with the highest followed transform from Initialize until
 * MoveToFinalPosition or Reset drops the list. A null targets makes LateUpdate do nothing.
 */
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The game camera's vertical follow: up with the highest target, never below its rest height.</summary>
public sealed class CameraPan : Behaviour
{
    public Camera? camera;
    public Vector3 finalPostion = new(0f, 0f, -10f);
    public List<Transform>? targets;
    public PTween? pTween;

    public void Initialize(List<Transform> followed, PTween? tween)
    {
        targets = followed;
        pTween = tween;
        Enabled = true;
    }

    protected override void LateUpdate()
    {
        if (targets is null) return;
        float height = 0f;
        foreach (Transform t in targets)
            if (t != null && !t.IsDestroyed) height = MathF.Max(height, t.Position.Y);
        // Targets at -3 and 2.5 with a rest height of 0 give 2.5; if both were below 0, the camera
        // would stay at 0.
        height = MathF.Max(height, finalPostion.Y);
        Transform moved = camera != null ? camera.Transform : Transform;
        moved.Position = new Vector3(moved.Position.X, height, -10f);
    }

    public void MoveToFinalPosition()
    {
        // Following must end first, or LateUpdate would overwrite the tweened position.
        targets = null;
        Enabled = false;
        GameObject moved = camera != null ? camera.GameObject : GameObject;
        if (pTween != null) pTween.MoveTo(moved, finalPostion, 1f);
        else moved.Transform.Position = finalPostion;
    }

    public void Reset()
    {
        targets = null;
        Enabled = false;
    }
}
