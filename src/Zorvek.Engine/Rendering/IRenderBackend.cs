namespace Zorvek.Engine;

/// <summary>
/// What the frame renderer asks of a drawing backend. Screen coordinates are pixels from the
/// top-left corner of the window.
/// </summary>
public interface IRenderBackend
{
    int Width { get; }

    int Height { get; }

    void Clear(Color color);

    /// <summary>Draws the source rectangle of a texture (texture pixels, top-left origin) into a screen rectangle.</summary>
    void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint);

    void DrawRectangle(Rect destination, Color color);

    void DrawText(string text, Vector2 topLeft, float fontSize, Color color);
}
