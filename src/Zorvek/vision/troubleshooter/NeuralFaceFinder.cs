using Microsoft.ML.OnnxRuntime;
using Microsoft.ML.OnnxRuntime.Tensors;
using OpenCvSharp;

namespace Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// Finds faces for masking with two small neural face detectors run on the CPU through ONNX Runtime. The
/// 256 x 256 model, made for faces at a distance, sees faces of about 40 to 190 of its pixels well, so the
/// picture is searched in overlapping tiles at a few scales: at full size for faces from about 40 pixels, then
/// smaller and smaller until the whole picture fits one tile. Its boxes are merged, and each one is shown to the
/// 128 x 128 model, made for near faces, cut out around the face: round, face-coloured kit pieces with a mark
/// on them fool the first model now and then, but rarely both. Each face comes back as the corners of the area
/// to cover, widened for hair, ears and a tilted head. Safe to call from several threads.
/// </summary>
public sealed class NeuralFaceFinder : IDisposable
{
    /// <summary>The setting naming the folder of the two model files; by default the app's streaming data.</summary>
    public const string ModelFolderSettingKey = "ZORVEK_FACE_MODELS";
    /// <summary>The searching model's file name, as scripts/setup.sh installs it and the build copies it.</summary>
    public const string SearchModelFileName = "face_detection_back_256x256_barracuda.onnx";
    /// <summary>The confirming model's file name.</summary>
    public const string ConfirmModelFileName = "face_detection_front_128x128_barracuda.onnx";
    /// <summary>Smallest face side looked for in the picture, in pixels.</summary>
    public const int MinFaceSide = 40;
    /// <summary>A tile's box scoring above this is looked at again. Low on purpose: a face sent costs much.</summary>
    public const float SearchThreshold = 0.45f;
    /// <summary>
    /// A tile's box of at least <see cref="MinFaceSide"/> scoring above this, but not above <see cref="SearchThreshold"/>,
    /// is looked at again as another finder's face is: cut out, centred, and shown to both models. A face near the top
    /// of a scale's range, or off the anchors' grid, can score low in its tile and high when centred.
    /// </summary>
    public const float DoubtThreshold = 0.3f;
    /// <summary>A box is a face when the near-face model, shown the box twice its size, scores it above this.</summary>
    public const float ConfirmThreshold = 0.6f;

    // Each scale covers faces of MinFaceSide to MinFaceSide * ScaleStep of the model's pixels; the tiles overlap
    // by that largest face, so each such face lies whole inside some tile. The next scale takes the larger ones.
    private const double ScaleStep = 2.5;
    private const float MergeOverlap = 0.3f;
    // The confirming cut-out is this many times the box's side, the face centred in it.
    private const float ConfirmCrop = 2f;
    // Another finder's face is shown to the searching model too, this many times its size (about 100 of its pixels).
    private const float SearchCrop = 2.5f;
    // The cover reaches this share of the box's side beyond each edge: the box runs from the brows to the chin,
    // and the cover takes in hair, ears and a tilted or turned head. A cascade's square is larger; it gets a third.
    private const float SideMargin = 0.45f;
    private const float TopMargin = 0.5f;
    private const float OtherMargin = 1 / 3f;

    private readonly FaceModel search, confirm;
    private readonly int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private NeuralFaceFinder(FaceModel search, FaceModel confirm)
    {
        this.search = search;
        this.confirm = confirm;
    }

    /// <summary>The folder of the model files: the setting, or the app's streaming data.</summary>
    public static string ModelFolder => ZorvekSettings.Get(ModelFolderSettingKey, DeviceInfo.StreamingDataPath);

    /// <summary>The finder with the two models in <paramref name="folder"/>; null (logged) when one is missing or not a face detector.</summary>
    public static NeuralFaceFinder? Load(string folder)
    {
        FaceModel? search = FaceModel.Load(Path.Combine(folder, SearchModelFileName));
        FaceModel? confirm = search is null ? null : FaceModel.Load(Path.Combine(folder, ConfirmModelFileName));
        if (search is not null && confirm is not null) return new NeuralFaceFinder(search, confirm);
        search?.Dispose();
        return null;
    }

