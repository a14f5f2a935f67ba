using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>The link detector's face pictures, made by its own face normalisation from rendered tiles, so pictures and frames agree.</summary>
public static class LinkKitAssets
{
    private static readonly Size RenderSize = new(1280, 720);
    private static readonly Lazy<Mat[]> Faces = new(() => [Render('a'), Render('b')]);

    /// <summary>A copy of face picture 0 ('a') or 1 ('b'), 64 x 64 grey.</summary>
    public static Mat FacePicture(int index) => Faces.Value[index].Clone();

    private static Mat Render(char face)
    {
        var tiles = new Dictionary<(int, int), char> { [(2, 0)] = face };
        using Mat board = LinkKitPainter.PaintBoard(RenderSize, tiles);
        using Mat frame = (LinkKitPainter.Camera(RenderSize) with { NoiseSigma = 0, JpegQuality = 0 }).Capture(board);
        var search = new LinkTileSearch();
        search.Allocate(RenderSize, BlankPicture(), BlankPicture());
        search.SetLimits(LinkKitGeometry.MinWidthShare, LinkKitGeometry.MaxWidthShare, 10, 1, 40, 90);
        try
        {
            // The tile alone on the wall: the first outline accepted without its face is the tile.
            LinkTileSearch.Tile tile = search.FindTiles(frame, checkFace: false).First();
            using var grey = new Mat();
            Cv2.CvtColor(frame, grey, ColorConversionCodes.RGB2GRAY);
            Cv2.GaussianBlur(grey, grey, new Size(3, 3), 0);
            using Mat normalised = LinkTileSearch.NormalisedFace(grey, tile.Box, tile.NotchAngle);
            var picture = new Mat();
            Cv2.Resize(normalised, picture, new Size(LinkTileSearch.PatternSize, LinkTileSearch.PatternSize));
            return picture;
        }
        finally
        {
            search.Release();
        }
    }

    private static Mat BlankPicture() => new(LinkTileSearch.PatternSize, LinkTileSearch.PatternSize, MatType.CV_8UC1, Scalar.All(0));
}
