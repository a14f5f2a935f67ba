/*
 * Drives one shared opacity for two canvas groups from a coroutine. fadeStart and fadeOutStart
 * both go through Begin, which resets the shared clock, direction and duration and then starts
 * fadeIn, the loop that serves both directions. Either picture may be missing; the value is still
 * tracked in CurrentFadeValue.
 */
using System.Collections;

namespace DivizeRarur;

/// <summary>Fades a pair of pictures in or out together over a set time; the scene's own buttons start the fades.</summary>
public sealed class HighlightHelper : Behaviour
{
    public RectTransform? _leftImageRect;
    public RectTransform? _rightImageRect;
    public float FadeInTime = 1f;
    public float FadeOutTime = 1f;
    public float FinalFadeValue = 1f;

    private CanvasGroup? _leftImage;
    private CanvasGroup? _rightImage;
    private float _currentFadeVal;
    private float _fadeDt;
    /// <summary>
    /// 1 fades in; fadeOutStart sets 2, and the loop treats any value but 1 as fading out.
    /// </summary>
    private int _fadeDir = 1;
    private float _fadeTime;

    public float CurrentFadeValue => _currentFadeVal;

    protected override void Start()
    {
        TakeGroups();
        applyAlphaVal(0f);
    }

    public void applyAlphaVal(float val)
    {
        _currentFadeVal = val;
        if (_leftImage is not null) _leftImage.Alpha = val;
        if (_rightImage is not null) _rightImage.Alpha = val;
    }

    public void fadeStart() => Begin(1, 0f, FadeInTime);

    public void fadeOutStart() => Begin(2, FinalFadeValue, FadeOutTime);

    public void HighlightNote(int noteIndex)
    {
    }

    public void DisableHighlight()
    {
    }

    private void Begin(int direction, float from, float time)
    {
        if (direction == 1) GameConfig.Log("fade Start called");
        // A running fade must end first, because two loops would advance the same _fadeDt.
        StopAllCoroutines();
        TakeGroups();
        (_fadeDt, _fadeDir, _fadeTime) = (0f, direction, time);
        applyAlphaVal(from);
        StartCoroutine(fadeIn());
    }

    private IEnumerator fadeIn()
    {
        while (_fadeDt <= _fadeTime)
        {
            // A zero duration counts as finished instead of dividing by zero. With a time of 1 and
            // a final value of 1, 0.25 s in gives 0.25 fading in and 0.75 fading out.
            float t = _fadeTime > 0f ? _fadeDt / _fadeTime : 1f;
            float value = _fadeDir == 1 ? FinalFadeValue * t : FinalFadeValue * (1f - t);
            applyAlphaVal(value);
            yield return new WaitForEndOfFrame();
            _fadeDt += Time.DeltaTime;
        }
        // Frames rarely land on the exact end time, so the final value is set outright.
        applyAlphaVal(_fadeDir == 1 ? FinalFadeValue : 0f);
    }

    private void TakeGroups()
    {
        _leftImage ??= _leftImageRect?.GameObject.GetComponent<CanvasGroup>();
        _rightImage ??= _rightImageRect?.GameObject.GetComponent<CanvasGroup>();
    }
}
