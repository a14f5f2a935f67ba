using QRCoder;

namespace Zorvek.Engine;

/// <summary>QR codes drawn into textures.</summary>
public static class QrCodeImage
{
    /// <summary>The text's QR code, each module a square of the given pixels; null (logged) when the text cannot be encoded.</summary>
    public static Texture2D? Create(string text, int pixelsPerModule = 8, Color? dark = null, Color? light = null, bool quietZone = true)
    {
        pixelsPerModule = Math.Clamp(pixelsPerModule, 1, 64);
        QRCodeData data;
        try
        {
            using var generator = new QRCodeGenerator();
            data = generator.CreateQrCode(text ?? "", QRCodeGenerator.ECCLevel.Q);
        }
        catch (Exception e)
        {
            Log.Exception(e, "QR code");
            return null;
        }
        using (data)
        {
            var matrix = data.ModuleMatrix;
            // The generator surrounds the code with a four-module quiet zone.
            int skip = quietZone ? 0 : 4;
            int modules = matrix.Count - 2 * skip;
            int size = modules * pixelsPerModule;
            var texture = new Texture2D(size, size, "qr");
            var (dr, dg, db, da) = (dark ?? Color.Black).ToBytes();
            var (lr, lg, lb, la) = (light ?? Color.White).ToBytes();
            var pixels = texture.Pixels;
            for (int y = 0; y < size; y++)
            {
                var row = matrix[y / pixelsPerModule + skip];
                for (int x = 0; x < size; x++)
                {
                    bool on = row[x / pixelsPerModule + skip];
                    int i = (y * size + x) * 4;
                    (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = on ? (dr, dg, db, da) : (lr, lg, lb, la);
                }
            }
            texture.Apply();
            return texture;
        }
    }
}
