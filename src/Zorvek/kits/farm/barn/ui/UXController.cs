using System.Collections;

namespace VevaVaruz;

/// <summary>
/// The barn game's glides and fades: the camera between the farm and its areas, UI slides and scales, and fades of
/// images, texts, sprites, skeletons and canvas groups. Each is a linear task on this object that advances with the
/// game's scaled time, so a frozen game (time scale 0) freezes them all; only one camera glide runs at a time.
/// </summary>
public sealed class UXController : BarnService<UXController>
{
    private Coroutine? cameraMove;

    public static UXController? instance => Current;

    /// <summary>
    /// Runs <paramref name="apply"/> with t from 0, one step of frame time ÷ duration a frame, then with exactly 1
    /// (unless <paramref name="exactEnd"/> is false, where the last frame's value stays) and the callback.
    /// </summary>
    private static IEnumerator Lerp(float duration, Action<float> apply, Action? callBack = null, bool exactEnd = true)
    {
        for (float t = 0f; t < 1f; t += duration <= 0f ? 1f : Time.DeltaTime / duration)
        {
            apply(t);
            yield return null;
        }
        if (exactEnd) apply(1f);
        callBack?.Invoke();
    }

    /// <summary>Glides the camera to the point (its depth kept) and size; a glide under way stops where it is and never calls back.</summary>
    public void LerpCameraSizePosition(Vector3 movePos, float finalOrthoSize, float timeTaken, Action? callBack)
    {
        StopCameraMovement();
        cameraMove = StartCoroutine(CameraMove(movePos, finalOrthoSize, timeTaken, callBack));
    }

    public void StopCameraMovement()
    {
        if (cameraMove is not null) StopCoroutine(cameraMove);
        cameraMove = null;
    }

    private IEnumerator CameraMove(Vector3 movePos, float finalOrthoSize, float timeTaken, Action? callBack)
    {
        if (Camera.Main is not { } camera) yield break;
        Vector3 start = camera.Transform.Position;
        float startSize = camera.OrthographicSize;
        var target = new Vector3(movePos.X, movePos.Y, start.Z);
        FarmAudioManager.Instance?.PlaySFX(FarmSFXHash.ZOOM_IN_OUT);
        yield return Lerp(timeTaken, t =>
        {
            camera.Transform.Position = Vector3.Lerp(start, target, t);
            camera.OrthographicSize = startSize + (finalOrthoSize - startSize) * t;
        }, callBack);
        cameraMove = null;
    }

    public float LerpPosition(Transform objectToMoved, Vector3 finalPos, float timeTaken, Action? callBack)
    {
        Vector3 start = objectToMoved.Position;
        StartCoroutine(Lerp(timeTaken, t => objectToMoved.Position = Vector3.Lerp(start, finalPos, t), callBack));
        return timeTaken;
    }

    public float LerpAnchorPosition(RectTransform rectTransform, Vector3 finalPos, float timeTaken, Action? callBack)
    {
        Vector2 start = rectTransform.AnchoredPosition, end = new(finalPos.X, finalPos.Y);
        StartCoroutine(Lerp(timeTaken, t => rectTransform.AnchoredPosition = Vector2.Lerp(start, end, t), callBack));
        return timeTaken;
    }

    public float LerpScale(Transform objectToScaledUp, Vector3 initialScale, Vector3 finalScale, float timeTaken, Action? callBack)
    {
        StartCoroutine(Lerp(timeTaken, t => objectToScaledUp.LocalScale = Vector3.Lerp(initialScale, finalScale, t), callBack));
        return timeTaken;
    }

    public float LerpRectWidth(RectTransform rectObject, float initialWidth, float finalWidth, float timeTaken, Action? callBack)
    {
        FarmManager.Log("inti " + initialWidth + "final" + finalWidth);
        StartCoroutine(Lerp(timeTaken, t => rectObject.SizeDelta = new Vector2(initialWidth + (finalWidth - initialWidth) * t, rectObject.SizeDelta.Y), callBack));
        return timeTaken;
    }

    /// <summary>Fades the group; a fade to 0 then hides its object. The last frame's alpha stays.</summary>
    public float LerpCanvasGroupAlpha(CanvasGroup canvasGroup, float initialValue, float finalValue, float timeTaken)
    {
        StartCoroutine(Lerp(timeTaken, t => canvasGroup.Alpha = initialValue + (finalValue - initialValue) * t,
            () => { if (finalValue == 0f) canvasGroup.GameObject.SetActive(false); }, exactEnd: false));
        return timeTaken;
    }

    public void FadeInImagesTo(Transform parentTransform, float time, Action? callBack, bool initAlphaZero, float targetAlpha) =>
        FadeColours(Targets<Image>(parentTransform, true, i => i.Color, (i, c) => i.Color = c), time, callBack, initAlphaZero ? 0f : null, targetAlpha, false);

    public void FadeInImages(Transform parentTransform, float time, Action? callBack, bool initAlphaZero) =>
        FadeInImagesTo(parentTransform, time, callBack, initAlphaZero, 1f);

