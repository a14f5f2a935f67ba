/*
 * Checks the triangles UI graphics produce, at three depths: the raw outline of a radial fill, the
 * mesh one image builds, and the calls a rendered canvas sends to a recording backend. The mesh
 * tests set image properties and read BuildMesh directly, while the canvas tests render into a
 * backend and inspect the calls or triangles it recorded. Two tests also hold graphics to reusing
 * their triangles until something that shapes them changes. The last two place a canvas in front
 * of a camera, where the host must step a frame before positions or draws are read.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Engine.Tests.UI;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each case starts with its own 800 by
    /// 600 host, and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row gives method, origin, direction and amount, then the expected outline as flat x, y
    /// pairs in a unit square with y pointing up. The first pair is the pivot: the centre for
    /// Radial360, an edge's middle for Radial180, a corner for Radial90. The first row starts at
    /// the bottom middle and turns clockwise a quarter, so it runs (0.5, 0), the corner (0, 0),
    /// then (0, 0.5). A full turn repeats its starting point at the end.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float[]> RadialCases => new()
    {
        { FillMethod.Radial360, 0, true, 0.25f, [0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0.5f] },
        { FillMethod.Radial360, 2, false, 0.5f, [0.5f, 0.5f, 0.5f, 1f, 0f, 1f, 0f, 0f, 0.5f, 0f] },
        { FillMethod.Radial360, 3, true, 1f, [0.5f, 0.5f, 1f, 0.5f, 1f, 0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0.5f] },
        { FillMethod.Radial180, 0, true, 0.5f, [0.5f, 0f, 0f, 0f, 0f, 1f, 0.5f, 1f] },
        { FillMethod.Radial90, 0, true, 1f, [0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f] },
        { FillMethod.Radial90, 2, false, 0.5f, [1f, 1f, 0f, 1f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFillOutlinesTheShownPart(FillMethod method, int origin, bool clockwise, float amount, float[] expected)
    {
        var points = RadialFill.Fan(method, origin, clockwise, amount);
        // Rounding to three places keeps tiny floating-point errors from failing the exact array
        // comparison.
        var flat = points.SelectMany(p => new[] { MathF.Round(p.X, 3), MathF.Round(p.Y, 3) }).ToArray();
        Assert.Equal(expected, flat);
    }

    /// <summary>
    /// The sprite is 30 pixels square with a 10 pixel border on each side, so slicing cuts the
    /// texture at one third and two thirds.
    /// </summary>
    private static Image NewImage(Transform parent, Vector2 size)
    {
        var image = UiFixture.Box(parent, "image", new Vector2(400, 300), size).With<Image>();
        var texture = new Texture2D(30, 30, "frame");
        image.Sprite = new Sprite(texture, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) { Border = new Vector4(10, 10, 10, 10) };
        return image;
    }

    [Fact]
    public void SlicedImagesKeepTheirCornersAndFilledOnesCrop()
    {
        var canvas = UiFixture.OverlayCanvas();
        var image = NewImage(canvas.Transform, new Vector2(100, 60));
        image.Type = ImageType.Sliced;
        var mesh = image.BuildMesh();
        // Nine cells of a three by three grid, with four vertices each because neighbours do not
        // share them.
        Assert.Equal(36, mesh.VertexCount);
        // A width of 100 around the centre runs from -50 to 50, and the 10 unit borders put the
        // inner cuts at -40 and 40. The corners keep that size however wide the image gets.
        Assert.Equal([-50f, -40f, 40f, 50f], mesh.Vertices.Select(v => v.Position.X).Distinct().Order());
        Assert.Equal([0f, 0.3333f, 0.6667f, 1f], mesh.Vertices.Select(v => MathF.Round(v.Uv.X, 4)).Distinct().Order());

        image.FillCenter = false;
        // Dropping the middle cell leaves eight cells of four vertices.
        Assert.Equal(32, image.BuildMesh().VertexCount);

        image.RectTransform!.SizeDelta = new Vector2(10, 60); // narrower than both side borders: they shrink to meet
        // The two borders want 20 units and have 10, so each is halved to 5 and both inner cuts
        // land on 0.
        Assert.Equal([-5f, 0f, 5f], image.BuildMesh().Vertices.Select(v => v.Position.X).Distinct().Order());

        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // For a horizontal fill, origin 1 is the right edge, so the shown part grows leftwards
        // from there.
        image.FillOrigin = 1;
        image.FillAmount = 0.25f;
        image.RectTransform.SizeDelta = new Vector2(100, 60);
        var filled = image.BuildMesh();
        // A quarter of 100 units is 25, which leaves the strip from 25 to 50. The texture
        // coordinates below cover the matching last quarter, so the picture is cropped and not
        // squeezed.
        Assert.Equal([25f, 50f], filled.Vertices.Select(v => v.Position.X).Distinct().Order());
        Assert.Equal([0.75f, 1f], filled.Vertices.Select(v => v.Uv.X).Distinct().Order());

        image.Type = ImageType.Tiled;
        Assert.Equal(4 * 2 * 4, image.BuildMesh().VertexCount); // 30-unit tiles: 4 across (the last cut), 2 down

        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        // The square sprite must fit a 100 by 60 box, so the height limits it to 60 by 60 and x
        // runs from -30 to 30.
        Assert.Equal([-30f, 30f], image.BuildMesh().Vertices.Select(v => v.Position.X).Distinct().Order());
        image.SetNativeSize();
        Assert.Equal(new Vector2(30, 30), image.RectTransform.Rect.Size);
    }

    /// <summary>
    /// One canvas holds a stencil mask, a rect clip, a faded group and a fully transparent group.
    /// The order of the backend calls shows how each one brackets or removes the drawing below it.
    /// </summary>
    [Fact]
    public void MasksClipRectsAndGroupsShapeTheDrawnFrame()
    {
        var canvas = UiFixture.OverlayCanvas();
        var masked = UiFixture.Box(canvas.Transform, "masked", new Vector2(100, 100), new Vector2(50, 50));
        masked.With<Image>();
        // The mask's own picture is not to be seen, yet its triangles are still sent between
        // "stencil" and "stencil-end", since they give the mask its shape.
        masked.With<Mask>().ShowMaskGraphic = false;
        UiFixture.Rect(masked, "inside", Vector2.Zero, Vector2.One).With<Image>();
        var clipped = UiFixture.Box(canvas.Transform, "clipped", new Vector2(300, 300), new Vector2(100, 40));
        clipped.With<RectMask2D>();
        var faded = UiFixture.Rect(clipped, "faded", Vector2.Zero, Vector2.One);
        faded.With<CanvasGroup>().Alpha = 0.5f;
        faded.With<Image>().Color = new Color(1, 1, 1, 0.8f);
        // A group alpha of zero should leave no trace, so the expected calls end at "unclip"
        // although this image is the last sibling and covers the whole canvas.
        var hidden = UiFixture.Rect(canvas.Transform, "hidden", Vector2.Zero, Vector2.One);
        hidden.With<CanvasGroup>().Alpha = 0f;
        hidden.With<Image>();

        var backend = new RecordingBackend();
        canvas.Render(backend);

        // The clip rectangle is the box of 100 by 40 around (300, 300), given by its lower left
        // corner (250, 280) and its size.
        Assert.Equal(["stencil", "triangles", "stencil-end", "triangles", "unstencil", "clip 250,280,100,40", "triangles", "unclip"], backend.Calls);
        // Index 2 is the faded image, after the mask shape and the image inside it. Its alpha is
        // the group's 0.5 times the colour's 0.8.
        Assert.Equal(0.4f, backend.Triangles[2].Vertices[0].Color.A, 3);
        // The child stretches over its 50 unit parent centred on (100, 100), so its first corner
        // is at 100 - 25 = 75 on both axes.
        Assert.Equal(new Vector3(75, 75, 0), backend.Triangles[1].Vertices[0].Position);
    }

    /// <summary>An image that counts how often its triangles are built.</summary>
    public sealed class CountedImage : Image
    {
        public int Builds { get; private set; }

        /// <summary>
        /// Counts the call and leaves the mesh to the base class, so the image draws just as a
        /// plain one does.
        /// </summary>
        protected override void PopulateMesh(UIMesh mesh)
        {
            Builds++;
            base.PopulateMesh(mesh);
        }
    }

    /// <summary>
    /// Each entry pairs a name, used in the failure message, with a change that must force a
    /// rebuild. "sprite border" alters the sprite in place without touching a property of the
    /// image, so watching the image's own setters would miss it. "sprite" keeps the same 30 pixel
    /// rectangle on a texture twice as wide, which changes the texture coordinates but not the
    /// corners.
    /// </summary>
    public static TheoryData<string, Action<CountedImage>> ShapingChanges => new()
    {
        { "size", i => i.RectTransform!.SizeDelta = new Vector2(80, 60) },
        { "colour", i => i.Color = new Color(1, 0, 0) },
        { "fill", i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; } },
        { "sprite border", i => i.Sprite!.Border = new Vector4(4, 4, 4, 4) },
        { "sprite", i => i.Sprite = new Sprite(new Texture2D(60, 30, "wide"), new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) },
    };

    [Theory]
    [MemberData(nameof(ShapingChanges))]
    public void AnImageKeepsItsTrianglesUntilWhatShapesThemChanges(string change, Action<CountedImage> apply)
    {
        var canvas = UiFixture.OverlayCanvas();
        var rt = UiFixture.Box(canvas.Transform, "image", new Vector2(100, 100), new Vector2(40, 40));
        var image = rt.With<CountedImage>();
        image.Sprite = new Sprite(new Texture2D(30, 30, "frame"), new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f));
        image.Type = ImageType.Sliced;
        var backend = new RecordingBackend();
        canvas.Render(backend);
        canvas.Render(backend);
        // Tint and position may change without a rebuild, so they have to be applied to the kept
        // triangles when they are drawn.
        image.TintColor = new Color(1, 1, 1, 0.5f);
        rt.AnchoredPosition = new Vector2(120, 100);
        canvas.Render(backend);
        Assert.Equal(1, image.Builds);
        // Moved and tinted without a rebuild, the drawn triangles still follow.
        Assert.Equal(0.5f, backend.Triangles[^1].Vertices[0].Color.A, 3);
        // The 40 unit box is now centred on (120, 100), which puts its first corner at (100, 80).
        Assert.Equal(new Vector3(100, 80, 0), backend.Triangles[^1].Vertices[0].Position);

        Vertex2D[] before = backend.Triangles[^1].Vertices;
        apply(image);
        canvas.Render(backend);
        // The count must be exactly 2: "fill" sets three properties in a row, and they should cost
        // one rebuild at the next render, not three.
        Assert.True(image.Builds == 2, $"a change of {change} built the triangles {image.Builds - 1} more times");
        Assert.NotEqual(before, backend.Triangles[^1].Vertices);
        // A further render without a change shows that the new triangles are kept in their turn.
        canvas.Render(backend);
        Assert.Equal(2, image.Builds);
    }

    [Fact]
    public void ATextKeepsItsTrianglesUntilItsWordsChangeAndACopyDrawsItsOwn()
    {
        var canvas = UiFixture.OverlayCanvas();
        var text = UiFixture.Box(canvas.Transform, "label", new Vector2(200, 100), new Vector2(300, 40)).With<Text>();
        text.Font = MonospaceGlyphs.Font();
        text.Value = "one";
        var backend = new RecordingBackend();
        canvas.Render(backend);
        int quads = backend.Triangles.Sum(t => t.Vertices.Length) / 4;
        // The backend adds to its list with each render, so it is emptied to count one frame at a
        // time.
        backend.Triangles.Clear();
        canvas.Render(backend);
        Assert.Equal(quads, backend.Triangles.Sum(t => t.Vertices.Length) / 4);

        text.Value = "three";
        backend.Triangles.Clear();
        canvas.Render(backend);
        // One quad of two triangles, thus six indices, for each of the five letters.
        Assert.Equal(5, backend.Triangles.Sum(t => t.Indices.Length) / 6);

        var copy = EngineObject.Instantiate(text.GameObject, canvas.Transform).GetComponent<Text>()!;
        copy.Value = "no";
        backend.Triangles.Clear();
        canvas.Render(backend);
        // The original still draws five letters and the later sibling two, so giving the copy new
        // words did not touch the original's triangles.
        Assert.Equal([5, 2], backend.Triangles.Select(t => t.Indices.Length / 6));
    }

    [Fact]
    public void CameraCanvasesMapScreenPointsThroughTheirCamera()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, -10);
        cam.OrthographicSize = 3; // 600 pixels show 6 units
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.PlaneDistance = 5;
        var clicks = new List<string>();
        var box = UiFixture.Box(canvas.Transform, "box", new Vector2(600, 150), new Vector2(100, 100));
        box.With<Image>();
        box.With<Button>().OnClick.AddListener(() => clicks.Add("box"));
        // The canvas has to be fitted to its camera by a frame before the box has its world
        // position.
        host.Step();

        // At 100 pixels to the unit, (600, 150) is 200 right of and 150 below the screen's middle,
        // so 2 and -1.5 units from the camera. The plane lies 5 in front of z = -10.
        Assert.Equal(new Vector3(1 + 2, 2 - 1.5f, -5), box.Position);
        Vector2 screen = UIConvert.WorldToScreenPoint(canvas, box.Position);
        Assert.Equal(600, screen.X, 2);
        Assert.Equal(150, screen.Y, 2);
        // The box covers x from 550 to 650 and y from 100 to 200, so this point is just inside and
        // the next one 5 pixels outside.
        Assert.True(UIConvert.RectangleContainsScreenPoint(box, new Vector2(645, 195), cam));
        Assert.False(UIConvert.RectangleContainsScreenPoint(box, new Vector2(655, 150), cam));
        Assert.True(UIConvert.ScreenPointToLocalPointInRectangle(box, new Vector2(620, 140), cam, out var local));
        // Local points are measured from the box's centre in canvas units: 620 - 600 = 20, and 140
        // - 150 = -10.
        Assert.Equal(20, local.X, 2);
        Assert.Equal(-10, local.Y, 2);

        host.Click(640, 110);
        Assert.Equal(["box"], clicks);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ACameraCanvasSeenByEveryCameraIsDrawnIntoAnotherCamerasPictureToo(bool seenByEvery, int drawnInPicture)
    {
        var recorder = new RecordingRenderBackend(800, 600);
        // The recorder must be in place before the step, because that step does the drawing the
        // test reads.
        host.Renderer = recorder;
        var screenCam = new GameObject("screen").AddComponent<Camera>();
        screenCam.GameObject.AddComponent<PixelCamera>();
        var canvas = new GameObject("Stage").AddComponent<Canvas>();
        (canvas.RenderMode, canvas.WorldCamera, canvas.SeenByEveryCamera) = (RenderMode.ScreenSpaceCamera, screenCam, seenByEvery);
        var box = UiFixture.Box(canvas.Transform, "box", new Vector2(200, 300), new Vector2(100, 100));
        // The texture's name is how the box's draws are picked out of the recording below.
        box.With<Image>().Sprite = Sprite.FromTexture(new Texture2D(4, 4, "box-picture"), 4);
        // A lens over the box's middle, twice as close: the box fills the picture's middle half.
        var picture = new RenderTexture(400, 400, false, "lens");
        var lens = new GameObject("lens").AddComponent<Camera>();
        lens.Transform.Position = new Vector3(200, 300, -100);
        (lens.OrthographicSize, lens.TargetTexture) = (100f, picture);
        host.Step();

        // The canvas's own camera draws the box to the screen once in both cases; the flag may
        // only add to that.
        Assert.Single(recorder.Triangles, d => d.TextureName == "box-picture" && d.Target is null);
        var inPicture = recorder.Triangles.Where(d => d.TextureName == "box-picture" && ReferenceEquals(d.Target, picture)).ToList();
        Assert.Equal(drawnInPicture, inPicture.Count);
        if (drawnInPicture == 0) return;
        Vector2[] at = inPicture[0].Vertices.Select(v => inPicture[0].ToPixels(v.Position)).ToArray();
        // The lens shows 200 units in 400 pixels, so the 100 unit box spans 200 pixels centred on
        // 200, from 100 to 300. The last argument allows half a pixel of error.
        Assert.Equal(100f, at.Min(p => p.X), 0.5f);
        Assert.Equal(300f, at.Max(p => p.X), 0.5f);
        Assert.Equal(100f, at.Min(p => p.Y), 0.5f);
        Assert.Equal(300f, at.Max(p => p.Y), 0.5f);
    }
}
