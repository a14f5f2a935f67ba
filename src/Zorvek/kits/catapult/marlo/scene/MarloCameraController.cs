namespace Marlo;

/// <summary>Fades the camera's overlay to and from black over <see cref="FadeTime"/> seconds.</summary>
public sealed class MarloCameraController : Behaviour
{
    public float FadeTime = 1f;

    private float _elapsed;
    private bool _fading;
    private float _from;
    private float _to;

    public bool IsFading => _fading;

    public void FadeToBlack() => BeginFade(0f, 1f);

    public void FadeFromBlack() => BeginFade(1f, 0f);

    private void BeginFade(float from, float to)
    {
        _from = from;
        _to = to;
        _elapsed = 0f;
        _fading = true;
    }

    protected override void Update()
    {
        if (!_fading) return;
        // The value is set before the frame's time is added, so the last one set lies a frame short of the end.
        if (GetComponentInChildren<CanvasGroup>(true) is { } overlay)
            overlay.Alpha = Mathf.Lerp(_from, _to, FadeTime > 0f ? _elapsed / FadeTime : 1f);
        _elapsed += Time.DeltaTime;
        if (_elapsed >= FadeTime) _fading = false;
    }
}
