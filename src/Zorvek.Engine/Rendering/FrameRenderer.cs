namespace Zorvek.Engine;

/// <summary>Draws a frame: clears to the background colour, then every active drawable in order.</summary>
public static class FrameRenderer
{
    public static Color Background { get; set; } = new(0.08f, 0.09f, 0.12f);

    public static void Draw(IRenderBackend backend)
    {
        backend.Clear(Background);
        var drawables = EngineObject.FindObjectsOfType<IDrawable>();
        foreach (var d in drawables.OrderBy(d => d.DrawOrder))
        {
            try
            {
                d.Draw(backend);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Drawing {d.GetType().Name}");
            }
        }
    }
}
