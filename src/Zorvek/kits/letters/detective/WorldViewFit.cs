namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Keeps its rectangle over the part of the screen the main camera draws in, so panels laid out over a room stay
/// above the on-screen kit's dock and the question line, however the band shares the screen.
/// </summary>
public sealed class WorldViewFit : Behaviour
{
    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } rect || Camera.Main is not { } view) return;
        Rect port = view.Viewport;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(port.X, port.Y), new Vector2(port.X + port.Width, port.Y + port.Height));
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
    }
}