    public void FadeOutImages(Transform parentTransform, float time, Action? callBack, bool initAlphaOne) =>
        FadeColours(Targets<Image>(parentTransform, false, i => i.Color, (i, c) => i.Color = c), time, callBack, initAlphaOne ? 1f : null, 0f, false);

    public void FadeInText(Transform parentTransform, float time, Action? callBack, bool initAlphaZero) =>
        FadeColours(Targets<Text>(parentTransform, true, x => x.Color, (x, c) => x.Color = c), time, callBack, initAlphaZero ? 0f : null, 1f, false);

    public void FadeOutText(Transform parentTransform, float time, Action? callBack, bool initAlphaOne) =>
        FadeColours(Targets<Text>(parentTransform, false, x => x.Color, (x, c) => x.Color = c), time, callBack, initAlphaOne ? 1f : null, 0f, false);

    public void FadeInSprites(Transform parentTransform, float time, Action? callBack, bool initAlphaZero) =>
        FadeColours(Targets<SpriteRenderer>(parentTransform, true, s => s.Color, (s, c) => s.Color = c), time, callBack, initAlphaZero ? 0f : null, 1f, true);

    public void FadeOutSprites(Transform parentTransform, float time, Action? callBack, bool initAlphaOne, float fadeValue) =>
        FadeColours(Targets<SpriteRenderer>(parentTransform, false, s => s.Color, (s, c) => s.Color = c), time, callBack, initAlphaOne ? 1f : null, fadeValue, true);

    /// <summary>The colour setters of every component of the kind on the parent and its active descendants, with their colours now.</summary>
    private static List<(Color start, Action<Color> set)> Targets<T>(Transform parent, bool activate, Func<T, Color> get, Action<T, Color> set) where T : class
    {
        if (activate) parent.GameObject.SetActive(true);
        return parent.GameObject.GetComponentsInChildren<T>().Select(c => (get(c), (Action<Color>)(colour => set(c, colour)))).ToList();
    }

    private void FadeColours(List<(Color start, Action<Color> set)> targets, float time, Action? callBack, float? startAlpha, float targetAlpha, bool zeroIsInstant)
    {
        var starts = targets.Select(x => startAlpha is { } a ? x.start with { A = a } : x.start).ToList();
        if (zeroIsInstant && time == 0f)
        {
            for (int i = 0; i < targets.Count; i++) targets[i].set(starts[i] with { A = targetAlpha });
            callBack?.Invoke();
            return;
        }
        StartCoroutine(Lerp(time, t =>
        {
            for (int i = 0; i < targets.Count; i++) targets[i].set(starts[i] with { A = starts[i].A + (targetAlpha - starts[i].A) * t });
        }, callBack));
    }

    public void FadeInSkeleton(Transform parentTransform, float timeTaken) => FadeSkeletons(parentTransform, timeTaken, 0f, 1f);

    public void FadeOutSkeleton(Transform parentTransform, float timeTaken) => FadeSkeletons(parentTransform, timeTaken, 1f, 0f);

    private void FadeSkeletons(Transform parent, float timeTaken, float from, float to)
    {
        SkeletonAnimation[] skeletons = parent.GameObject.GetComponentsInChildren<SkeletonAnimation>();
        void Apply(float a)
        {
            foreach (SkeletonAnimation skeleton in skeletons) skeleton.Color = Color.White with { A = a };
        }
        if (timeTaken == 0f) Apply(to);
        else StartCoroutine(Lerp(timeTaken, t => Apply(from + (to - from) * t)));
    }

    public Coroutine FadeInOutCanvasGroup(GameObject obj, float holdTime) => FadeInOutCanvasGroup(obj, 1f, 1f, holdTime);

    /// <summary>Shows the group from clear to full, holds it, fades it out and hides it; no fade-in time hides it at once.</summary>
    public Coroutine FadeInOutCanvasGroup(GameObject obj, float fadeInTime, float fadeOutTime, float holdTime) =>
        StartCoroutine(FadeInOut(obj, fadeInTime, fadeOutTime, holdTime));

    private static IEnumerator FadeInOut(GameObject obj, float fadeInTime, float fadeOutTime, float holdTime)
    {
        obj.SetActive(true);
        CanvasGroup? group = obj.GetComponent<CanvasGroup>();
        if (fadeInTime <= 0f || group is null)
        {
            obj.SetActive(false);
            yield break;
        }
        for (float elapsed = 0f; elapsed < fadeInTime; elapsed += Time.DeltaTime)
        {
            group.Alpha = elapsed / fadeInTime;
            yield return new WaitForEndOfFrame();
        }
        group.Alpha = 1f;
        yield return new WaitForSeconds(holdTime);
        for (float elapsed = 0f; elapsed < fadeOutTime; elapsed += Time.DeltaTime)
        {
            group.Alpha = 1f - elapsed / fadeOutTime;
            yield return new WaitForEndOfFrame();
        }
        obj.SetActive(false);
    }
}
