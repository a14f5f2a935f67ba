/*
 * Checks the order in which sprites, custom drawables, cameras and canvases reach the render
 * backend, and which of them masks and culling leave out. A test builds its scene through
 * RenderFixture, then either compares the texture names from DrawnNames or steps the host and
 * reads the recorded calls. Placeholder and FakeCanvas append their own name to a shared list when
 * drawn, so that list's order is the draw order. Creation order matters when editing a test, since
 * ties are settled by which object was made first.
 */
namespace Zorvek.Engine.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so objects made
    /// by one case do not show up in the next.
    /// </summary>
    private readonly RenderFixture fx = new();

    public void Dispose() => fx.Dispose();

    // Each sprite: name, layer, order, z (further from the camera at z=-10 for larger z).
    public static TheoryData<string, string> Cases => new()
    {
        { "a:Default:0:0 b:Default:1:0 c:Default:-1:0", "c a b" },
        { "a:Front:0:0 b:Default:5:0 c:Back:9:0", "b c a" },
        { "near:Default:0:-1 far:Default:0:5 mid:Default:0:2", "far mid near" },
        { "x:Default:2:9 y:Default:1:-9 z:Front:-3:0", "y x z" },
        { "first:Default:0:0 second:Default:0:0", "first second" },
    };

    /// <summary>
    /// The rows set the keys against each other. In the second, b has order 5 and c order 9, yet b
    /// comes first because Default lies behind Back: the layer outranks the order. In the fourth, y
    /// is nearest at z -9 but still precedes x, since order 1 beats order 2 before distance counts.
    /// In the last row all keys tie and creation order decides.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void SpritesSortByLayerThenOrderThenDistance(string sprites, string expected)
    {
        // Layers registered later draw in front of earlier ones, all in front of Default.
        SortingLayer.Register("Back", "Front");
        RenderFixture.AddCamera();
        foreach (var entry in sprites.Split(' '))
        {
            var p = entry.Split(':');
            RenderFixture.AddSprite(p[0], new Vector3(0, 0, float.Parse(p[3])), order: int.Parse(p[2]), layer: p[1]);
        }
        Assert.Equal(expected.Split(' '), fx.DrawnNames());
    }

    [Fact]
    public void TiedRenderersKeepTheirPlaceAsTheyComeAndGo()
    {
        RenderFixture.AddCamera();
        // Ties fall to the order of the objects, whenever each renderer was added to its object.
        var older = new GameObject("a");
        // This object and its renderer both exist before the older object gets a renderer, so
        // sorting by when renderers were added would give b, a.
        var newer = RenderFixture.AddSprite("b", Vector3.Zero);
        var late = older.AddComponent<SpriteRenderer>();
        late.Sprite = Sprite.FromTexture(new Texture2D(16, 16, "a"), 16);
        Assert.Equal(["a", "b"], fx.DrawnNames());

        // Switching a renderer off and on must return it to its old place, not append it behind b.
        // The same is then checked through the whole object's active state.
        late.Enabled = false;
        Assert.Equal(["b"], fx.DrawnNames());
        late.Enabled = true;
        Assert.Equal(["a", "b"], fx.DrawnNames());
        older.SetActive(false);
        Assert.Equal(["b"], fx.DrawnNames());
        older.SetActive(true);
        Assert.Equal(["a", "b"], fx.DrawnNames());

        // Destroyed ones are gone once their frame ends.
        EngineObject.Destroy(newer.GameObject);
        // Only the renderer goes here, not its object: older lives on and is copied below, at a
        // time when it has no sprite renderer to pass on.
        EngineObject.Destroy(late);
        fx.Host.Step();
        RenderFixture.AddSprite("c", Vector3.Zero);
        Assert.Equal(["c"], fx.DrawnNames());

        // A copy is an object of its own, drawn after those made before it.
        var copy = EngineObject.Instantiate(older);
        // The copy gets its renderer before older gets a new one, yet a2 is expected first: places
        // follow the objects, made in the order older, c, copy.
        copy.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(16, 16, "copy"), 16);
        older.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(16, 16, "a2"), 16);
        Assert.Equal(["a2", "c", "copy"], fx.DrawnNames());
    }

    /// <summary>
    /// The object named second is made first, while the one named first receives its placeholder
    /// first. DrawOrder -1 leads, and the tie at 0 goes to the earlier object, giving second-0
    /// before first-0.
    /// </summary>
    [Fact]
    public void PlaceholdersDrawInDrawOrderThenInObjectOrder()
    {
        var log = new List<string>();
        var second = new GameObject("second");
        var first = new GameObject("first");
        first.AddComponent<Placeholder>().Set("first-0", 0, log);
        second.AddComponent<Placeholder>().Set("second-0", 0, log);
        second.AddComponent<Placeholder>().Set("second-minus", -1, log);
        fx.Host.Step();
        Assert.Equal(["second-minus", "second-0", "first-0"], log);

        // Draw only appends, so the names from the previous frame have to be dropped before the
        // next one is compared.
        log.Clear();
        second.SetActive(false);
        fx.Host.Step();
        Assert.Equal(["first-0"], log);
    }

    private sealed class Placeholder : Behaviour, IDrawable
    {
        private string label = "";
        /// <summary>
        /// Starts as a list of its own so that a Draw before Set has somewhere to write; Set then
        /// swaps in the caller's list itself, which is how the test sees the names.
        /// </summary>
        private List<string> log = new();

        public int DrawOrder { get; private set; }

        public void Set(string name, int order, List<string> into)
        {
            label = name;
            DrawOrder = order;
            log = into;
        }

        public void Draw(IRenderBackend backend) => log.Add(label);
    }

    /// <summary>
    /// A member's order counts only inside its group. The value 10 of inner-high does not lift it
    /// over outside at 5, because the group as a whole sorts below 5; likewise nested-member's 100
    /// is hidden behind its own group's 3, which falls between -5 and 10.
    /// </summary>
    [Fact]
    public void SortingGroupDrawsItsMembersTogetherAtTheGroupsPlace()
    {
        RenderFixture.AddCamera();
        var group = new GameObject("group");
        var sorting = group.AddComponent<SortingGroup>();
        RenderFixture.AddSprite("inner-low", Vector3.Zero, group.Transform, order: -5);
        RenderFixture.AddSprite("inner-high", Vector3.Zero, group.Transform, order: 10);
        RenderFixture.AddSprite("outside", Vector3.Zero, order: 5);
        var nested = new GameObject("nested", group.Transform);
        nested.AddComponent<SortingGroup>().SortingOrder = 3;
        RenderFixture.AddSprite("nested-member", Vector3.Zero, nested.Transform, order: 100);

        Assert.Equal(["inner-low", "nested-member", "inner-high", "outside"], fx.DrawnNames());

        // Raising the group to 6 moves all its members past outside at 5 while their order among
        // themselves stays.
        sorting.SortingOrder = 6;
        Assert.Equal(["outside", "inner-low", "nested-member", "inner-high"], fx.DrawnNames());

        // Without the outer group its members sort loose, the nested group still as one item.
        sorting.Enabled = false;
        // The loose items now compare directly: -5, then the nested group at 3, outside at 5 and
        // inner-high at 10.
        Assert.Equal(["inner-low", "nested-member", "outside", "inner-high"], fx.DrawnNames());
    }

    /// <summary>
    /// The sprite on the unknown layer is made first but has order 1, so it can only come second if
    /// its layer ties with Default and the order decides.
    /// </summary>
    [Fact]
    public void UnknownSortingLayerDrawsAsDefault()
    {
        RenderFixture.AddCamera();
        RenderFixture.AddSprite("typo", Vector3.Zero, order: 1, layer: "Nope");
        RenderFixture.AddSprite("plain", Vector3.Zero, order: 0);
        Assert.Equal(["plain", "typo"], fx.DrawnNames());
        Assert.Equal(0, SortingLayer.GetLayerValueFromName("Nope"));
    }

    /// <summary>
    /// The ui camera is made first but has the greater depth, so it must draw second. Its mask 1
    /// &lt;&lt; 5 keeps layer 5 alone and the world camera's complement keeps the rest, so each
    /// sprite appears under one camera only.
    /// </summary>
    [Fact]
    public void CamerasDrawInDepthOrderAndOnlyTheLayersTheyCull()
    {
        var ui = RenderFixture.AddCamera("ui");
        ui.Depth = 1;
        ui.CullingMask = 1 << 5;
        ui.BackgroundColor = Color.Red;
        var world = RenderFixture.AddCamera("world");
        world.CullingMask = ~(1 << 5);
        world.BackgroundColor = Color.Blue;
        RenderFixture.AddSprite("ground", Vector3.Zero);
        RenderFixture.AddSprite("badge", Vector3.Zero).GameObject.Layer = 5;

        fx.Host.Step();
        var calls = fx.Recorder.LastFrame.Where(c => c.Kind is "Clear" or "Triangles").Select(c => c.Kind == "Clear" ? $"clear {c.Color}" : c.TextureName);
        // The frame opens with a clear to the renderer's own background; after that each camera
        // clears to its colour just before its sprites.
        Assert.Equal([$"clear {FrameRenderer.Background}", $"clear {Color.Blue}", "ground", $"clear {Color.Red}", "badge"], calls);
    }

    [Fact]
    public void CanvasesDrawAfterTheirCameraAndOverlaysLastInSortingOrder()
    {
        var camera = RenderFixture.AddCamera();
        RenderFixture.AddSprite("world", Vector3.Zero);
        var log = new List<string>();
        // FakeCanvas is a plain object rather than a component, so the test enters it in the
        // registry by hand.
        var canvases = RenderRegistry.Current.Canvases;
        canvases.Add(new FakeCanvas("overlay-top", null, 10, log));
        canvases.Add(new FakeCanvas("overlay-bottom", null, -1, log));
        canvases.Add(new FakeCanvas("camera-canvas", camera, 0, log));
        canvases.Add(new FakeCanvas("culled-canvas", camera, 0, log, layer: 7));
        camera.CullingMask = ~(1 << 7);

        fx.Host.Step();
        var sprite = fx.Recorder.Triangles.Single();
        Assert.Equal(["camera-canvas", "overlay-bottom", "overlay-top"], log);
        // Overlays, the canvases with no target camera, come last under a matrix in window pixels,
        // so that is the frame's final view. The sprite must still have been recorded with the
        // camera's matrix.
        Assert.Equal(FrameRenderer.PixelMatrix(800, 600), fx.Recorder.LastFrame.Last(c => c.Kind == "View").ViewProjection);
        Assert.Equal(camera.ViewProjectionMatrix, sprite.ViewProjection);
    }

    [Fact]
    public void NoCameraStillClearsAndDrawsOverlays()
    {
        var log = new List<string>();
        RenderRegistry.Current.Canvases.Add(new FakeCanvas("overlay", null, 0, log));
        fx.Host.Step();
        Assert.Equal("Clear", fx.Recorder.LastFrame.First(c => c.Kind != "Target").Kind);
        Assert.Equal(["overlay"], log);
    }

    /// <summary>
    /// Each masked sprite causes the mask shape to be drawn once for itself, hence two shapes for
    /// inside and outside and none for plain. The recorded Masks list holds true for visible inside
    /// and false for visible outside.
    /// </summary>
    [Fact]
    public void MaskInteractionDrawsUnderTheMaskShapes()
    {
        RenderFixture.AddCamera();
        var maskObject = new GameObject("mask");
        maskObject.AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(new Texture2D(8, 8, "mask-shape"));
        RenderFixture.AddSprite("inside", Vector3.Zero).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        RenderFixture.AddSprite("outside", Vector3.Zero, order: 1).MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        RenderFixture.AddSprite("plain", Vector3.Zero, order: 2);

        fx.Host.Step();
        var frame = fx.Recorder.LastFrame;
        var shapes = frame.Where(c => c.IsMaskShape).ToList();
        Assert.Equal(2, shapes.Count);
        Assert.All(shapes, s => Assert.Equal("mask-shape", s.TextureName));
        Assert.All(shapes, s => Assert.Equal(SpriteMask.MaskShaderName, s.Material?.ShaderName));
        // ToDictionary throws on a repeated key, so this also fails if a sprite is drawn twice.
        var draws = fx.Recorder.Triangles.ToDictionary(d => d.TextureName!, d => d.Masks);
        Assert.Equal([true], draws["inside"]);
        Assert.Equal([false], draws["outside"]);
        Assert.Empty(draws["plain"]);
        // An unmatched push would leave the mask acting on whatever is drawn afterwards.
        Assert.Equal(frame.Count(c => c.Kind.StartsWith("PushMask")), frame.Count(c => c.Kind == "PopMask"));

        // With no active mask there is no inside, so the inside sprite vanishes, while everything
        // counts as outside.
        maskObject.SetActive(false);
        Assert.Equal(["outside", "plain"], fx.DrawnNames());
    }

    /// <summary>
    /// The mask sits in the group, so for the loose sprite no mask exists and, being visible only
    /// inside one, it is not drawn although it stands at the same spot.
    /// </summary>
    [Fact]
    public void MasksActOnlyWithinTheirSortingGroup()
    {
        RenderFixture.AddCamera();
        var group = new GameObject("group");
        group.AddComponent<SortingGroup>();
        new GameObject("mask", group.Transform).AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(new Texture2D(8, 8, "shape"));
        RenderFixture.AddSprite("grouped", Vector3.Zero, group.Transform).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        RenderFixture.AddSprite("loose", Vector3.Zero).MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        Assert.Equal(["grouped"], fx.DrawnNames());
    }

    /// <summary>
    /// A null camera makes the canvas an overlay; otherwise it draws with that camera, provided the
    /// camera's culling mask includes its layer.
    /// </summary>
    private sealed class FakeCanvas(string name, Camera? camera, int order, List<string> log, int layer = 0) : ICanvasPass
    {
        public Camera? TargetCamera => camera;

        public int SortingOrder => order;

        public int Layer => layer;

        public void Render(IRenderBackend backend) => log.Add(name);
    }
}
