/*
 * Runs a timed open and close of a darkened overlay whose picture comes from a camera attached to
 * the target. Init finds the two overlay parts and makes the camera, so it must come before Show
 * or Close. Both of those stop the wipe in progress and start a new one, which runs two phases, a
 * hold and then its callback. Missing overlay parts are skipped while the timing and callback
 * still go ahead.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>
/// Darkens the screen and wipes in a close-up of the racer who won the answer, filmed by a camera that rides along
/// as the racer's child; closing wipes back out from wherever the wipe had got to, then removes both.
/// </summary>
public sealed class Count1MiniScreenTearEffect : Behaviour
{
    public const string OVERLAY = "Overlay";
    public const string DARK = "Dark";
    public const string CAMERA_TEMPLATE = "Count1MiniOverlayCamera";
    public const float PHASE = 0.25f;
    public const float HOLD = 0.5f;

    public Count1MiniOverlayImage? maskImage;
    public CanvasGroup? maskCG;
    public GameObject? followCamera;
    public Coroutine? routine;

    public void Init(Transform target, Vector3 cameraOffset)
    {
        maskImage = FindBreadthFirst(OVERLAY)?.GetComponent<Count1MiniOverlayImage>();
        maskCG = FindBreadthFirst(DARK)?.GetComponent<CanvasGroup>();
        followCamera = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(CAMERA_TEMPLATE)?.Instantiate(null);
        if (followCamera is null) return;
        // The target's own z is ignored so the camera stays in front: a target at (3, 4, 5) with
        // offset (0, 2, 0) puts it at (3, 6, -10).
        followCamera.Transform.Position = new Vector3(target.Position.X, target.Position.Y, -10f) + cameraOffset;
        followCamera.Transform.SetParent(target, true);
        // The close-up is drawn into the overlay's picture.
        if (followCamera.GetComponent<Camera>() is { } camera && maskImage?.image is { } picture) picture.Texture = camera.TargetTexture;
    }

    public void Show(Action? onCompleteAction)
    {
        // A wipe stopped here never reaches its callback, so a caller waiting on it hears nothing.
        if (routine is not null) StopCoroutine(routine);
        routine = StartCoroutine(Wipe(true, onCompleteAction));
    }

    public void Close(Action? onCompleteAction)
    {
        if (routine is not null) StopCoroutine(routine);
        routine = StartCoroutine(Wipe(false, () =>
        {
            // The callback runs first, while the overlay and camera have not yet been destroyed by
            // this step.
            onCompleteAction?.Invoke();
            // The camera hangs from the racer, not from this object, so it needs its own removal,
            // and it may already have gone with the racer.
            if (followCamera is { IsDestroyed: false }) Destroy(followCamera);
            Destroy(GameObject);
        }));
    }

    private IEnumerator Wipe(bool wipeIn, Action? onComplete)
    {
        // Both levels are read before the alpha is overwritten below, so the phases start from
        // what the last wipe left.
        float fromAlpha = maskCG?.Alpha ?? 0f, fromFill = maskImage?.FillAmount ?? 0f, to = wipeIn ? 1f : 0f;
        if (maskCG is not null) maskCG.Alpha = 1f;
        if (wipeIn)
        {
            yield return Phase(t => SetAlpha(Lerp(fromAlpha, to, t)));
            yield return Phase(t => SetFill(Lerp(fromFill, to, t)));
        }
        else
        {
            yield return Phase(t => SetFill(Lerp(fromFill, to, t)));
            yield return Phase(t => SetAlpha(Lerp(fromAlpha, to, t)));
        }
        yield return new WaitForSeconds(HOLD);
        // Cleared before the callback, because the callback may call Show or Close; clearing
        // afterwards would lose the routine that call had just stored.
        routine = null;
        onComplete?.Invoke();
    }

    private static IEnumerator Phase(Action<float> apply)
    {
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime / PHASE;
            // The cap makes the last step land exactly on the target: with frames of 0.1 s, t runs
            // 0.4, 0.8, 1.2 and the last is applied as 1.
            apply(Math.Min(t, 1f));
            yield return null;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private void SetAlpha(float alpha)
    {
        if (maskCG is not null) maskCG.Alpha = alpha;
    }

    private void SetFill(float fill)
    {
        if (maskImage is not null) maskImage.FillAmount = fill;
    }

    private Transform? FindBreadthFirst(string name) => Transform.FindDeep(name);
}
