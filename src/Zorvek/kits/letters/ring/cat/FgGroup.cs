namespace Zorvek.AlphaCat;

/// <summary>
/// Sprite slices of a background that fade together; once per fade it reports when slice 0 passes 0.25 going out
/// or 0.75 going in, and again when the fade ends. The fish game's backgrounds use it too.
/// </summary>
public sealed class FgGroup : Behaviour
{
    public const float OutThreshold = 0.25f, InThreshold = 0.75f;

    public string spriteName = "";
    public SpriteRenderer[] allSlices = [];
    public SpriteRenderer? dummyBg;
    public event Action? SliceFadeTransit;
    public event Action? SliceFadeComplted;
    public bool fComplete;
    public bool isFadeOut = true;

    private float alpha = 1f;

    protected override void Start()
    {
        if (spriteName.Length == 0 || CatAssets.FindPicture(spriteName) is not { } sprite) return;
        foreach (SpriteRenderer slice in allSlices) slice.Sprite = sprite;
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    public void FadeAllSlices(float _from, float _to, float _fadeTime)
    {
        isFadeOut = _from > _to;
        fComplete = false;
        Tweens.Kill(this);
        SetAlpha(_from);
        Tweens.Value(_from, _to, _fadeTime, SetSlices).SetEase(Ease.Linear).SetTarget(this);
        Tweens.Value(_from, _to, _fadeTime, a => OnDummyFade(a)).SetEase(Ease.Linear).SetTarget(this).OnComplete(FadeCompleted);
    }

    public void SetAlpha(float _alpha)
    {
        SetSlices(_alpha);
        SetDummy(_alpha);
    }

    /// <summary>Slice 0's alpha, the one the thresholds watch.</summary>
    public float SliceAlpha => allSlices.Length > 0 ? allSlices[0].Color.A : alpha;

    private void SetSlices(float a)
    {
        alpha = a;
        foreach (SpriteRenderer slice in allSlices) slice.Color = slice.Color with { A = a };
    }

    private void SetDummy(float a)
    {
        if (dummyBg != null) dummyBg.Color = dummyBg.Color with { A = a };
    }

    private void OnDummyFade(float a)
    {
        SetDummy(a);
        bool passed = isFadeOut ? SliceAlpha < OutThreshold : SliceAlpha > InThreshold;
        if (fComplete || !passed) return;
        fComplete = true;
        SliceFadeTransit?.Invoke();
    }

    public void FadeTransit() => SliceFadeTransit?.Invoke();

    public void FadeCompleted() => SliceFadeComplted?.Invoke();
}
