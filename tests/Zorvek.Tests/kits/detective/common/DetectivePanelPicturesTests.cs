using OpenCvSharp;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Tests.kits.detective.common;

/// <summary>The on-screen kit's pictures, painted and made ahead on a worker before a detective scene builds its panel.</summary>
public sealed class DetectivePanelPicturesTests
{
    private static byte[] KitArt(Action<Mat> paint)
    {
        using var mat = new Mat(96, 96, MatType.CV_8UC4, new Scalar(0, 0, 0, 0));
        paint(mat);
        var pixels = new byte[96 * 96 * 4];
        System.Runtime.InteropServices.Marshal.Copy(mat.Data, pixels, 0, pixels.Length);
        return pixels;
    }

    [Fact]
    public void ThePicturesPaintedAheadAreOnePaintingThatShowsWhatTheVirtualKitPaints()
    {
        Task painting = DetectivePanelPictures.PaintAhead();
        Assert.Same(painting, DetectivePanelPictures.PaintAhead());
        Assert.True(painting.Wait(TimeSpan.FromSeconds(30)), "the pictures were not painted within 30 s");
        // The scene that builds the panel only hands them out: each texture made on the main thread was 37 KB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DetectivePanelPictures.Dials();
        foreach (CameraLens lens in Enum.GetValues<CameraLens>().Skip(1)) DetectivePanelPictures.Lens(lens);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16_000);
        foreach (CameraLens lens in Enum.GetValues<CameraLens>().Skip(1))
            Assert.Equal(KitArt(mat => DetectiveKitArt.PaintLens(mat, lens)), DetectivePanelPictures.Lens(lens).Texture.Pixels);
        Assert.Equal(KitArt(mat => DetectiveKitArt.PaintShutter(mat, false)), DetectivePanelPictures.Shutter().Texture.Pixels);
        foreach (bool down in new[] { false, true })
            Assert.Equal(KitArt(mat => DetectiveKitArt.PaintLever(mat, down)), DetectivePanelPictures.Lever(down).Texture.Pixels);
        // Each dial shows a face of its own, the empty one included.
        List<Sprite?> dials = DetectivePanelPictures.Dials();
        Assert.Equal(Enum.GetValues<Pattern>().Length, dials.Select(d => Convert.ToBase64String(d!.Texture.Pixels)).Distinct().Count());
    }
}
