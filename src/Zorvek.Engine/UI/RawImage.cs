using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>Draws any texture (a camera frame, a render texture) with a chosen region of it.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The region of the texture shown, in 0..1 texture coordinates from the top-left (as sprites use).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    public override float PreferredWidth => Texture is null ? 0f : Texture.Width * UvRect.Width;

    public override float PreferredHeight => Texture is null ? 0f : Texture.Height * UvRect.Height;

    public void SetNativeSize()
    {
        if (RectTransform is not { } rt || Texture is null) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    private (Rect Rect, Color Color, Rect Uv) drawnShape;

    protected override bool ShapeUnchanged()
    {
        var shape = (Rect, Color, UvRect);
        bool unchanged = shape == drawnShape;
        drawnShape = shape;
        return unchanged;
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        Rect r = Rect;
        var (uvMin, uvMax) = UIMesh.UvCorners(UvRect);
        mesh.AddQuad(r.Position, new Vector2(r.XMax, r.YMax), uvMin, uvMax, Color);
    }
}
