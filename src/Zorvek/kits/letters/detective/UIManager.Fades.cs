/*
 * Runs alpha fades as coroutines, all of them through the private Fade iterator. Each public
 * method picks a component type, a way to read and write its colour, an optional forced start
 * alpha and an end alpha. The void methods start the coroutine on this manager, while those
 * returning IEnumerator leave the running to the caller. Activating the parent and collecting its
 * components happen when the method is called, but start colours are read only when the enumerator
 * first advances.
 */
using System.Collections;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The fades of sprites, images, texts, skeletons and world texts under a parent: the components are taken once at
/// the start (the parent and its active children), each keeps its own colour, and the alpha runs linearly.
/// </summary>
public sealed partial class UIManager
{
    public void FadeInSprites(GameObject parent, float time, Action? callBack, bool initAlphaZero) => StartCoroutine(FadeInSpritesCoRo(parent, time, initAlphaZero, callBack));

    public IEnumerator FadeInSpritesCoRo(GameObject parent, float time, bool initAlphaZero, Action? callBack)
    {
        // Activation must come before the lookup on the next line: components on inactive objects
        // are not collected, so a hidden parent would give an empty array and nothing would fade
        // in.
        parent.SetActive(true);
        return Fade(parent.GetComponentsInChildren<SpriteRenderer>(), s => s.Color, (s, c) => s.Color = c, initAlphaZero ? 0f : null, _ => 1f, time, callBack, true);
    }

    public void FadeOutSprites(GameObject parent, float time, Action? callBack, bool initAlphaOne, float fadeValue) =>
        StartCoroutine(FadeOutSpritesCoRo(parent, time, initAlphaOne, callBack, fadeValue));

    /// <summary>
    /// The end alpha is the caller's fadeValue, so sprites can stop half visible. The parent stays
    /// active afterwards; hiding it is left to the callback or the caller.
    /// </summary>
    public IEnumerator FadeOutSpritesCoRo(GameObject parent, float time, bool initAlphaOne, Action? callBack, float fadeValue) =>
        Fade(parent.GetComponentsInChildren<SpriteRenderer>(), s => s.Color, (s, c) => s.Color = c, initAlphaOne ? 1f : null, _ => fadeValue, time, callBack, true);

    public void FadeInImages(GameObject parent, float time, Action? callBack, bool initAlphaZero, bool fadeInToOrginalAlpha = false) =>
        StartCoroutine(FadeInImagesCoRo(parent, time, initAlphaZero, callBack, fadeInToOrginalAlpha));

    public IEnumerator FadeInImagesCoRo(GameObject parent, float time, bool initAlphaZero, Action? callBack, bool fadeInToOrginalAlpha = false)
    {
        parent.SetActive(true);
        Image[] images = parent.GetComponentsInChildren<Image>();
        if (!fadeInToOrginalAlpha) return Fade(images, i => i.Color, (i, c) => i.Color = c, initAlphaZero ? 0f : null, _ => 1f, time, callBack, false);
        // From nothing up to the alpha each image had.
        Dictionary<Image, float> recorded = images.ToDictionary(i => i, i => initAlphaZero ? 0f : i.Color.A);
        // The end alphas were read before Fade writes its forced 0. With initAlphaZero false, an
        // image at alpha 0.6 starts at 0, passes 0.3 at half time and ends at 0.6.
        return Fade(images, i => i.Color, (i, c) => i.Color = c, 0f, i => recorded[i], time, callBack, false);
    }

    public void FadeOutImages(GameObject parent, float time, Action? callBack, bool initAlphaOne) => StartCoroutine(FadeOutImagesCoRo(parent, time, initAlphaOne, callBack));

    public IEnumerator FadeOutImagesCoRo(GameObject parent, float time, bool initAlphaOne, Action? callBack) =>
        Fade(parent.GetComponentsInChildren<Image>(), i => i.Color, (i, c) => i.Color = c, initAlphaOne ? 1f : null, _ => 0f, time, callBack, false);

    public void FadeInText(GameObject parent, float time, Action? callBack, bool initAlphaZero) => StartCoroutine(FadeInTextCoRo(parent, time, initAlphaZero, callBack));

