using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// How a virtual camera sees a board lying on a table: where the board lands in the frame (a perspective
/// tilt that narrows its far edge), then the front camera's mirror, a lighting gradient, blur, noise and
/// JPEG compression, all from a seed so a frame is reproducible.
/// </summary>
public sealed record CameraModel
{
    public Size Resolution { get; init; } = new(640, 480);
    /// <summary>The board's width as a share of the frame's width (at its near edge).</summary>
    public double BoardWidthShare { get; init; } = 0.8;
    /// <summary>Where the board's near (lower) edge sits, as a share of the frame height.</summary>
    public double BoardBottomShare { get; init; } = 0.97;
    /// <summary>How much narrower the far edge is than the near edge (0 = seen from straight above).</summary>
    public double Tilt { get; init; } = 0.12;
    public bool Mirror { get; init; } = true;
    public double BlurSigma { get; init; } = 0.8;
    public double NoiseSigma { get; init; } = 4;
    /// <summary>Brightness change from the left edge to the right edge (0.2 = 20 % brighter on the right).</summary>
    public double LightingGradient { get; init; } = 0.15;
    /// <summary>The light's overall level (1 = the kit camera's lit table; 0.6 = a dim room), applied with the gradient.</summary>
    public double Exposure { get; init; } = 1;
    /// <summary>JPEG quality 1..100, or 0 for no compression.</summary>
    public int JpegQuality { get; init; } = 80;
    public Scalar TableColour { get; init; } = new(120, 95, 70, 255);
    /// <summary>A photograph (RGBA) of the table the board lies on, scaled to cover the frame; the plain table colour when none.</summary>
    public Mat? TablePicture { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>
    /// Whether the table shows where the board picture is clear (alpha under half): a printed sheet smaller than the
    /// board, or pieces standing off it. Off, the board picture covers its whole quadrangle.
    /// </summary>
    public bool TableThroughClearBoard { get; init; }

    /// <summary>The perspective transform from board pixels to frame pixels, before the mirror.</summary>
    public Mat BoardToFrame(Size board)
    {
        double nearWidth = Resolution.Width * BoardWidthShare;
        double scale = nearWidth / board.Width;
        double height = board.Height * scale * (1 - Tilt / 2);
        double bottom = Resolution.Height * BoardBottomShare, top = bottom - height;
        double cx = Resolution.Width / 2.0, farWidth = nearWidth * (1 - Tilt);
        Point2f[] from = [new(0, 0), new(board.Width, 0), new(board.Width, board.Height), new(0, board.Height)];
        Point2f[] to =
        [
            new((float)(cx - farWidth / 2), (float)top), new((float)(cx + farWidth / 2), (float)top),
            new((float)(cx + nearWidth / 2), (float)bottom), new((float)(cx - nearWidth / 2), (float)bottom),
        ];
        return Cv2.GetPerspectiveTransform(from, to);
    }

    /// <summary>Where a board point appears in the frame, mirror included.</summary>
    public Point2f MapPoint(Size board, Point2f point)
    {
        using Mat transform = BoardToFrame(board);
        Point2f mapped = Cv2.PerspectiveTransform([point], transform)[0];
        return Mirror ? new Point2f(Resolution.Width - 1 - mapped.X, mapped.Y) : mapped;
    }

    /// <summary>The camera's RGBA frame of a board picture.</summary>
    public Mat Capture(Mat board)
    {
        Mat frame = Expose(board);
        Develop(frame);
        return frame;
    }

    /// <summary>
    /// The board as the lens lays it on the sensor, before the sensor's own noise and the compression: placed, mirrored,
    /// lit and blurred. It does not depend on <see cref="Seed"/>, so a camera over a still board can keep it.
    /// </summary>
    public Mat Expose(Mat board)
    {
        Mat frame = TablePicture is { } table ? CoverFrame(table) : new Mat(Resolution, MatType.CV_8UC4, TableColour);
        using (Mat transform = BoardToFrame(board.Size()))
        {
            if (TableThroughClearBoard) PutBoardOver(frame, board, transform);
            else Cv2.WarpPerspective(board, frame, transform, Resolution, InterpolationFlags.Linear, BorderTypes.Transparent);
        }
        if (Mirror) Cv2.Flip(frame, frame, FlipMode.Y);
        ApplyLighting(frame);
        if (BlurSigma > 0) Cv2.GaussianBlur(frame, frame, new Size(0, 0), BlurSigma);
        return frame;
    }

    /// <summary>Adds this frame's noise (from <see cref="Seed"/>) and the compression to an exposed frame, in place.</summary>
    public void Develop(Mat frame)
    {
        ApplyNoise(frame);
        if (JpegQuality > 0) Compress(frame);
    }

    private void PutBoardOver(Mat frame, Mat board, Mat transform)
    {
        using var seen = new Mat();
        Cv2.WarpPerspective(board, seen, transform, Resolution, InterpolationFlags.Linear, BorderTypes.Constant, Scalar.All(0));
        using Mat opaque = seen.ExtractChannel(3);
        Cv2.Threshold(opaque, opaque, 127, 255, ThresholdTypes.Binary);
        seen.CopyTo(frame, opaque);
    }

    /// <summary>The picture scaled to cover the whole frame, its middle kept.</summary>
    private Mat CoverFrame(Mat picture)
    {
        double scale = Math.Max((double)Resolution.Width / picture.Cols, (double)Resolution.Height / picture.Rows);
        using var scaled = new Mat();
        Cv2.Resize(picture, scaled, new Size(Math.Ceiling(picture.Cols * scale), Math.Ceiling(picture.Rows * scale)), 0, 0, InterpolationFlags.Linear);
        var middle = new OpenCvSharp.Rect((scaled.Cols - Resolution.Width) / 2, (scaled.Rows - Resolution.Height) / 2, Resolution.Width, Resolution.Height);
        using var view = new Mat(scaled, middle);
        return view.Clone();
    }

    // Each column scales the colour channels by its own gain: a table per column of the 256 rounded products gives the
    // same bytes as scaling in floating point, without converting the frame.
    private unsafe void ApplyLighting(Mat frame)
    {
        if (LightingGradient == 0 && Exposure == 1) return;
        int cols = frame.Cols, rows = frame.Rows;
        var table = new byte[cols * 256];
        for (int x = 0; x < cols; x++)
        {
            float gain = (float)(Exposure * (1 - LightingGradient / 2 + LightingGradient * x / Math.Max(1, cols - 1)));
            for (int v = 0; v < 256; v++) table[x * 256 + v] = (byte)Math.Clamp(MathF.Round(v * gain, MidpointRounding.ToEven), 0f, 255f);
        }
        byte* data = (byte*)frame.Data;
        long step = frame.Step();
        Parallel.For(0, rows, y =>
        {
            byte* row = data + y * step;
            for (int x = 0; x < cols; x++)
            {
                int at = x * 256;
                byte* pixel = row + x * 4;
                pixel[0] = table[at + pixel[0]];
                pixel[1] = table[at + pixel[1]];
                pixel[2] = table[at + pixel[2]];
            }
        });
    }

    // Seeded managed noise, so the same seed gives the same frame on every machine and thread: the draws are taken in
    // order, and only the per-pixel arithmetic on them is shared out.
    private unsafe void ApplyNoise(Mat frame)
    {
        if (NoiseSigma <= 0) return;
        var random = new Random(Seed);
        int pixels = checked((int)frame.Total());
        double[] draws = System.Buffers.ArrayPool<double>.Shared.Rent(pixels * 2);
        try
        {
            for (int i = 0; i < pixels * 2; i += 2)
            {
                draws[i] = 1.0 - random.NextDouble();
                draws[i + 1] = random.NextDouble();
            }
            byte* data = (byte*)frame.Data;
            double sigma = NoiseSigma;
            const int Chunk = 16384;
            Parallel.For(0, (pixels + Chunk - 1) / Chunk, chunk =>
            {
                int end = Math.Min(pixels, (chunk + 1) * Chunk);
                for (int p = chunk * Chunk; p < end; p++)
                {
                    double n = Math.Sqrt(-2 * Math.Log(draws[2 * p])) * Math.Cos(2 * Math.PI * draws[2 * p + 1]) * sigma;
                    byte* pixel = data + (long)p * 4;
                    for (int c = 0; c < 3; c++) pixel[c] = (byte)Math.Clamp(pixel[c] + n, 0, 255);
                }
            });
        }
        finally
        {
            System.Buffers.ArrayPool<double>.Shared.Return(draws);
        }
    }

    private void Compress(Mat frame)
    {
        using var bgr = new Mat();
        Cv2.CvtColor(frame, bgr, ColorConversionCodes.RGBA2BGR);
        Cv2.ImEncode(".jpg", bgr, out byte[] jpeg, new ImageEncodingParam(ImwriteFlags.JpegQuality, JpegQuality));
        using Mat decoded = Cv2.ImDecode(jpeg, ImreadModes.Color);
        Cv2.CvtColor(decoded, frame, ColorConversionCodes.BGR2RGBA);
    }
}
