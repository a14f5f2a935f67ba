using System.Collections.Concurrent;
using Zorvek.AssetManagement;
using OpenCvSharp;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Detective.Common;

/// <summary>
/// The on-screen kit's pictures, painted by the same code that paints the virtual kit, so a dial on the screen shows
/// exactly the shape the camera reads on the real dial. They can be painted and made into pictures ahead on a worker
/// (<see cref="PaintAhead"/>), so the scene that builds the on-screen kit only hands them out.
/// </summary>
public static class DetectivePanelPictures
{
    private const int Size = 96;
    private static readonly ConcurrentDictionary<string, Sprite> Made = new();
    // Painted pixels never change, so they are kept for the app's life: a later scene's textures are made from them.
    private static readonly ConcurrentDictionary<string, byte[]> Painting = new();
    private static Task? ahead;

    /// <summary>
    /// Paints every picture on a worker and makes its texture there, started once in the app's life: each call gives
    /// that one painting.
    /// </summary>
    public static Task PaintAhead()
    {
        lock (Painting)
            return ahead ??= Task.Run(() =>
            {
                foreach ((string name, Action<Mat> paint) in Pictures()) Painted(name, paint);
            });
    }

    /// <summary>Every picture the on-screen kit shows, by its name, with its painting.</summary>
    private static IEnumerable<(string Name, Action<Mat> Paint)> Pictures() =>
    [
        ("dial_empty", PaintEmptyDial),
        .. Enum.GetValues<Pattern>().Skip(1).Select(p => ("dial_" + p, (Action<Mat>)(mat => PaintDial(mat, p)))),
        .. Enum.GetValues<CameraLens>().Skip(1).Select(l => ("lens_" + l, (Action<Mat>)(mat => DetectiveKitArt.PaintLens(mat, l)))),
        ("arrow", PaintArrow),
        ("shutter", mat => DetectiveKitArt.PaintShutter(mat, false)),
        ("lever_" + false, mat => DetectiveKitArt.PaintLever(mat, false)),
        ("lever_" + true, mat => DetectiveKitArt.PaintLever(mat, true)),
    ];

    /// <summary>The dial pictures by pattern value, the empty dial for <see cref="Pattern.None"/>.</summary>
    public static List<Sprite?> Dials() => [EmptyDial(), .. Enum.GetValues<Pattern>().Skip(1).Select(Dial)];

    /// <summary>A dial with no symbol set yet: its face with a ring and a turning arrow, so it reads as a dial to turn.</summary>
    public static Sprite EmptyDial() => Painted("dial_empty", PaintEmptyDial);

    private static void PaintEmptyDial(Mat mat)
    {
        mat.SetTo(new Scalar(255, 255, 255, 0));
        var centre = new Point(Size / 2, Size / 2);
        Cv2.Circle(mat, centre, Size / 2 - 2, new Scalar(236, 241, 226, 255), -1, LineTypes.AntiAlias);
        Cv2.Circle(mat, centre, Size / 2 - 4, new Scalar(90, 90, 90, 255), 3, LineTypes.AntiAlias);
        int radius = Size / 4;
        Cv2.Ellipse(mat, centre, new OpenCvSharp.Size(radius, radius), 0, 40, 320, new Scalar(120, 120, 120, 255), 4, LineTypes.AntiAlias);
        // The arrow's head at the arc's end, pointing on round the circle.
        double end = 320 * Math.PI / 180;
        var tip = new Point(centre.X + radius * Math.Cos(end), centre.Y + radius * Math.Sin(end));
        Point[] head = [new(tip.X - 9, tip.Y - 9), new(tip.X + 11, tip.Y - 4), new(tip.X - 2, tip.Y + 12)];
        Cv2.FillPoly(mat, [head], new Scalar(120, 120, 120, 255), LineTypes.AntiAlias);
    }

    public static Sprite Dial(Pattern pattern) => Painted("dial_" + pattern, mat => PaintDial(mat, pattern));

    /// <summary>The symbol a dial picture shows; none for another picture or none.</summary>
    public static Pattern DialShown(Sprite? picture) =>
        picture is null ? Pattern.None : Enum.GetValues<Pattern>().FirstOrDefault(p => p != Pattern.None && picture.Name == "detective_panel_dial_" + p);

