/*
 * Plays a timed coroutine: the camera moves in on the fruit, returns to the whole view, a sample
 * throw is drawn and hidden, and onCompleted is called. The waits add up to about five seconds,
 * and the level goes on only through that callback.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>The fruit level's opening: a close-up of the fruit, back to the whole view, and one sample throw drawn as dots.</summary>
public sealed class FruitCutScene : CutScene
{
    public const int PreviewDots = 12;
    public const float DotSpacing = 2f;

    public GameObject? fruitVisual;
    public Vector3 targetPos;
    public float targetOrtho;
    public Camera? cam;
    public Tween? camPosTween, camOrthoTween;

    protected override void Awake() => cam = Camera.Main;

    public override void Execute(Action? onCompleted)
    {
        this.onCompleted = onCompleted;
        cam ??= Camera.Main;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        fruitVisual?.SetActive(true);
        // The move takes 1 second of the 2-second wait, so the close-up rests for about a second
        // before the camera turns back.
        Frame(targetPos, targetOrtho);
        yield return new WaitForSeconds(2f);
        Frame(GameLevel.WholeView, ZorvekAnimalsQuillonGameScene.CameraSize);
        // The ball is looked up under the parent. If none is found no dots are drawn, but the
        // waits and the final callback still run.
        BallSimulation? fruit = Transform.Parent is { } level ? Helper.FindDeepChild<BallSimulation>(level, "BallSimulation") : null;
        yield return new WaitForSeconds(1f);
        if (fruit != null) SimulateBall(fruit, false);
        yield return new WaitForSeconds(2f);
        TrajectoryVisualHandler.Hide();
        onCompleted?.Invoke();
    }

    /// <summary>Draws one sample path of the fruit's throw; <paramref name="autoDestroy"/> changes nothing.</summary>
    public void SimulateBall(BallSimulation ballSimulation, bool autoDestroy) =>
        TrajectoryVisualHandler.Show(ballSimulation.SimulateHeld(), PreviewDots, DotSpacing);

    private void Frame(Vector3 position, float size)
    {
        if (cam is not { } camera) return;
        camPosTween = camera.Transform.TweenMove(position, 1f);
        camOrthoTween = Tweens.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, size, 1f).SetTarget(camera);
    }

    /// <summary>
    /// Stops camera moves still under way, so they don't go on steering the camera once the scene
    /// is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        camPosTween?.Kill(false);
        camOrthoTween?.Kill(false);
    }
}
