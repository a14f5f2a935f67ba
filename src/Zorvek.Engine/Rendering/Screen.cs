namespace Zorvek.Engine;

/// <summary>The window's drawable size in pixels and its density; the host keeps these current.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 800;

    public static float Dpi { get; set; } = 160f;

    /// <summary>When false the display may dim while the app is idle; the desktop host honours it where it can.</summary>
    public static bool KeepAwake { get; set; } = true;

    /// <summary>
    /// Pixels across the top of the window kept for a notice of the app's own (a full disk): every root overlay canvas
    /// but one that <see cref="Canvas.CoversReservedTop"/>, and every camera drawing into the window, fits below them, so that no game's top row lies under it.
    /// </summary>
    public static float ReservedTop { get; set; }

    /// <summary>
    /// The window's height below <see cref="ReservedTop"/> (which takes at most half of it): what the cameras drawing
    /// into the window and every canvas but the notice's are fitted to.
    /// </summary>
    public static float FreeHeight => Math.Max(1f, Height - Math.Clamp(ReservedTop, 0f, Height / 2f));

    public static event Action<int, int>? Resized;

    public static void SetSize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        try
        {
            Resized?.Invoke(Width, Height);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Screen resize handler");
        }
    }
}
