using Raylib_cs;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Zorvek.Engine.Backends.Raylib;

// The engine has its own UI Image component; here Image means the Raylib one.
using Image = Raylib_cs.Image;

/// <summary>Draws the engine's frames into the raylib window and keeps the GPU copies of textures.</summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly List<RTexture> uploaded = new();

    public int Width => Raylib_cs.Raylib.GetScreenWidth();

    public int Height => Raylib_cs.Raylib.GetScreenHeight();

    public void Clear(Color color) => Raylib_cs.Raylib.ClearBackground(ToRaylib(color));

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint)
    {
        RTexture gpu = Upload(texture);
        Raylib_cs.Raylib.DrawTexturePro(gpu,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(destination.X, destination.Y, destination.Width, destination.Height),
            Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawRectangle(Rect destination, Color color) =>
        Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), ToRaylib(color));

    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) =>
        Raylib_cs.Raylib.DrawText(text, (int)topLeft.X, (int)topLeft.Y, (int)fontSize, ToRaylib(color));

    // The rest of the drawing surface comes with the full renderer; until then these draw nothing.
    public void SetViewProjection(Matrix4x4 viewProjection, Rect viewport) { }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<int> indices, Material? material = null) { }

    public void PushClipRect(Rect windowRect) { }

    public void PopClipRect() { }

    public void PushStencilMask(Action drawMaskShape, bool visibleInside = true) { }

    public void PopStencilMask() { }

    private unsafe RTexture Upload(Texture2D texture)
    {
        if (texture.BackendHandle is RTexture existing && texture.BackendVersion == texture.Version &&
            existing.Width == texture.Width && existing.Height == texture.Height)
            return existing;

        fixed (byte* p = texture.Pixels)
        {
            if (texture.BackendHandle is RTexture old && old.Width == texture.Width && old.Height == texture.Height)
            {
                Raylib_cs.Raylib.UpdateTexture(old, p);
                texture.BackendVersion = texture.Version;
                return old;
            }
            if (texture.BackendHandle is RTexture stale)
            {
                Raylib_cs.Raylib.UnloadTexture(stale);
                uploaded.Remove(stale);
            }
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RTexture gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            texture.BackendHandle = gpu;
            texture.BackendVersion = texture.Version;
            uploaded.Add(gpu);
            return gpu;
        }
    }

    public static RColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    public void Dispose()
    {
        foreach (var t in uploaded) Raylib_cs.Raylib.UnloadTexture(t);
        uploaded.Clear();
    }
}
