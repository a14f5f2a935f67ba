using System.Diagnostics;
using OpenCvSharp;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The openly licensed picture set scripts/setup.sh installs (one SVG file per picture, named by its code), rendered
/// to pictures of the size an asset asks with librsvg's "rsvg-convert". Renders are cached, so an unchanged build draws nothing.
/// Pictures the set lacks (a ray) are drawn by us as SVG files in the own folder, whose codes the set does not use.
/// </summary>
public sealed class PictureSet
{
    private readonly string svgFolder;
    private readonly string cacheFolder;
    private readonly string program;
    private readonly string? ownFolder;

    public PictureSet(string svgFolder, string cacheFolder, string program = "rsvg-convert", string? ownFolder = null)
    {
        this.svgFolder = svgFolder;
        this.ownFolder = ownFolder;
        this.cacheFolder = cacheFolder;
        this.program = program;
    }

    public bool Exists => Directory.Exists(svgFolder);

    public bool Has(string picture) => IsSafeName(picture) && File.Exists(SvgPath(picture));

    /// <summary>The picture as a BGRA image fitting a square of the given side, or null when it cannot be drawn.</summary>
    public Mat? Render(string picture, int side)
    {
        if (!Has(picture)) return null;
        side = Math.Clamp(side, 8, 4096);
        string png = Path.Combine(cacheFolder, $"{picture}-{side}.png");
        if (!File.Exists(png) && !Convert(SvgPath(picture), png, side)) return null;
        Mat image = Cv2.ImDecode(File.ReadAllBytes(png), ImreadModes.Unchanged);
        if (image.Empty()) return null;
        if (image.Channels() == 4) return image;
        Mat bgra = new();
        Cv2.CvtColor(image, bgra, image.Channels() == 3 ? ColorConversionCodes.BGR2BGRA : ColorConversionCodes.GRAY2BGRA);
        image.Dispose();
        return bgra;
    }

    private bool Convert(string svg, string png, int side)
    {
        Directory.CreateDirectory(cacheFolder);
        // A part file of its own: bundles are painted several at a time and may ask for the same picture at once.
        string partial = png + "." + Guid.NewGuid().ToString("N") + ".part";
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { "--keep-aspect-ratio", "-w", side.ToString(), "-h", side.ToString(), "-f", "png", "-o", partial, svg }) start.ArgumentList.Add(a);
        try
        {
            using Process process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            if (!process.WaitForExit(30_000) || process.ExitCode != 0 || !File.Exists(partial))
            {
                File.Delete(partial);
                return false;
            }
            File.Move(partial, png, true);
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private string SvgPath(string picture) =>
        ownFolder is not null && File.Exists(Path.Combine(ownFolder, picture + ".svg")) ? Path.Combine(ownFolder, picture + ".svg") : Path.Combine(svgFolder, picture + ".svg");

    // Picture codes come from a table anyone may edit: only plain codes may name a file.
    private static bool IsSafeName(string picture) =>
        picture.Length is > 0 and < 80 && picture.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
