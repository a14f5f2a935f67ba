/*
 * Moves and zooms the camera found on its own object. Positions pass through AtOwnDepth whether
 * they are set at once or tweened, and sizes are either set at once or eased by a coroutine whose
 * handle sits in sizeRoutine. Initialize has to run first, since it finds the camera and stores
 * the tweener.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>The game's orthographic camera: placed, panned and zoomed for each level and phase; its depth never changes.</summary>
public sealed class GameCamera : Behaviour
{
    public Camera? camera;
    public PTween? pTween;
    private Coroutine? sizeRoutine;

    public void Initialize(PTween? tweener)
    {
        camera = GetComponent<Camera>();
        pTween = tweener;
    }

    public void SetPosition(Vector3 position) => Transform.Position = AtOwnDepth(position);

    public void PanToPosition(Vector3 position, float duration, Action? callback)
    {
        // Without a tweener the camera jumps and the callback runs within this call, so a waiting
        // sequence still goes on.
        if (pTween is null)
        {
            SetPosition(position);
            callback?.Invoke();
            return;
        }
        pTween.MoveTo(GameObject, AtOwnDepth(position), duration, callback);
    }

    private Vector3 AtOwnDepth(Vector3 position) => new(position.X, position.Y, Transform.Position.Z);

    public void SetOrthoSize(float size, float duration)
    {
        // Two zooms running together would both write the size each frame, so the older one ends
        // first.
        if (sizeRoutine is not null) StopCoroutine(sizeRoutine);
        sizeRoutine = null;
        if (duration <= 0f)
        {
            if (camera != null) camera.OrthographicSize = size;
            return;
        }
        sizeRoutine = StartCoroutine(SetOrthoSizeRoutine(size, duration));
    }

    public IEnumerator SetOrthoSizeRoutine(float size, float duration)
    {
        float from = camera?.OrthographicSize ?? size;
        for (float timer = 0f; timer < duration; timer += Time.DeltaTime)
        {
            // Linear: from 5 to 8 over 2 seconds, a timer of 0.5 gives 5.75.
            if (camera != null) camera.OrthographicSize = from + (size - from) * (timer / duration);
            yield return null;
        }
        // The loop stops before the ratio reaches 1, so the exact size is set here.
        if (camera != null) camera.OrthographicSize = size;
    }
}
