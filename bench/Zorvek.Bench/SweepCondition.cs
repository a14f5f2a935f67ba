/*
 * Builds the list of camera conditions that an accuracy sweep runs through, each a label paired
 * with a camera model. Grid starts from one base camera and derives every entry from it, so that a
 * drop in accuracy can be laid to the one setting that differs; only the last entry changes
 * several. Photo tables depend on files on the machine: ReadPhoto gives null for one it can't use,
 * and Grid then writes a note and goes on with a shorter list.
 */
using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Bench;

/// <summary>One camera condition of the accuracy sweep: its name and the camera model that makes its frames.</summary>
public sealed record SweepCondition(string Name, CameraModel Camera)
{
    /// <summary>Where the sample photographs laid under the board come from (Debian's python3-skimage, installed by scripts/setup.sh).</summary>
    public const string PhotoFolder = "/usr/lib/python3/dist-packages/skimage/data";

    private static readonly string[] TablePhotos = ["grass.png", "gravel.png", "brick.png", "coffee.png"];

    /// <summary>The default camera at 1280 x 720, then one thing changed at a time, then one poor webcam with several at once.</summary>
    public static List<SweepCondition> Grid(TextWriter notes)
    {
        var camera = new CameraModel { Resolution = new Size(1280, 720) };
        var grid = new List<SweepCondition> { new("default", camera) };
        // Each `with` copies the base camera, so changes don't add up from one entry to the next:
        // the blur entries below have the base tilt, not 0.35.
        foreach (double tilt in (double[])[0, 0.25, 0.35]) grid.Add(new($"tilt {tilt}", camera with { Tilt = tilt }));
        foreach (double blur in (double[])[1.5, 2.5, 3.5]) grid.Add(new($"blur {blur}", camera with { BlurSigma = blur }));
        foreach (double noise in (double[])[10, 20]) grid.Add(new($"noise {noise}", camera with { NoiseSigma = noise }));
        foreach (double light in (double[])[0.4, 0.8]) grid.Add(new($"lighting {light}", camera with { LightingGradient = light }));
        foreach (int quality in (int[])[50, 20]) grid.Add(new($"jpeg {quality}", camera with { JpegQuality = quality }));
        foreach (double share in (double[])[0.6, 0.45, 0.35]) grid.Add(new($"board width {share}", camera with { BoardWidthShare = share }));
        grid.Add(new("board lower (bottom at 1.0)", camera with { BoardBottomShare = 1.0 }));
        foreach (double bottom in (double[])[0.85, 0.75]) grid.Add(new($"board higher (bottom at {bottom})", camera with { BoardBottomShare = bottom }));
        foreach (var (w, h) in ((int, int)[])[(640, 480), (1920, 1080)]) grid.Add(new($"{w}x{h}", camera with { Resolution = new Size(w, h) }));
        grid.Add(new("dark table", camera with { TableColour = new Scalar(30, 28, 26, 255) }));
        grid.Add(new("white table", camera with { TableColour = new Scalar(238, 238, 232, 255) }));
        grid.Add(new("yellow table", camera with { TableColour = new Scalar(235, 200, 60, 255) }));
        foreach (string photo in TablePhotos)
        {
            string path = Path.Combine(PhotoFolder, photo);
            // The picture is kept by the condition's camera, so it must stay undisposed for as
            // long as frames are made from that condition.
            if (ReadPhoto(path) is { } picture) grid.Add(new($"photo table {Path.GetFileNameWithoutExtension(photo)}", camera with { TablePicture = picture }));
            else notes.WriteLine($"note: {path} is missing (Debian package python3-skimage); its table is left out");
        }
        grid.Add(new("poor webcam (640x480, tilt 0.25, blur 1.5, noise 10, lighting 0.4, jpeg 40)", camera with
        {
            Resolution = new Size(640, 480), Tilt = 0.25, BlurSigma = 1.5, NoiseSigma = 10, LightingGradient = 0.4, JpegQuality = 40,
        }));
        return grid;
    }

    /// <summary>An RGBA picture read from the file's bytes, or none.</summary>
    public static Mat? ReadPhoto(string path)
    {
        if (!File.Exists(path)) return null;
        using Mat decoded = Cv2.ImDecode(File.ReadAllBytes(path), ImreadModes.Color);
        // Bytes that aren't a readable image decode to an empty Mat, which is treated like a
        // missing file.
        if (decoded.Empty()) return null;
        var rgba = new Mat();
        // ImDecode gives blue first, while the table picture is wanted as RGBA. The new Mat
        // belongs to the caller.
        Cv2.CvtColor(decoded, rgba, ColorConversionCodes.BGR2RGBA);
        return rgba;
    }
}
