using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// Turns camera pictures into what may leave the device: every face found is covered with opaque grey,
/// then the picture is encoded as JPEG. Faces are looked for twice: by a neural face detector, which finds
/// small, dim and varied faces, and by the Haar cascades (frontal and profile), which also know drawn faces
/// and strong turns. The camera looks at a child, so unless both loaded no picture is given out at all.
/// </summary>
public static class OutgoingPictures
{
    private static readonly Scalar Cover = new(128, 128, 128, 255);

    /// <summary>The JPEG quality pictures are sent at.</summary>
    public const int JpegQuality = 85;

    /// <summary>True when the face model and the face cascades loaded, so pictures can be masked.</summary>
    public static bool CanMask => Finders.Current.Loaded;

    /// <summary>Covers every face in the RGBA picture in place; false (logged) when faces cannot be looked for.</summary>
    public static bool MaskFaces(Mat rgba)
    {
        Finders finders = Finders.Current;
        if (!finders.Loaded)
        {
            Log.Error("Faces cannot be masked (no face model or face cascade); the picture is not sent");
            return false;
        }
        if (rgba.Empty()) return true;
        using var grey = new Mat();
        Cv2.CvtColor(rgba, grey, rgba.Channels() == 4 ? ColorConversionCodes.RGBA2GRAY : ColorConversionCodes.RGB2GRAY);
        Cv2.EqualizeHist(grey, grey);
        var faces = new List<Point2f[]>();
        lock (finders)
        {
            if (!finders.Loaded) return false;
            // The cascades search while the neural finder does; their faces count where the neural finder agrees.
            NeuralFaceFinder model = finders.Model!;
            FaceFinder cascades = finders.Cascades!;
            List<Point2f[]> own = [], theirs = [];
            Parallel.Invoke(() => own = model.Find(rgba), () => theirs = cascades.Find(grey));
            faces.AddRange(own);
            faces.AddRange(model.Agreed(rgba, theirs));
        }
        foreach (Point2f[] area in faces)
            Cv2.FillConvexPoly(rgba, area.Select(p => new Point((int)Math.Round(p.X), (int)Math.Round(p.Y))).ToArray(), Cover);
        return true;
    }

    /// <summary>The masked picture as JPEG bytes, or null when it cannot be masked or encoded.</summary>
    public static byte[]? MaskedJpeg(Mat rgba)
    {
        using Mat copy = rgba.Clone();
        if (!MaskFaces(copy)) return null;
        using var bgr = new Mat();
        Cv2.CvtColor(copy, bgr, copy.Channels() == 4 ? ColorConversionCodes.RGBA2BGR : ColorConversionCodes.RGB2BGR);
        try
        {
            Cv2.ImEncode(".jpg", bgr, out byte[] jpeg, new ImageEncodingParam(ImwriteFlags.JpegQuality, JpegQuality));
            return jpeg.Length > 0 ? jpeg : null;
        }
        catch (OpenCVException e)
        {
            Log.Error("A troubleshooting picture could not be encoded: " + e.Message);
            return null;
        }
    }

    /// <summary>An RGBA matrix of the texture's pixels (rows from the top).</summary>
    public static Mat FromTexture(Texture2D texture)
    {
        var mat = new Mat(texture.Height, texture.Width, MatType.CV_8UC4);
        System.Runtime.InteropServices.Marshal.Copy(texture.Pixels, 0, mat.Data, Math.Min(texture.Pixels.Length, texture.Width * texture.Height * 4));
        return mat;
    }

    /// <summary>Keeps only pure-colour pixels (every channel 0 or 255), so only debug marks remain; the rest turns grey.</summary>
    public static void KeepPureColours(Mat rgba)
    {
        int length = rgba.Rows * rgba.Cols * 4;
        var pixels = new byte[length];
        System.Runtime.InteropServices.Marshal.Copy(rgba.Data, pixels, 0, length);
        for (int i = 0; i < length; i += 4)
        {
            if (Pure(pixels[i]) && Pure(pixels[i + 1]) && Pure(pixels[i + 2])) continue;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 128;
            pixels[i + 3] = 255;
        }
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, rgba.Data, length);
    }

    private static bool Pure(byte v) => v is 0 or 255;

    /// <summary>The face model and cascades of one engine instance, loaded on first use and let go with the engine.</summary>
    private sealed class Finders : EngineModule
    {
        private bool tried;

        public NeuralFaceFinder? Model { get; private set; }
        public FaceFinder? Cascades { get; private set; }
        public bool Loaded => Model is not null && Cascades is not null;

        public static Finders Current
        {
            get
            {
                Finders finders = EngineCore.Current.GetModule<Finders>();
                lock (finders)
                {
                    if (!finders.tried)
                    {
                        finders.tried = true;
                        finders.Model = NeuralFaceFinder.Load(NeuralFaceFinder.ModelFolder);
                        finders.Cascades = LoadCascades();
                    }
                }
                return finders;
            }
        }

        public override void Dispose()
        {
            lock (this)
            {
                Model?.Dispose();
                Cascades?.Dispose();
                Model = null;
                Cascades = null;
            }
        }

        private static FaceFinder? LoadCascades()
        {
            string frontalPath = FaceCascadeFile.Ensure(), profilePath = FaceCascadeFile.EnsureProfile();
            var pairs = new List<(CascadeClassifier, CascadeClassifier)>();
            for (int i = 0; i < FaceFinder.Turns.Length; i++)
            {
                CascadeClassifier? frontal = LoadCascade(frontalPath);
                CascadeClassifier? profile = frontal is null ? null : LoadCascade(profilePath);
                if (frontal is null || profile is null)
                {
                    frontal?.Dispose();
                    foreach (var (f, p) in pairs)
                    {
                        f.Dispose();
                        p.Dispose();
                    }
                    return null;
                }
                pairs.Add((frontal, profile));
            }
            return new FaceFinder(pairs.ToArray());
        }

        private static CascadeClassifier? LoadCascade(string path)
        {
            var cascade = new CascadeClassifier();
            try
            {
                if (File.Exists(path) && cascade.Load(path) && !cascade.Empty()) return cascade;
            }
            catch (OpenCVException e)
            {
                Log.Error("The face cascade " + path + " could not be read: " + e.Message);
            }
            Log.Error("Failed to load face detection cascade file " + path);
            cascade.Dispose();
            return null;
        }
    }
}
