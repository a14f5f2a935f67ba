using OpenCvSharp;
using Zorvek.ContentBuilder;

namespace Zorvek.LocalServices.Tests;

/// <summary>A thing the picture set has no picture of is drawn from our own picture folder, found before the set.</summary>
public sealed class OwnPictureTests : IDisposable
{
    private readonly string cache = Path.Combine(Path.GetTempPath(), "zorvek-own-pictures-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_ray_is_pictured_as_a_flat_diamond_with_a_long_thin_tail_and_not_as_the_sets_fish()
    {
        string root = ContentFixture.RepoRoot();
        var options = new ContentBuildOptions();
        var set = new PictureSet(Path.Combine(root, options.PictureSetFolder), cache, ownFolder: Path.Combine(root, options.OwnPicturesFolder));
        string? picture = PictureTable.Load(Path.Combine(root, "content", PictureTable.FileName)).Find("pembrik2_ray", "");
        Assert.NotNull(picture);
        Assert.NotEqual("1f41f", picture);
        Assert.True(set.Has(picture), picture + " is drawn nowhere");

        using Mat ray = set.Render(picture, 128)!;
        Assert.NotNull(ray);
        int[] widths = Enumerable.Range(0, ray.Rows).Select(y => Enumerable.Range(0, ray.Cols).Count(x => ray.At<Vec4b>(y, x).Item3 > 128)).ToArray();
        int top = Array.FindIndex(widths, w => w > 0), bottom = Array.FindLastIndex(widths, w => w > 0), widest = widths.Max();
        int widestRow = Array.IndexOf(widths, widest);
        // A diamond: narrow at the nose, widest in its upper half, narrowing again towards the tail.
        Assert.True(widths[top + 2] < widest / 4 && widestRow < (top + bottom) / 2, $"no diamond: rows {string.Join(",", widths)}");
        Assert.True(widest > ray.Cols * 3 / 4, $"the fins span {widest} of {ray.Cols} pixels");
        // The tail: the picture's last eighth is a thin line only.
        Assert.All(widths.Skip(bottom - (bottom - top) / 8).Take((bottom - top) / 8), w => Assert.InRange(w, 1, ray.Cols / 6));
    }

    public void Dispose()
    {
        if (Directory.Exists(cache)) Directory.Delete(cache, true);
    }
}
