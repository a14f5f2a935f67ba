namespace Zorvek.Catapult;

/// <summary>
/// Keeps a still intro picture moving, so a silent intro never looks frozen: the picture slowly zooms in and pans from
/// side to side, and the title bobs gently above it, on the game's clock.
/// </summary>
public sealed class IntroDrift : Behaviour
{
    /// <summary>The zoom's full sweep and the pan's reach (a share of the picture's width), and the seconds of one sway.</summary>
    public const float Zoom = 0.18f, Pan = 0.06f, SwaySeconds = 6f, ZoomSeconds = 12f;
    public const float TitleBob = 10f;

    public RectTransform? picture;
    public RectTransform? title;

    public float Seconds { get; private set; }

    private Vector3 titleAt;
    private bool placed;

    protected override void Update()
    {
        Seconds += Time.DeltaTime;
        float sway = MathF.Sin(Seconds / SwaySeconds * MathF.Tau);
        if (picture != null)
        {
            // Out and back in without a jump, however long the intro runs.
            float zoom = 1f + Zoom * (0.5f - 0.5f * MathF.Cos(Seconds / ZoomSeconds * MathF.Tau));
            picture.LocalScale = new Vector3(zoom, zoom, 1f);
            picture.AnchoredPosition = new Vector2(sway * Pan * picture.Rect.Width, 0f);
        }
        if (title == null) return;
        if (!placed) (titleAt, placed) = (title.LocalPosition, true);
        title.LocalPosition = titleAt + new Vector3(0f, MathF.Sin(Seconds / SwaySeconds * 2f * MathF.Tau) * TitleBob, 0f);
    }
}
