using OpenCvSharp;

namespace Zorvek.OpenCV;

/// <summary>
/// One trained tile template, and also the tile that detectors report in their events: <see cref="name"/>
/// is the value the games read (a digit, an operator sign, a capital letter, a coding symbol).
/// </summary>
public sealed class TileData
{
    public Texture2D? texture;
    public string name = "";
    public int value;
    public Mat? initializedMat;

    public TileData()
    {
    }

    /// <summary>A reported tile carrying only its value.</summary>
    public TileData(string name) => this.name = name ?? "";

    /// <summary>The prepared template, or null before <see cref="Initialize"/> or without a texture.</summary>
    public Mat? mat => initializedMat;

    ~TileData() => initializedMat?.Dispose();

    /// <summary>
    /// Grey image of the texture where everything brighter than 200 becomes pure white, mirrored left to
    /// right because the front camera's picture is mirrored. Engine textures are stored top-down already,
    /// so no vertical flip is needed.
    /// </summary>
    public void Initialize()
    {
        if (texture is null)
        {
            Log.Error($"Tile template '{name}' has no picture; it is left out of matching");
            return;
        }
        using var rgba = Mat.FromPixelData(texture.Height, texture.Width, MatType.CV_8UC4, texture.Pixels);
        var grey = new Mat();
        Cv2.CvtColor(rgba, grey, ColorConversionCodes.RGBA2GRAY);
        using var bright = new Mat();
        Cv2.Threshold(grey, bright, 200, 255, ThresholdTypes.Binary);
        Cv2.Max(bright, grey, grey);
        Cv2.Flip(grey, grey, FlipMode.Y);
        initializedMat?.Dispose();
        initializedMat = grey;
    }
}