    /// <summary>The areas to cover (four corners each, clockwise) of the faces in an RGBA or RGB picture.</summary>
    public List<Point2f[]> Find(Mat picture)
    {
        using Mat input = Input(picture);
        var found = new List<FaceBox>();
        foreach (double scale in Scales(input.Size())) found.AddRange(SearchAtScale(input, scale));
        List<FaceBox> sure = FaceBox.Merge(found.Where(b => b.Score > SearchThreshold), MergeOverlap);
        // A doubtful box where a sure one already is adds nothing; one smaller than the search looks for is texture.
        List<Point2f[]> doubtful = FaceBox.Merge(found.Where(b => b.Score <= SearchThreshold), MergeOverlap)
            .Where(d => d.Right - d.Left >= MinFaceSide && sure.All(b => b.Overlap(d) < MergeOverlap)).Select(b => b.Corners).ToList();
        List<Point2f[]> boxes = sure.Select(b => b.Corners).ToList();
        return Kept(boxes, b => Sees(confirm, input, b, ConfirmCrop, ConfirmThreshold))
            .Concat(Kept(doubtful, b => Sees(search, input, b, SearchCrop, SearchThreshold) && Sees(confirm, input, b, ConfirmCrop, ConfirmThreshold)))
            .Select(b => Covered(b, SideMargin, TopMargin)).ToList();
    }

    /// <summary>
    /// The areas to cover of those <paramref name="faces"/> that another finder found in the picture (four corners
    /// each, clockwise from the top left of the upright face) that both models agree with, each shown the face
    /// turned upright: so a face tilted further than the searching model sees in the whole picture still counts.
    /// </summary>
    public List<Point2f[]> Agreed(Mat picture, IReadOnlyList<Point2f[]> faces)
    {
        if (faces.Count == 0) return [];
        using Mat input = Input(picture);
        return Kept(faces, f => Sees(search, input, f, SearchCrop, SearchThreshold) && Sees(confirm, input, f, ConfirmCrop, ConfirmThreshold))
            .Select(f => Covered(f, OtherMargin, OtherMargin)).ToList();
    }

    /// <summary>The picture as the models take it: RGB from -1 to 1.</summary>
    private static Mat Input(Mat picture)
    {
        using var rgb = new Mat();
        if (picture.Channels() == 4) Cv2.CvtColor(picture, rgb, ColorConversionCodes.RGBA2RGB);
        else picture.CopyTo(rgb);
        var input = new Mat();
        rgb.ConvertTo(input, MatType.CV_32FC3, 1 / 127.5, -1);
        return input;
    }

    /// <summary>The faces that pass <paramref name="check"/>, checked side by side.</summary>
    private List<Point2f[]> Kept(IReadOnlyList<Point2f[]> faces, Func<Point2f[], bool> check)
    {
        var kept = new bool[faces.Count];
        Parallel.For(0, faces.Count, new ParallelOptions { MaxDegreeOfParallelism = workers }, i => kept[i] = check(faces[i]));
        return faces.Where((_, i) => kept[i]).ToList();
    }

    /// <summary>The scales searched: the picture as it is first (its smallest faces at the model's smallest), down to the whole picture in one tile.</summary>
    private IEnumerable<double> Scales(Size size)
    {
        double scale = 1;
        int longest = Math.Max(size.Width, size.Height);
        while (true)
        {
            yield return scale;
            if (longest * scale <= search.Side) yield break;
            scale = Math.Max(scale / ScaleStep, (double)search.Side / longest);
        }
    }

