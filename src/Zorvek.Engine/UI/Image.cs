/*
 * Builds the mesh for a rectangular graphic, textured by a sprite or plain. PopulateMesh picks a
 * builder by Type: one quad for simple images, up to nine for sliced ones, a grid for tiled ones
 * and a quad or triangle fan for filled ones. PixelsPerUnit converts sprite pixels to UI units for
 * the preferred size, slice borders and tiles. ShapeUnchanged compares the values that feed the
 * mesh with those stored by its previous call, so a new property that affects the mesh has to be
 * added there too.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Engine;

/// <summary>Draws a sprite (or a plain colour when it has none): stretched, nine-sliced, tiled or partly filled.</summary>
public class Image : Graphic
{
    /// <summary>
    /// Tile count above which AddTiled enlarges the tiles instead of adding more quads.
    /// </summary>
    private const int MaxTiles = 4096;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>From 0 (nothing shown) to 1 (all of it).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(value);
    }

    private float fillAmount = 1f;

    /// <summary>Where the fill starts; the meaning depends on <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rect (simple and filled types).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced and tiled images draw their centre part only when set.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Scales the sprite's pixel density: above 1 draws slice borders and tiles smaller.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>Sprite pixels per UI unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            // A sprite with 200 pixels per unit on a canvas with a reference of 100 gives 2, so 64
            // pixels cover 32 units. A missing canvas or sprite counts as 100, and the lower limit
            // keeps divisions by the result away from zero.
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            float spritePpu = Sprite?.PixelsPerUnit ?? 100f;
            return Math.Max(spritePpu / reference * Math.Max(PixelsPerUnitMultiplier, 1e-4f), 1e-4f);
        }
    }

    public override float PreferredWidth => Sprite is null ? 0f : Sprite.Rect.Width / PixelsPerUnit;

    public override float PreferredHeight => Sprite is null ? 0f : Sprite.Rect.Height / PixelsPerUnit;

    /// <summary>Sizes the rect to the sprite's size in UI units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        // Bringing the anchors together makes SizeDelta the full size; with anchors apart it would
        // be added to the stretch between them.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    /// <summary>
    /// The mesh inputs seen by the last ShapeUnchanged call. Its element order and types have to
    /// match the tuple built there.
    /// </summary>
    private (Rect Rect, Color Color, Sprite? Sprite, Rect Uv, Vector4 Border, ImageType Type, FillMethod Method, float Amount, int Origin, bool Clockwise,
        bool Aspect, bool Centre, float Ppu) drawnShape;

    protected override bool ShapeUnchanged()
    {
        // Pixels per unit asks the canvas above, so only the types that use it read it.
        float ppu = Type is ImageType.Sliced or ImageType.Tiled ? PixelsPerUnit : 0f;
        var shape = (Rect, Color, Sprite, Sprite?.UvRect ?? default, Sprite?.Border ?? default, Type, FillMethod, fillAmount, FillOrigin, FillClockwise,
            PreserveAspect, FillCenter, ppu);
        // The sprite has to be the very same instance, whatever equality its type defines; the
        // tuple comparison covers the rest.
        bool unchanged = ReferenceEquals(shape.Sprite, drawnShape.Sprite) && shape == drawnShape;
        // Stored on each call, so asking twice without a change in between answers true the second
        // time.
        drawnShape = shape;
        return unchanged;
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        Rect rect = Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // Without a sprite the coordinates span the whole 0 to 1 range.
        Rect uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        // The "or" belongs to the type pattern, so the null test covers both sliced and tiled.
        // Those builders dereference the sprite, so without one the image falls back to a plain
        // quad.
        switch (Sprite is null && Type is ImageType.Sliced or ImageType.Tiled ? ImageType.Simple : Type)
        {
            case ImageType.Sliced:
                AddSliced(mesh, rect, uv);
                break;
            case ImageType.Tiled:
                AddTiled(mesh, rect, uv);
                break;
            case ImageType.Filled:
                AddFilled(mesh, Fit(rect), uv);
                break;
            default:
                var (uvMin, uvMax) = UIMesh.UvCorners(uv);
                Rect r = Fit(rect);
                mesh.AddQuad(r.Position, new Vector2(r.XMax, r.YMax), uvMin, uvMax, Color);
                break;
        }
    }

    /// <summary>
    /// Returns the largest centred rect with the sprite's aspect ratio: a 200 by 100 sprite in a
    /// 100 by 100 rect gets a height of 50, moved up by 25. A sprite of zero height has no usable
    /// ratio and keeps the full rect.
    /// </summary>
    private Rect Fit(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Rect.Height <= 0) return rect;
        float aspect = Sprite.Rect.Width / Sprite.Rect.Height;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }

    private void AddSliced(UIMesh mesh, Rect rect, Rect uv)
    {
        Sprite sprite = Sprite!;
        Vector4 border = sprite.Border; // left, bottom, right, top in sprite pixels
        float ppu = PixelsPerUnit;
        float l = border.X / ppu, b = border.Y / ppu, r = border.Z / ppu, t = border.W / ppu;
        // Borders wider than the rect shrink together so the corners still meet.
        float sx = l + r > rect.Width ? rect.Width / (l + r) : 1f;
        float sy = b + t > rect.Height ? rect.Height / (b + t) : 1f;
        // Four cut positions per axis bound three columns and three rows. The scale affects only
        // these positions and not the texture cuts below, so shrunken borders still show their
        // whole artwork.
        float[] xs = [rect.XMin, rect.XMin + l * sx, rect.XMax - r * sx, rect.XMax];
        float[] ys = [rect.YMin, rect.YMin + b * sy, rect.YMax - t * sy, rect.YMax];
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        float[] us = [uv.XMin, uv.XMin + border.X / tw, uv.XMax - border.Z / tw, uv.XMax];
        // Runs from YMax down while the positions run upwards, so the bottom border is read from
        // the high end of the texture's vertical coordinate.
        float[] vs = [uv.YMax, uv.YMax - border.Y / th, uv.YMin + border.W / th, uv.YMin];
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !FillCenter) continue;
                // Skips empty strips, such as a side without a border or a middle used up by
                // shrunken borders.
                if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0) continue;
                mesh.AddQuad(new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]),
                    new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]), Color);
            }
    }

    private void AddTiled(UIMesh mesh, Rect rect, Rect uv)
    {
        Sprite sprite = Sprite!;
        float ppu = PixelsPerUnit;
        // The lower limit keeps the loops below from stepping by zero.
        float tileW = Math.Max(sprite.Rect.Width / ppu, 1e-3f), tileH = Math.Max(sprite.Rect.Height / ppu, 1e-3f);
        // Keeps a tiny sprite on a huge rect from producing millions of quads.
        float tiles = MathF.Ceiling(rect.Width / tileW) * MathF.Ceiling(rect.Height / tileH);
        if (tiles > MaxTiles)
        {
            // The square root spreads the reduction over both axes: 16384 tiles are 4 times the
            // limit, so each side doubles and about 4096 remain.
            float grow = MathF.Sqrt(tiles / MaxTiles);
            tileW *= grow;
            tileH *= grow;
        }
        var (uvMin, uvMax) = UIMesh.UvCorners(uv);
        // The small margin stops rounding from adding a sliver of a tile at the far edge.
        for (float y = rect.YMin; y < rect.YMax - 1e-4f; y += tileH)
            for (float x = rect.XMin; x < rect.XMax - 1e-4f; x += tileW)
            {
                float x1 = Math.Min(x + tileW, rect.XMax), y1 = Math.Min(y + tileH, rect.YMax);
                // Tiles at the far edges are cropped, not squeezed: with a width of 250 and tiles
                // of 100, the third is 50 wide and shows half the texture.
                Vector2 part = new((x1 - x) / tileW, (y1 - y) / tileH);
                mesh.AddQuad(new Vector2(x, y), new Vector2(x1, y1), uvMin, uvMin + (uvMax - uvMin) * part, Color);
            }
    }

    private void AddFilled(UIMesh mesh, Rect rect, Rect uv)
    {
        if (fillAmount <= 0f) return;
        var (uvMin, uvMax) = UIMesh.UvCorners(uv);
        // Pos and Uv map the same 0 to 1 point into the rect and the texture, so a partial fill
        // crops the image without distorting it.
        Vector2 Pos(Vector2 n) => rect.Position + rect.Size * n;
        Vector2 Uv(Vector2 n) => uvMin + (uvMax - uvMin) * n;
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            // Origin 1 fills from the far side: an amount of 0.25 then covers 0.75 to 1, while
            // other origins cover 0 to 0.25.
            bool fromEnd = FillOrigin == 1;
            if (FillMethod == FillMethod.Horizontal)
            {
                if (fromEnd) lo.X = 1f - fillAmount;
                else hi.X = fillAmount;
            }
            else if (fromEnd) lo.Y = 1f - fillAmount;
            else hi.Y = fillAmount;
            mesh.AddQuad(Pos(lo), Pos(hi), Uv(lo), Uv(hi), Color);
            return;
        }
        var fan = RadialFill.Fan(FillMethod, FillOrigin, FillClockwise, fillAmount);
        // The first fan point is the hub shared by the triangles; each later point forms one with
        // its predecessor, so N points give N - 2 triangles.
        int center = mesh.AddVertex(Pos(fan[0]), Uv(fan[0]), Color);
        int previous = -1;
        for (int i = 1; i < fan.Count; i++)
        {
            int v = mesh.AddVertex(Pos(fan[i]), Uv(fan[i]), Color);
            if (previous >= 0) mesh.AddTriangle(center, previous, v);
            previous = v;
        }
    }
}
