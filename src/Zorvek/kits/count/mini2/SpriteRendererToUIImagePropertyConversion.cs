/*
 * Projects the sprite's centre and a point half its width to the right through the camera, then
 * places and sizes the image from those two canvas points.
 */
namespace Zorvek.Count.CountMiniTwo;

/// <summary>Lays a screen image over a scene sprite: same place, a square as wide as the sprite is drawn.</summary>
public static class SpriteRendererToUIImagePropertyConversion
{
    public static void SetWorldSpacePropertyToScreenSpace(Image image, RectTransform canvas, SpriteRenderer spriteRenderer, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera is null || image.GameObject.Transform is not RectTransform rect) return;
        Vector2 size = canvas.Rect.Size;
        Vector3 position = spriteRenderer.Transform.Position;
        Vector2 a = ToCanvas(camera.WorldToViewportPoint(position), size);
        Vector2 b = ToCanvas(camera.WorldToViewportPoint(position + new Vector3(spriteRenderer.Bounds.Size.X / 2f, 0f, 0f)), size);
        // The two points are half a width apart, hence the doubling; the sprite's height plays no
        // part.
        float side = 2f * (b.X - a.X);
        rect.AnchoredPosition = a;
        rect.SizeDelta = new Vector2(side, side);
    }

    /// <summary>
    /// Viewport coordinates run from 0 to 1 and the result is measured from the canvas centre: on a
    /// width of 1000, 0.5 gives 0 and 1 gives 500.
    /// </summary>
    private static Vector2 ToCanvas(Vector3 viewport, Vector2 size) => new(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f);
}
