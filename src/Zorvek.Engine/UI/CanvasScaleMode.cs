namespace Zorvek.Engine;

public enum CanvasScaleMode
{
    /// <summary>One UI unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The UI is laid out for a reference resolution and scaled to the screen.</summary>
    ScaleWithScreenSize,
}
