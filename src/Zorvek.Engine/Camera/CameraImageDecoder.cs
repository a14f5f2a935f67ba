/*
 * Turns an image file into tightly packed 8-bit RGBA for the image-sequence camera, which passes
 * the first image's size as the fit for later ones and drops a file that yields null.
 */
using OpenCvSharp;

namespace Zorvek.Engine;

/// <summary>Reads an image file into RGBA bytes (rows from the top), optionally fitted to a size.</summary>
internal static class CameraImageDecoder
{
    public static (int Width, int Height, byte[] Rgba)? Decode(string path, CameraResolution? fitTo = null)
    {
        try
        {
            using Mat decoded = Cv2.ImDecode(File.ReadAllBytes(path), ImreadModes.Unchanged);
            if (decoded.Empty()) return null;
            using var rgba = new Mat();
            ColorConversionCodes? code = decoded.Channels() switch
            {
                1 => ColorConversionCodes.GRAY2RGBA,
                3 => ColorConversionCodes.BGR2RGBA,
                4 => ColorConversionCodes.BGRA2RGBA,
                _ => null,
            };
            // Unchanged keeps the file's own depth, so a 16-bit PNG ends here with null; the copy
            // below counts one byte per channel.
            if (code is null || decoded.Depth() != MatType.CV_8U) return null;
            Cv2.CvtColor(decoded, rgba, code.Value);
            // Stretches without keeping proportions: 1920x1080 fitted to 640x480 shrinks 3 times
            // across but 2.25 times down.
            if (fitTo is { } size && (size.Width != rgba.Width || size.Height != rgba.Height))
                Cv2.Resize(rgba, rgba, new Size(size.Width, size.Height), 0, 0, InterpolationFlags.Area);
            var bytes = new byte[rgba.Width * rgba.Height * 4];
            System.Runtime.InteropServices.Marshal.Copy(rgba.Data, bytes, 0, bytes.Length);
            return (rgba.Width, rgba.Height, bytes);
        }
        catch (Exception e)
        {
            Log.Warning($"Camera image {path}: {e.Message}");
            return null;
        }
    }
}
