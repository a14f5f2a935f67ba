/*
 * Colours a marker's two glow sprites and animates its scale. Awake records the resting colour,
 * which enabling and disabling the marker restore; showGlow jumps to the selected colour, while
 * SelectLevel fades to it over a second and then reports back. ShowLock works apart from the
 * glows, on the scale alone.
 */
namespace DellowPiano;

/// <summary>A level marker on the level map: it glows for a completed or chosen level and shakes when a locked
/// level is tapped.</summary>
public sealed class LevelNoUI : Behaviour
{
    public const string ClickSound = "button_click";

    public int levelNo;
    public SpriteRenderer? glowInner;
    public SpriteRenderer? glowOuter;
    public Color selectColor = Color.White;
    public GameObject? selectEffect;
    public Color initialColor = Color.White;
    public Tween? punchTween;

    /// <summary>
    /// Only the inner glow is sampled, so its colour is also what the outer one is reset to.
    /// </summary>
    protected override void Awake() => initialColor = glowInner?.Color ?? Color.White;

    protected override void OnEnable()
    {
        SetGlows(initialColor);
        selectEffect?.SetActive(false);
    }

    protected override void OnDisable() => SetGlows(initialColor);

    public void showGlow()
    {
        selectEffect?.SetActive(true);
        SetGlows(selectColor);
    }

    public void SelectLevel(Action? onComplete)
    {
        DellowGameManager.PlaySfx(ClickSound);
        selectEffect?.SetActive(true);
        // The inner fade alone reports completion, so onComplete is called once even with two
        // glows; with no inner glow it is called at once, so a caller waiting on it is not left
        // hanging.
        if (glowInner is not null) Glow(glowInner).OnComplete(() => onComplete?.Invoke());
        else onComplete?.Invoke();
        if (glowOuter is not null) Glow(glowOuter);
    }

    /// <summary>A second tap restarts the shake from the marker's own size.</summary>
    public void ShowLock()
    {
        if (punchTween is not null)
        {
            // Killing the shake can leave the scale part-way, so it is set back to one before the
            // next shake begins.
            punchTween.Kill();
            Transform.LocalScale = Vector3.One;
        }
        punchTween = Transform.TweenShakeScale(0.5f, 0.4f, 10, true).OnComplete(() =>
        {
            Transform.LocalScale = Vector3.One;
            punchTween = null;
        });
    }

    private Tween Glow(SpriteRenderer glow) =>
        Tweens.To(() => glow.Color, c => { if (!glow.IsDestroyed) glow.Color = c; }, selectColor, 1f).SetTarget(glow);

    private void SetGlows(Color color)
    {
        if (glowInner is not null) glowInner.Color = color;
        if (glowOuter is not null) glowOuter.Color = color;
    }
}