    private static void PaintDial(Mat mat, Pattern pattern)
    {
        mat.SetTo(new Scalar(255, 255, 255, 0));
        Cv2.Circle(mat, new Point(Size / 2, Size / 2), Size / 2 - 2, new Scalar(236, 241, 226, 255), -1, LineTypes.AntiAlias);
        DetectiveKitArt.PaintShape(mat, pattern, new Point2d(Size / 2.0, Size / 2.0), Size * 0.55);
    }

    public static Sprite Lens(CameraLens lens) => Painted("lens_" + lens, mat => DetectiveKitArt.PaintLens(mat, lens));

    /// <summary>
    /// What a lens does, as its button shows it (a magnifier, a torch, a purple light, an X-ray); the lens's own marks
    /// when the picture set is not there.
    /// </summary>
    public static Sprite LensIcon(CameraLens lens) => ZorvekAssetLoader.LoadAsset<Sprite>(LensIconName(lens)) ?? Lens(lens);

    private static string LensIconName(CameraLens lens) => "detective_lens_" + lens switch
    {
        CameraLens.WhiteLight => "whitelight",
        CameraLens.BlackLight => "blacklight",
        CameraLens.X_Ray => "xray",
        _ => "zoom",
    };

    private static readonly CameraLens[] Lenses = [CameraLens.WhiteLight, CameraLens.BlackLight, CameraLens.X_Ray, CameraLens.Zoom];

    /// <summary>The lens a picture shows, as <see cref="LensIcon"/> draws it; none for another picture or none.</summary>
    public static CameraLens LensShown(Sprite? picture) =>
        picture is null ? CameraLens.None
            : Lenses.FirstOrDefault(l => picture.Name == LensIconName(l) || picture.Name == "detective_panel_lens_" + l, CameraLens.None);

    /// <summary>An arrow pointing right, for a pointing hand where the picture set is not loaded.</summary>
    public static Sprite PointingArrow() => Painted("arrow", PaintArrow);

    /// <summary>Where the drawn arrow's point lies in its picture (0..1 from its bottom left).</summary>
    public static readonly Vector2 ArrowTip = new(90f / Size, 0.5f);

    public static bool IsPointingArrow(Sprite? sprite) => sprite is not null && sprite.Name == "detective_panel_arrow";

    private static void PaintArrow(Mat mat)
    {
        Point[] arrow = [new(6, 36), new(52, 36), new(52, 14), new(90, 48), new(52, 82), new(52, 60), new(6, 60)];
        Cv2.FillPoly(mat, [arrow], new Scalar(255, 200, 40, 255), LineTypes.AntiAlias);
        Cv2.Polylines(mat, [arrow], true, new Scalar(60, 45, 20, 255), 3, LineTypes.AntiAlias);
    }

    public static Sprite Shutter() => Painted("shutter", mat => DetectiveKitArt.PaintShutter(mat, false));

    public static Sprite Lever(bool down) => Painted("lever_" + down, mat => DetectiveKitArt.PaintLever(mat, down));

    private static Sprite Painted(string name, Action<Mat> paint)
    {
        // The worker and a scene may both make one at once: either serves, the same pixels.
        if (Made.TryGetValue(name, out Sprite? made) && !made.Texture.IsDestroyed) return made;
        var texture = new Texture2D(Size, Size, "detective_panel_" + name);
        Pixels(name, paint).CopyTo(texture.Pixels, 0);
        texture.Apply();
        var sprite = new Sprite(texture, new Zorvek.Engine.Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f), 100f, "detective_panel_" + name);
        Made[name] = sprite;
        return sprite;
    }

    /// <summary>The picture's pixels, painted here unless a worker painted them before (or is painting them: both give the same).</summary>
    private static byte[] Pixels(string name, Action<Mat> paint) => Painting.GetOrAdd(name, _ =>
    {
        using var mat = new Mat(Size, Size, MatType.CV_8UC4, new Scalar(0, 0, 0, 0));
        paint(mat);
        var pixels = new byte[Size * Size * 4];
        System.Runtime.InteropServices.Marshal.Copy(mat.Data, pixels, 0, pixels.Length);
        return pixels;
    });
}