    public IEnumerator FadeInTextCoRo(GameObject parent, float time, bool initAlphaZero, Action? callBack)
    {
        parent.SetActive(true);
        return Fade(parent.GetComponentsInChildren<Text>(), x => x.Color, (x, c) => x.Color = c, initAlphaZero ? 0f : null, _ => 1f, time, callBack, false);
    }

    public void FadeOutText(GameObject parent, float time, Action? callBack, bool initAlphaOne) => StartCoroutine(FadeOutTextCoRo(parent, time, initAlphaOne, callBack));

    public IEnumerator FadeOutTextCoRo(GameObject parent, float time, bool initAlphaOne, Action? callBack) =>
        Fade(parent.GetComponentsInChildren<Text>(), x => x.Color, (x, c) => x.Color = c, initAlphaOne ? 1f : null, _ => 0f, time, callBack, false);

    /// <summary>
    /// The colour source is constant white, so a skeleton's tint is replaced by white at the
    /// running alpha. The parent is not activated here and must already be active.
    /// </summary>
    public void FadeInSkeleton(GameObject parent, float timeTaken) =>
        StartCoroutine(Fade(parent.GetComponentsInChildren<SkeletonAnimation>(), s => Color.White, (s, c) => s.Color = c, 0f, _ => 1f, timeTaken, null, true));

    public void FadeOutSkeleton(GameObject parent, float timeTaken) =>
        StartCoroutine(Fade(parent.GetComponentsInChildren<SkeletonAnimation>(), s => Color.White, (s, c) => s.Color = c, 1f, _ => 0f, timeTaken, null, true));

    public void FadeInTextMesh(GameObject parent, float timeTaken) =>
        StartCoroutine(Fade(parent.GetComponentsInChildren<TextLineRenderer>(), x => x.Color, (x, c) => x.Color = c, 0f, _ => 1f, timeTaken, null, true));

    public void FadeOutTextMesh(GameObject parent, float timeTaken) =>
        StartCoroutine(Fade(parent.GetComponentsInChildren<TextLineRenderer>(), x => x.Color, (x, c) => x.Color = c, 1f, _ => 0f, timeTaken, null, true));

    // One fade: each component keeps its recorded colour, its alpha blends from the start (forced when given) to its
    // end. A zero-length fade that ends at once writes the end alpha and calls back in the same frame, so nothing is
    // left invisible by a fade-in of no time.
    private static IEnumerator Fade<T>(T[] items, Func<T, Color> colourOf, Action<T, Color> write, float? forcedStart, Func<T, float> endOf, float time,
        Action? callBack, bool atOnceWhenZero) where T : class
    {
        // Every frame blends from this snapshot, not from the last written colour, so a colour
        // change made elsewhere during the fade is overwritten.
        var recorded = items.Select(i => (item: i, colour: forcedStart is { } a ? colourOf(i) with { A = a } : colourOf(i))).ToList();
        // Images and texts pass false here: with no time they go through the loop once, show the
        // start alpha for a frame, then end.
        if (time <= 0f && atOnceWhenZero)
        {
            WriteEnd(recorded, write, endOf);
            callBack?.Invoke();
            yield break;
        }
        // With time 2 and frames of 0.5 seconds, t takes 0, 0.25, 0.5 and 0.75, then leaves the
        // loop at 1.
        for (float t = 0f; t < 1f; t += time > 0f ? Time.DeltaTime / time : 1f)
        {
            foreach ((T item, Color colour) in recorded)
            {
                // The pattern has already excluded a plain null, so this comparison relies on
                // EngineObject's own equality, which lets a component destroyed during the fade be
                // skipped.
                if (item is EngineObject engineObject && engineObject == null) continue;
                write(item, colour with { A = colour.A + (endOf(item) - colour.A) * t });
            }
            yield return null;
        }
        // The loop exits without drawing t = 1, so the exact end alpha is written here, before the
        // callback can look at it.
        WriteEnd(recorded, write, endOf);
        callBack?.Invoke();
    }

    private static void WriteEnd<T>(List<(T item, Color colour)> recorded, Action<T, Color> write, Func<T, float> endOf) where T : class
    {
        foreach ((T item, Color colour) in recorded)
        {
            if (item is EngineObject engineObject && engineObject == null) continue;
            write(item, colour with { A = endOf(item) });
        }
    }
}
