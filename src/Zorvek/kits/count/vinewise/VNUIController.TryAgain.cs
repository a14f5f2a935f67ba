/*
 * Runs the pause between a lost boss fight and its restart as a small state machine. FadeToGreen
 * creates the veil and an invisible popup and sets the step to 0; UpdateTryAgain then moves the
 * steps on with the time it is given. At the end it plays the veil backwards, asks for the first
 * boss question and leaves fadedToGreen to remove both objects when the clip is over. The next
 * fight is therefore set up while the veil is still lifting.
 */
namespace Zorvek.Count.Vinewise;

/// <summary>
/// After a lost boss fight: the green veil fades in, the try-again popup fades in and out, then the veil plays backwards
/// and the fight starts again from its first question.
/// </summary>
public sealed partial class VNUIController
{
    /// <summary>
    /// Seconds before the popup starts to appear, counted from the start of the veil.
    /// </summary>
    public const float TRY_AGAIN_WAIT = 5f;

    private GameObject? _fadeImage;
    private bool _fadingTryAgain;
    private float _fadeDt;
    private int _fadeStep;
    private float _fadeVal;
    private List<Graphic> _tryAgainRenderers = new();

    /// <summary>The step of the try-again sequence: 0 waiting, 1 popup fading in, 2 holding, 3 fading out, 4 done.</summary>
    public int TryAgainStep => _fadeStep;

    public bool FadingTryAgain => _fadingTryAgain;

    /// <summary>
    /// Gives null for a destroyed veil, so callers can test it with a plain null check.
    /// </summary>
    public GameObject? FadeImage => _fadeImage is { IsDestroyed: false } ? _fadeImage : null;

    public void FadeToGreen()
    {
        // Without a canvas or a veil the sequence does not start and the flag stays as it was.
        if (MainCanvas == null) return;
        _fadeImage = VinewiseAssets.Instantiate(VinewiseScreenTemplates.FADE_ANIM, MainCanvas);
        if (_fadeImage is null) return;
        if (_fadeImage.GetComponent<Animation>() is { } animation)
        {
            if (animation[VinewiseScreenTemplates.FADE_CLIP] is { } state) state.Speed = 1f;
            animation.Play(VinewiseScreenTemplates.FADE_CLIP);
        }
        (_fadingTryAgain, _fadeDt, _fadeStep, _fadeVal) = (true, 0f, 0, 0f);
        // A popup left from an earlier loss is removed first, so that only one exists.
        if (TryAgainPopup is { IsDestroyed: false } old) Destroy(old);
        TryAgainPopup = VinewiseAssets.Instantiate(VinewiseScreenTemplates.TRY_AGAIN_POPUP, MainCanvas);
        _tryAgainRenderers = TryAgainPopup?.GetComponentsInChildren<Graphic>(true).ToList() ?? [];
        // Created now but kept transparent until step 1.
        TintPopup(0f);
    }

    private void TintPopup(float alpha)
    {
        foreach (Graphic g in _tryAgainRenderers) g.TintColor = new Color(1f, 1f, 1f, alpha);
    }

    private void UpdateTryAgain(float delta)
    {
        if (!_fadingTryAgain) return;
        _fadeDt += delta;
        if (_fadeStep == 0)
        {
            // Once the wait is over, control falls through to step 1 in the same call.
            if (_fadeDt <= TRY_AGAIN_WAIT) return;
            (_fadeStep, _fadeDt) = (1, 0f);
        }
        switch (_fadeStep)
        {
            case 1:
                // A fixed step per call, so the fade in takes about 20 calls. The value that
                // passes 1 is not applied; it only moves the sequence on.
                _fadeVal += 0.05f;
                if (_fadeVal > 1f) (_fadeStep, _fadeDt) = (2, 0f);
                else TintPopup(_fadeVal);
                break;
            case 2:
                // Holds the popup for half a second.
                if (_fadeDt > 0.5f) (_fadeStep, _fadeDt) = (3, 0f);
                break;
            case 3:
                _fadeVal -= 0.05f;
                if (_fadeVal >= 0f)
                {
                    TintPopup(_fadeVal);
                    break;
                }
                (_fadeStep, _fadeDt) = (4, 0f);
                // Stops further updates, so the restart below runs once.
                _fadingTryAgain = false;
                if (FadeImage?.GetComponent<Animation>() is { } animation)
                {
                    // Backwards from its end: the veil lifts the way it came.
                    if (animation[VinewiseScreenTemplates.FADE_CLIP] is { } state) state.Speed = -1f;
                    animation.Play(VinewiseScreenTemplates.FADE_CLIP);
                    Invoke(nameof(fadedToGreen), animation[VinewiseScreenTemplates.FADE_CLIP]?.Length ?? 0f);
                }
                // The index goes back to 0 before the next question is asked for, so the fight
                // begins with its first one.
                Main?.ProgressTracker?.ForceSetLevelFlowIndex(0);
                Main?.SetNextQuestionForBoss();
                break;
        }
    }

    public void fadedToGreen()
    {
        if (FadeImage is { } fade)
        {
            // Hidden at once, though the object itself is destroyed a second later.
            fade.SetActive(false);
            Destroy(fade, 1f);
        }
        if (TryAgainPopup is { IsDestroyed: false } popup) Destroy(popup);
        TryAgainPopup = null;
    }
}
