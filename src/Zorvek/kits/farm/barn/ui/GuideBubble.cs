namespace VevaVaruz;

/// <summary>
/// The guide's speech bubble, kept readable whatever the guide's size and facing: its words read left to right even
/// when the guide is drawn mirrored, stand a fixed height on screen however far the camera is zoomed, wrap onto more
/// lines past a share of the view's width, and the balloon behind them (an ellipse) stretches to hold every word.
/// </summary>
public sealed class GuideBubble : Behaviour
{
    /// <summary>The height of the bubble's line of words on screen, in pixels (its letters about three quarters of it).</summary>
    public const float LinePixels = 30f;
    /// <summary>The balloon's room around the words, in line heights.</summary>
    private const float Margin = 0.25f;

    /// <summary>The widest the words run on one line, as a share of the view's width; a longer line wraps below.</summary>
    public const float WrapShare = 0.45f;

    // The balloon's picture is an ellipse with its tail below: its middle stands this share of the picture's height
    // above the picture's middle, and its height is this share of the picture's.
    private const float EllipseRise = 3f / 36f, EllipseHeight = 28f / 36f;

    /// <summary>The room kept between the balloon and the view's side, as a share of the view's width.</summary>
    public const float EdgeShare = 0.02f;

    public TextLineRenderer? words;
    public SpriteRenderer? balloon;

    // Where the lessons placed the bubble, and where it was last moved to stay on screen.
    private Vector3 placed, shifted;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        // A guide drawn mirrored mirrors its bubble: the bubble turns back so its own scale faces right on screen.
        Vector3 scale = Transform.LocalScale;
        float parent = Transform.Parent?.LossyScale.X ?? 1f;
        float facing = parent < 0f ? -1f : 1f;
        if (MathF.Sign(scale.X) != facing) Transform.LocalScale = scale with { X = MathF.Abs(scale.X) * facing };
        if (words is null || Camera.Main is not { } camera || Screen.Height <= 0) return;
        float lossy = MathF.Abs(words.Transform.LossyScale.Y);
        if (lossy <= 1e-6f) return;
        float worldPerPixel = 2f * camera.OrthographicSize / Screen.Height;
        words.Size = LinePixels * worldPerPixel / lossy;
        if (balloon?.Sprite is not { } sprite || sprite.Size.X <= 0f || sprite.Size.Y <= 0f) return;
        float line = words.Size * MathF.Abs(words.Transform.LocalScale.Y);
        float toBubble = MathF.Abs(Transform.LossyScale.X), viewWidth = 2f * camera.OrthographicSize * camera.Aspect;
        words.MaxWidth = viewWidth * WrapShare / lossy;
        // The words' box, in the bubble's units, with its middle where the words stand now.
        Bounds box = words.Bounds;
        (float width, float height) = words.Text.Length == 0 ? (0f, line) : (box.Size.X / toBubble, box.Size.Y / toBubble);
        float below = words.Text.Length == 0 ? 0f : (box.Center.Y - words.Transform.Position.Y) / MathF.Abs(Transform.LossyScale.Y);
        // An ellipse holds a box whose corners touch it when each half-axis is the box's half-side times the root of two.
        float across = (width + 2f * Margin * line) * MathF.Sqrt(2f), up = (height + 2f * Margin * line) * MathF.Sqrt(2f) / EllipseHeight;
        balloon.Transform.LocalScale = new Vector3(across / sprite.Size.X, up / sprite.Size.Y, 1f);
        // The words' middle on the ellipse's middle.
        words.Transform.LocalPosition = new Vector3(0f, EllipseRise * up - below, 0f);
        KeepOnScreen(camera, MathF.Abs(balloon.Transform.LossyScale.X) * sprite.Size.X / 2f);
    }

    // A longer line (a translation, a guide near the view's side) slides the bubble sideways until the whole balloon
    // is in view, instead of cutting its first or last words off at the window's edge.
    private void KeepOnScreen(Camera camera, float halfWidth)
    {
        if (Transform.LocalPosition != shifted) placed = Transform.LocalPosition;
        Vector3 at = Transform.Parent is { } parent ? parent.TransformPoint(placed) : placed;
        float halfView = camera.OrthographicSize * camera.Aspect, centre = camera.Transform.Position.X;
        float room = halfView * (1f - 2f * EdgeShare) - halfWidth;
        float x = room <= 0f ? centre : Math.Clamp(at.X, centre - room, centre + room);
        if (x == at.X) Transform.LocalPosition = placed;
        else Transform.Position = at with { X = x };
        shifted = Transform.LocalPosition;
    }
}