    private List<FaceBox> SearchAtScale(Mat input, double scale)
    {
        int n = search.Side;
        var scaledSize = new Size(Math.Max(1, (int)Math.Round(input.Width * scale)), Math.Max(1, (int)Math.Round(input.Height * scale)));
        using var scaled = new Mat();
        if (scale == 1) input.CopyTo(scaled);
        else Cv2.Resize(input, scaled, scaledSize, 0, 0, InterpolationFlags.Area);
        int stride = Math.Max(1, n - (int)(MinFaceSide * ScaleStep));
        int[] xs = TileStarts(scaledSize.Width, n, stride), ys = TileStarts(scaledSize.Height, n, stride);
        var tiles = (from y in ys from x in xs select new Point(x, y)).ToArray();
        var found = new List<FaceBox>[tiles.Length];
        Parallel.For(0, tiles.Length, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            // The part of the picture under the tile; beyond the picture's edge the tile stays mid-grey (0).
            Point at = tiles[i];
            var data = new float[n * n * 3];
            int w = Math.Min(n, scaled.Width - at.X), h = Math.Min(n, scaled.Height - at.Y);
            for (int y = 0; y < h; y++)
                System.Runtime.InteropServices.Marshal.Copy(scaled.Ptr(at.Y + y) + at.X * 3 * sizeof(float), data, y * n * 3, w * 3);
            found[i] = search.Detect(data, DoubtThreshold)
                .Select(b => new FaceBox((float)((at.X + b.Left) / scale), (float)((at.Y + b.Top) / scale), (float)((at.X + b.Right) / scale), (float)((at.Y + b.Bottom) / scale), b.Score))
                .ToList();
        });
        return found.SelectMany(f => f).ToList();
    }

    /// <summary>Where tiles start along a side of <paramref name="length"/>: evenly spread, no gap wider than the stride, the last one flush with the end.</summary>
    private static int[] TileStarts(int length, int tile, int stride)
    {
        if (length <= tile) return [0];
        int count = (int)Math.Ceiling((double)(length - tile) / stride) + 1;
        return Enumerable.Range(0, count).Select(i => (int)Math.Round((double)i * (length - tile) / (count - 1))).ToArray();
    }

    /// <summary>
    /// True when <paramref name="model"/>, shown a cut-out <paramref name="crop"/> times the face's size around it,
    /// turned upright, finds a face of about that size in its middle: another face in the cut-out, or one much
    /// smaller or larger, has boxes of its own.
    /// </summary>
    private static bool Sees(FaceModel model, Mat input, Point2f[] face, float crop, float threshold)
    {
        int n = model.Side;
        var centre = new Point2f((face[0].X + face[2].X) / 2, (face[0].Y + face[2].Y) / 2);
        Point2f Out(Point2f p) => centre + (p - centre) * crop;
        Point2f[] from = [Out(face[0]), Out(face[1]), Out(face[3])];
        Point2f[] to = [new(0, 0), new(n, 0), new(0, n)];
        double side = Math.Sqrt(face[1].DistanceTo(face[0]) * face[3].DistanceTo(face[0])) * crop;
        using Mat cut = Cv2.GetAffineTransform(from, to);
        using var cutOut = new Mat();
        Cv2.WarpAffine(input, cutOut, cut, new Size(n, n), side > n ? InterpolationFlags.Area : InterpolationFlags.Linear, BorderTypes.Constant, Scalar.All(0));
        var data = new float[n * n * 3];
        System.Runtime.InteropServices.Marshal.Copy(cutOut.Data, data, 0, data.Length);
        float near = n / 5f, expected = n / crop;
        return model.Detect(data, threshold).Any(b =>
            Math.Abs((b.Left + b.Right) / 2 - n / 2f) <= near && Math.Abs((b.Top + b.Bottom) / 2 - n / 2f) <= near
            && b.Right - b.Left >= expected / 2 && b.Right - b.Left <= expected * 2);
    }

    /// <summary>The face widened by <paramref name="side"/> of its size on the sides and below and <paramref name="top"/> above.</summary>
    private static Point2f[] Covered(Point2f[] face, float side, float top)
    {
        Point2f across = face[1] - face[0], down = face[3] - face[0];
        Point2f l = across * side, t = down * top, b = down * side;
        return [face[0] - l - t, face[1] + l - t, face[2] + l + b, face[3] - l + b];
    }

    public void Dispose()
    {
        search.Dispose();
        confirm.Dispose();
    }

    /// <summary>One face box, in the pixels of the picture or of the model's input.</summary>
    private readonly record struct FaceBox(float Left, float Top, float Right, float Bottom, float Score)
    {
        private float Area => (Right - Left) * (Bottom - Top);

        public Point2f[] Corners => [new(Left, Top), new(Right, Top), new(Right, Bottom), new(Left, Bottom)];

        public float Overlap(FaceBox o)
        {
            float w = Math.Min(Right, o.Right) - Math.Max(Left, o.Left), h = Math.Min(Bottom, o.Bottom) - Math.Max(Top, o.Top);
            if (w <= 0 || h <= 0) return 0;
            float inner = w * h;
            return inner / (Area + o.Area - inner);
        }

        /// <summary>
        /// Non-maximum suppression: the best box takes every box overlapping it by <paramref name="overlap"/> or
        /// more, and the face is their score-weighted mean (steadier than any one tile's box); then the next best
        /// box left, and so on.
        /// </summary>
        public static List<FaceBox> Merge(IEnumerable<FaceBox> boxes, float overlap)
        {
            var left = boxes.OrderByDescending(b => b.Score).ToList();
            var merged = new List<FaceBox>();
            while (left.Count > 0)
            {
                FaceBox best = left[0];
                List<FaceBox> group = left.Where(b => best.Overlap(b) >= overlap).ToList();
                left.RemoveAll(b => best.Overlap(b) >= overlap);
                float total = group.Sum(b => b.Score);
                merged.Add(new FaceBox(
                    group.Sum(b => b.Left * b.Score) / total, group.Sum(b => b.Top * b.Score) / total,
                    group.Sum(b => b.Right * b.Score) / total, group.Sum(b => b.Bottom * b.Score) / total, best.Score));
            }
            return merged;
        }
    }

    /// <summary>
    /// One single-shot face detection model: a square RGB input and two anchor layers (strides 16 and 32 of a
    /// 256 input, or 8 and 16 of a 128 one: a fine grid of cells with two anchors each and a coarse one with six),
    /// each with a score output and a box output (centre offset from the cell's centre and size, in input pixels,
    /// then six key points).
    /// </summary>
    private sealed class FaceModel : IDisposable
    {
        private readonly record struct Layer(string Scores, string Boxes, int Cells, int AnchorsPerCell);

        private readonly InferenceSession session;
        private readonly string inputName;
        private readonly Layer[] layers;

        public int Side { get; }

        private FaceModel(InferenceSession session, string inputName, int side, Layer[] layers)
        {
            this.session = session;
            this.inputName = inputName;
            Side = side;
            this.layers = layers;
        }

        public static FaceModel? Load(string path)
        {
            if (!File.Exists(path))
            {
                Log.Error($"The face model {path} is missing (scripts/setup.sh installs it); faces cannot be masked");
                return null;
            }
            InferenceSession? session = null;
            try
            {
                using var options = new SessionOptions
                {
                    LogSeverityLevel = OrtLoggingLevel.ORT_LOGGING_LEVEL_ERROR,
                    IntraOpNumThreads = 1,
                    InterOpNumThreads = 1,
                    ExecutionMode = ExecutionMode.ORT_SEQUENTIAL,
                };
                session = new InferenceSession(path, options);
                if (Describe(session) is { } model) return new FaceModel(session, model.Input, model.Side, model.Layers);
                Log.Error($"The face model {path} is not the expected face detector (one square RGB input, two anchor layers)");
            }
            catch (OnnxRuntimeException e)
            {
                Log.Error($"The face model {path} could not be read: {e.Message}");
            }
            session?.Dispose();
            return null;
        }

        /// <summary>The input's name and side and the anchor layers, from the model's own shapes; null when they do not fit.</summary>
        private static (string Input, int Side, Layer[] Layers)? Describe(InferenceSession session)
        {
            if (session.InputMetadata.Count != 1) return null;
            var (input, meta) = session.InputMetadata.First();
            int[] d = meta.Dimensions;
            if (meta.ElementType != typeof(float) || d is not [1, var h, var w, 3] || h != w || h < 64) return null;
            // The anchors' strides: a sixteenth and a thirty-second of the side at 256, an eighth and a sixteenth at 128.
            int fine = h >= 256 ? h / 16 : h / 8;
            Layer[] wanted = [new("", "", fine, 2), new("", "", fine / 2, 6)];
            var layers = new Layer[wanted.Length];
            for (int i = 0; i < wanted.Length; i++)
            {
                int count = wanted[i].Cells * wanted[i].Cells * wanted[i].AnchorsPerCell;
                string? scores = Output(session, count, 1), boxes = Output(session, count, 16);
                if (scores is null || boxes is null) return null;
                layers[i] = wanted[i] with { Scores = scores, Boxes = boxes };
            }
            return (input, h, layers);
        }

        private static string? Output(InferenceSession session, int anchors, int values) =>
            session.OutputMetadata.FirstOrDefault(o => o.Value.Dimensions is [1, var a, var v] && a == anchors && v == values).Key;

        /// <summary>The boxes scoring above <paramref name="threshold"/> in one input (rows of RGB from -1 to 1), in input pixels.</summary>
        public List<FaceBox> Detect(float[] data, float threshold)
        {
            var tensor = new DenseTensor<float>(data, [1, Side, Side, 3]);
            using var results = session.Run([NamedOnnxValue.CreateFromTensor(inputName, tensor)]);
            var outputs = results.ToDictionary(r => r.Name, r => r.AsTensor<float>());
            var found = new List<FaceBox>();
            foreach (Layer layer in layers)
            {
                Tensor<float> scores = outputs[layer.Scores], boxes = outputs[layer.Boxes];
                float cellSide = (float)Side / layer.Cells;
                for (int i = 0; i < layer.Cells * layer.Cells * layer.AnchorsPerCell; i++)
                {
                    float score = 1f / (1f + MathF.Exp(-scores[0, i, 0]));
                    if (score <= threshold) continue;
                    int cell = i / layer.AnchorsPerCell;
                    float cx = (cell % layer.Cells + 0.5f) * cellSide + boxes[0, i, 0], cy = (cell / layer.Cells + 0.5f) * cellSide + boxes[0, i, 1];
                    float w = boxes[0, i, 2], h = boxes[0, i, 3];
                    if (w > 0 && h > 0) found.Add(new FaceBox(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, score));
                }
            }
            return found;
        }

        public void Dispose() => session.Dispose();
    }
}
