using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Backends.Raylib;
using RL = Raylib_cs.Raylib;
using ScreenPixels = Raylib_cs.Image;

namespace Zorvek.Engine.Tests.Rendering;

/// <summary>
/// A texture changed in a band of rows sends only that band to the device again (a glyph page taking a glyph), and
/// anything else changed in it waits for a whole upload.
/// </summary>
public sealed class TextureRowUploadTests(HiddenWindow window) : IClassFixture<HiddenWindow>
{
    private const int Rows = 8;

    // Each step: a whole Apply (-1), or ApplyAddedRows(top, count); then the band the next upload takes (null = whole).
    [Theory]
    [InlineData(new[] { 2, 2 }, 2, 2)]                      // one band
    [InlineData(new[] { 2, 2, 6, 1 }, 2, 5)]                // two bands: the rows between them go too
    [InlineData(new[] { 5, 1, 1, 2 }, 1, 5)]                // a band above the first
    [InlineData(new[] { 6, 5 }, 6, 2)]                      // cut at the bottom edge
    [InlineData(new[] { 2, 2, -1, 0 }, null, null)]         // a whole change wins
    public void TheBandTakenIsTheUnionOfTheRowsChangedSinceTheLastUpload(int[] steps, int? top, int? count)
    {
        var texture = new Texture2D(4, Rows);
        Assert.Null(texture.TakeChangedRows()); // never uploaded: whole
        for (int i = 0; i < steps.Length; i += 2)
        {
            if (steps[i] < 0) texture.Apply();
            else texture.ApplyAddedRows(steps[i], steps[i + 1]);
        }
        int version = texture.Version;
        Assert.Equal(top is null ? null : (top.Value, count!.Value), texture.TakeChangedRows());
        // Once taken the band is sent: a later band starts afresh.
        texture.ApplyAddedRows(7, 1);
        Assert.Equal((7, 1), texture.TakeChangedRows());
        Assert.Equal(version + 1, texture.Version);
    }

    [Theory]
    [InlineData(-1, 3, true)]   // cut at the top edge: rows 0 and 1
    [InlineData(Rows, 2, false)]
    [InlineData(3, 0, false)]
    public void ABandIsCutToTheImageAndOneOutsideItChangesNothing(int top, int count, bool changes)
    {
        var texture = new Texture2D(4, Rows);
        texture.TakeChangedRows();
        int version = texture.Version;
        texture.ApplyAddedRows(top, count);
        Assert.Equal(changes ? version + 1 : version, texture.Version);
        Assert.Equal(changes ? (0, 2) : null, texture.TakeChangedRows());
    }

    [Fact]
    public void OnlyTheChangedBandReachesTheScreenUntilTheWholeImageIsApplied()
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        using var backend = new RaylibRenderBackend();
        var texture = new Texture2D(4, Rows) { FilterMode = FilterMode.Point };
        texture.Fill(Color.Red);
        Assert.Equal(Enumerable.Repeat((255, 0, 0), Rows), RowColours(backend, texture));

        Paint(texture, 2, Color.Green);
        Paint(texture, 3, Color.Green);
        Paint(texture, 6, Color.Blue); // changed but not marked: stays as the device has it
        texture.ApplyAddedRows(2, 2);
        var partly = RowColours(backend, texture);
        Assert.Equal(2, partly.Count(c => c == (0, 255, 0)));
        Assert.Equal(Rows - 2, partly.Count(c => c == (255, 0, 0)));

        texture.Apply();
        var whole = RowColours(backend, texture);
        Assert.Equal(2, whole.Count(c => c == (0, 255, 0)));
        Assert.Equal(1, whole.Count(c => c == (0, 0, 255)));
    }

    [Fact]
    public void RowsAddedBetweenTwoDrawsOfOneFrameKeepThemInOneBatchAndBothShowTheRows()
    {
        Assert.True(window.Ready, window.Unready);
        using HeadlessHost host = HeadlessHost.Create(width: HiddenWindow.Width, height: HiddenWindow.Height);
        using var backend = new RaylibRenderBackend();
        var texture = new Texture2D(4, Rows) { FilterMode = FilterMode.Point };
        texture.Fill(Color.Red);
        RowColours(backend, texture);

        const int w = HiddenWindow.Width;
        var (batches, columns) = DrawFrame(backend, () =>
        {
            backend.DrawTriangles(texture, Quad(0, w / 2), [0, 1, 2, 0, 2, 3]);
            Paint(texture, 5, Color.Green);
            texture.ApplyAddedRows(5, 1);
            backend.DrawTriangles(texture, Quad(w / 2, w), [0, 1, 2, 0, 2, 3]);
        }, w / 4, 3 * w / 4);
        Assert.Equal(1, batches);
        foreach (var column in columns)
        {
            Assert.Equal(1, column.Count(c => c == (0, 255, 0)));
            Assert.Equal(Rows - 1, column.Count(c => c == (255, 0, 0)));
        }
    }

    private static Vertex2D[] Quad(float left, float right) =>
    [
        new(new Vector3(left, 0, 0), new Vector2(0, 1), Color.White), new(new Vector3(right, 0, 0), new Vector2(1, 1), Color.White),
        new(new Vector3(right, HiddenWindow.Height, 0), new Vector2(1, 0), Color.White), new(new Vector3(left, HiddenWindow.Height, 0), new Vector2(0, 0), Color.White),
    ];

    private static void Paint(Texture2D texture, int row, Color colour)
    {
        for (int x = 0; x < texture.Width; x++) texture.SetPixel(x, row, colour);
    }

    // The texture drawn over the whole window; the colour at the middle of each of its rows' bands, bottom first.
    private static List<(int, int, int)> RowColours(RaylibRenderBackend backend, Texture2D texture) =>
        DrawFrame(backend, () => backend.DrawTriangles(texture, Quad(0, HiddenWindow.Width), [0, 1, 2, 0, 2, 3]), HiddenWindow.Width / 2).Columns[0];

    // One frame drawn in pixel units; the batches it sent and, at each column given, the colours at the middle of
    // each of the texture's rows' bands, bottom first.
    private static (long Batches, List<(int, int, int)>[] Columns) DrawFrame(RaylibRenderBackend backend, Action draw, params int[] xs)
    {
        const int w = HiddenWindow.Width, h = HiddenWindow.Height;
        RL.BeginDrawing();
        backend.Clear(Color.Black);
        backend.SetViewProjection(FrameRenderer.PixelMatrix(w, h), new Rect(0, 0, w, h));
        long flushes = backend.BatchFlushes;
        draw();
        backend.EndFrame();
        long batches = backend.BatchFlushes - flushes;
        ScreenPixels pixels = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            return (batches, xs.Select(x => Enumerable.Range(0, Rows).Select(r => HiddenWindow.Rgb(pixels, x, (int)((r + 0.5f) * h / Rows))).ToList()).ToArray());
        }
        finally
        {
            RL.UnloadImage(pixels);
        }
    }
}
