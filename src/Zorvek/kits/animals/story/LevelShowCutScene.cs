/*
 * Runs the pan as one coroutine that pairs each camera move with a wait of the same length, so the
 * completion callback comes only after the last move has had its time.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>A camera pan over the level: a hold at the start, an optional stop on the way, then the final view.</summary>
public sealed class LevelShowCutScene : CutScene
{
    public Vector3 startCamPos;
    public Vector3 endCameraPos;
    public Vector3 finalCameraPos = new(0f, 0f, -10f);
    public Camera? cam;
    public Tween? camTween;

    protected override void Awake() => cam = Camera.Main;

    public override void Execute(Action? onCompleted)
    {
        this.onCompleted = onCompleted;
        cam = Camera.Main;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        if (cam != null) cam.Transform.Position = startCamPos;
        yield return new WaitForSeconds(1f);
        // A zero endCameraPos means no stop on the way: the scene then takes 1 + 3 = 4 seconds
        // instead of 1 + 2 + 3 = 6.
        if (endCameraPos != Vector3.Zero)
        {
            Move(endCameraPos, 2f);
            yield return new WaitForSeconds(2f);
        }
        Move(finalCameraPos, 3f);
        yield return new WaitForSeconds(3f);
        onCompleted?.Invoke();
    }

    private void Move(Vector3 to, float seconds)
    {
        if (cam != null) camTween = cam.Transform.TweenMove(to, seconds);
    }

    /// <summary>
    /// Stops the latest move, which could otherwise go on driving the camera after this object is
    /// disabled.
    /// </summary>
    protected override void OnDisable() => camTween?.Kill(false);
}
