/*
 * Copies the waypoints' positions once, in Awake, so DoPath flies through where they stood then,
 * and a new flight replaces the one running.
 */
namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>Flies its object along fixed waypoints over straight segments, as the level-complete fly-by does.</summary>
public sealed class PlaneMovement : Behaviour
{
    public List<Transform> pathTransforms = new();
    public List<Vector3> path = new();
    public Tween? pathTween;

    protected override void Awake() => path = pathTransforms.Where(t => t is not null).Select(t => t.Position).ToList();

    protected override void OnDestroy() => pathTween?.Kill(false);

    public void DoPath(float time, Action? onReached)
    {
        // With no waypoints no tween starts and onReached is not called.
        if (path.Count == 0) return;
        pathTween?.Kill(false);
        pathTween = Transform.TweenPath(path.ToArray(), time, PathType.Linear);
        if (onReached is not null) pathTween.OnComplete(onReached);
    }
}
