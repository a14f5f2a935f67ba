/*
 * Steps a headless engine and checks skeletons through the triangles its recorder captured:
 * texture names, order, pixel positions, colours and materials. Skeleton builds the subject, with
 * a SkeletonRenderer for the world or a SkeletonGraphic for a canvas, and feeds it generated
 * sprites. A test then changes the skeleton, steps the host held by fx and finds the draws by
 * texture name. The world tests add a camera before they step; the canvas test does without one.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Tests.Rendering;
using Zorvek.Engine.Tests.UI;

namespace Zorvek.Engine.Tests.Animation;

/// <summary>
/// Skeletons drawn by the frame renderer: in the world among sprites by their draw order, tinted, flipped,
/// placeholders for what has no sprite, inside a canvas in its order, and the bounds they report.
/// A camera at the origin sees 10 units of height on 800 by 600 pixels: one unit is 60 pixels.
/// </summary>
public sealed class SkeletonRendererTests : IDisposable
{
    private const float PixelsPerUnit = 60f;

    // "body" on the root; "hand" on a bone one unit right and one up; "tag" shows an attachment with no sprite.
    private const string Json = """
    {
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 1, "y": 1 } ],
      "slots": [
        { "name": "body", "bone": "root", "attachment": "body" },
        { "name": "hand", "bone": "arm", "attachment": "fist" },
        { "name": "tag", "bone": "root", "attachment": "tag" }
      ],
      "skins": { "default": { "body": { "body": "body" }, "hand": { "fist": "fist" } } },
      "animations": [
        { "name": "slide", "duration": 1, "bones": { "root": { "translate": [ { "time": 0, "x": 0 }, { "time": 1, "x": 2 } ] } } }
      ]
    }
    """;

    private readonly RenderFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>A skeleton whose sprites are 16-pixel squares of one unit, their textures named after the skeleton and sprite.</summary>
    private static SkeletonAnimation Skeleton(string name, Vector3 at, string slots = "body hand tag", bool world = true, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : RectTransform.Create(name, parent).GameObject;
        go.Transform.Position = at;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        var data = SkeletonData.FromJson(Json, name)!;
        // Unlisted slots are removed before the data is assigned, so the skeleton starts out with
        // just the slots the test asked for.
        data.Slots.RemoveAll(s => !slots.Split(' ').Contains(s.Name));
        skeleton.Data = data;
        var sprites = new Dictionary<string, Sprite>();
        // Remembers each sprite by name, so repeated requests return the same one. A texture name
        // such as hero.fist is what Drawn looks for.
        Sprite? Source(string sprite) => sprites.TryGetValue(sprite, out var s) ? s
            : sprites[sprite] = Sprite.FromTexture(new Texture2D(16, 16, $"{name}.{sprite}"), 16);
        if (world) go.AddComponent<SkeletonRenderer>().Sprites.Source = Source;
        else go.AddComponent<SkeletonGraphic>().Sprites.Source = Source;
        return skeleton;
    }

    /// <summary>
    /// Single makes a picture drawn twice, or not at all, fail the test.
    /// </summary>
    private RecordedDraw Drawn(string texture) => fx.Recorder.Triangles.Single(d => d.TextureName == texture);

    /// <summary>
    /// Order of a, order of b, then the names in the order drawn. The sprite keeps its default
    /// order, which falls between -1 and 1. Equal orders keep creation order, so 0, 0 gives a, b,
    /// sprite, while 1, -1 gives b, sprite, a.
    /// </summary>
    public static TheoryData<int, int, string> OrderCases => new()
    {
        { 0, 0, "a b sprite" },
        { 1, -1, "b sprite a" },
        { 5, 5, "sprite a b" },
        { -1, 0, "a b sprite" },
        { 0, -1, "b a sprite" },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void SkeletonsSortAmongSpritesByTheirDrawOrder(int a, int b, string expected)
    {
        RenderFixture.AddCamera();
        Skeleton("a", Vector3.Zero, "body").DrawOrder = a;
        var second = Skeleton("b", Vector3.Zero, "body");
        // This order is set through the renderer, the other through the animation; the assert
        // below reads it back through the animation.
        second.GameObject.GetComponent<SkeletonRenderer>()!.SortingOrder = b;
        RenderFixture.AddSprite("sprite", Vector3.Zero);

        Assert.Equal(b, second.DrawOrder);
        // Skeleton textures are named like a.body, so the part before the dot names the object;
        // sprite has no dot and stays whole.
        Assert.Equal(expected.Split(' '), fx.DrawnNames().Select(n => n!.Split('.')[0]));
    }

    /// <summary>
    /// Flip X, flip Y, then the hand's expected pixel centre. The origin is at pixel (400, 300) and
    /// the hand one unit right and up, so unflipped it is at (460, 360); a flip takes the 60 away
    /// instead of adding it.
    /// </summary>
    public static TheoryData<bool, bool, float, float> FlipCases => new()
    {
        { false, false, 460f, 360f },
        { true, false, 340f, 360f },
        { false, true, 460f, 240f },
        { true, true, 340f, 240f },
    };

    [Theory]
    [MemberData(nameof(FlipCases))]
    public void FlipsMirrorTheBonesAndTheirPictures(bool flipX, bool flipY, float x, float y)
    {
        RenderFixture.AddCamera();
        var skeleton = Skeleton("hero", Vector3.Zero, "hand");
        skeleton.FlipX = flipX;
        skeleton.FlipY = flipY;
        fx.Host.Step();

        var hand = Drawn("hero.fist");
        Assert.Equal(x, hand.PixelCenter.X, 2);
        Assert.Equal(y, hand.PixelCenter.Y, 2);
        var pixels = hand.Vertices.Select(v => (Pixel: hand.ToPixels(v.Position), v.Uv)).ToList();
        Assert.Equal(PixelsPerUnit, pixels.Max(p => p.Pixel.X) - pixels.Min(p => p.Pixel.X), 2);
        // The left edge shows the picture's left (u 0) unless mirrored; the bottom its bottom (v 1) unless flipped.
        Assert.Equal(flipX ? 1f : 0f, pixels.MinBy(p => p.Pixel.X).Uv.X);
        Assert.Equal(flipY ? 0f : 1f, pixels.MinBy(p => p.Pixel.Y).Uv.Y);
    }

    /// <summary>
    /// Drawing is dropped at zero alpha; the 0.01 case shows that a very faint skeleton is still
    /// submitted.
    /// </summary>
    public static TheoryData<float, bool> AlphaCases => new()
    {
        { 1f, true },
        { 0.5f, true },
        { 0.01f, true },
        { 0f, false },
    };

    [Theory]
    [MemberData(nameof(AlphaCases))]
    public void ColourAndAlphaTintEverythingDrawnAndZeroAlphaDrawsNothing(float alpha, bool drawn)
    {
        RenderFixture.AddCamera();
        var skeleton = Skeleton("hero", new Vector3(-2, 0, 0), "body hand");
        skeleton.Color = new Color(1f, 0.5f, 0.25f);
        skeleton.Alpha = alpha;
        fx.Host.Step();

        var draws = fx.Recorder.Triangles.ToList();
        Assert.Equal(drawn ? ["hero.body", "hero.fist"] : [], draws.Select(d => d.TextureName));
        Assert.All(draws.SelectMany(d => d.Vertices), v => Assert.Equal(new Color(1f, 0.5f, 0.25f, alpha), v.Color));
    }

    [Fact]
    public void APictureWithoutASpriteDrawsALabelledSquare()
    {
        // Font.Default is static, so the old font is put back in the finally block; otherwise
        // later tests would draw with this one.
        var font = Font.Default;
        Font.Default = MonospaceGlyphs.Font();
        try
        {
            RenderFixture.AddCamera();
            var skeleton = Skeleton("hero", Vector3.Zero, "body tag");
            // A sprite the skin names but nobody has is a placeholder too.
            skeleton.GameObject.GetComponent<SkeletonRenderer>()!.Sprites.Source = name => null;
            fx.Host.Step();

            var squares = fx.Recorder.Triangles.Where(d => d.Texture is null).ToList();
            Assert.Equal([4, 4], squares.Select(d => d.Vertices.Length));
            // Both squares lie on the root and overlap, so the tag's is told apart by the colour
            // derived from its name.
            var tag = squares.SelectMany(d => d.Vertices.Select(v => (Pixel: d.ToPixels(v.Position), v.Color)))
                .Where(v => v.Color == SkeletonGeometry.PlaceholderColor("tag")).ToList();
            Assert.Equal(4, tag.Count);
            Assert.Equal(PixelsPerUnit, tag.Max(v => v.Pixel.X) - tag.Min(v => v.Pixel.X), 2);
            var labels = fx.Recorder.Triangles.Where(d => d.TextureName == "atlas").ToList();
            // "body" and "tag": one glyph quad per letter, each label centred over the object.
            Assert.Equal(7 * 4, labels.Sum(d => d.Vertices.Length));
            var glyphs = labels.SelectMany(d => d.Vertices.Select(v => d.ToPixels(v.Position))).ToList();
            Assert.InRange((glyphs.Min(p => p.X) + glyphs.Max(p => p.X)) / 2f, 395f, 405f);
            // The squares span 270 to 330 around pixel row 300, and the letters must stay inside
            // them.
            Assert.All(glyphs, p => Assert.InRange(p.Y, 270f, 330f));
        }
        finally
        {
            Font.Default = font;
        }
    }

    [Fact]
    public void InACanvasTheSkeletonDrawsInHierarchyOrderScaledToTheCanvasUnits()
    {
        var canvas = UiFixture.OverlayCanvas();
        var before = UiFixture.Box(canvas.Transform, "before", new Vector2(100, 100), new Vector2(50, 50)).With<Image>();
        before.Sprite = Sprite.FromTexture(new Texture2D(8, 8, "before"));
        var skeleton = Skeleton("ui", Vector3.Zero, "hand", world: false, parent: canvas.Transform);
        var rect = (RectTransform)skeleton.Transform;
        // With both anchors at the canvas's bottom left corner, the anchored position puts the
        // root at (400, 300). The hand's one unit then becomes 100 pixels each way, giving (500,
        // 400), and the later flip gives 400 - 100 = 300 across.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(400, 300);
        var after = UiFixture.Box(canvas.Transform, "after", new Vector2(100, 100), new Vector2(50, 50)).With<Image>();
        after.Sprite = Sprite.FromTexture(new Texture2D(8, 8, "after"));
        skeleton.Alpha = 0.5f;
        fx.Host.Step();

        Assert.Equal(["before", "ui.fist", "after"], fx.Recorder.Triangles.Select(d => d.TextureName));
        var hand = Drawn("ui.fist");
        // One skeleton unit is the canvas's 100 reference pixels.
        Assert.Equal(500f, hand.PixelCenter.X, 2);
        Assert.Equal(400f, hand.PixelCenter.Y, 2);
        Assert.All(hand.Vertices, v => Assert.Equal(0.5f, v.Color.A, 3));
        Assert.Null(skeleton.GetComponent<SkeletonGraphic>()!.Canvas?.GetComponent<SkeletonRenderer>());

        skeleton.FlipX = true;
        // The first sibling is drawn first, so the skeleton moves behind both boxes.
        skeleton.Transform.SetSiblingIndex(0);
        fx.Host.Step();
        Assert.Equal(["ui.fist", "before", "after"], fx.Recorder.Triangles.Select(d => d.TextureName));
        Assert.Equal(300f, Drawn("ui.fist").PixelCenter.X, 2);
    }

    [Fact]
    public void BoundsFollowWhatIsDrawnUnlessABoxColliderGivesThem()
    {
        RenderFixture.AddCamera();
        var skeleton = Skeleton("hero", new Vector3(-3, 0, 0), "body hand");
        // The body covers x -3.5 to -2.5 and y -0.5 to 0.5; the hand covers x -2.5 to -1.5 and y
        // 0.5 to 1.5. Together they span two units each way around (-2.5, 0.5).
        Bounds still = skeleton.GetBounds();
        Assert.Equal(new Vector3(-2.5f, 0.5f, 0f), still.Center);
        Assert.Equal(new Vector3(2f, 2f, 0f), still.Size);

        skeleton.SetAnimation(0, "slide", false);
        // The step length is passed in because this class does not use the tenth-second base: five
        // steps of 0.1 s reach half of the one-second slide.
        for (int i = 0; i < 5; i++) fx.Host.Step(0.1f);
        // Half way through the slide the root has moved one unit.
        Bounds moved = skeleton.GetBounds();
        Assert.Equal(-1.5f, moved.Center.X, 1);
        Assert.Equal(moved, skeleton.GetComponent<SkeletonRenderer>()!.Bounds);

        // The collider wins over the pictures: its bounds centre on the object at x = -3, though
        // the slide has moved the root bone.
        var box = skeleton.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 1f);
        Bounds boxed = skeleton.GetBounds();
        Assert.Equal(new Vector3(-3f, 0f, 0f), boxed.Center);
        Assert.Equal(3f, boxed.Size.X, 3);
        Assert.Equal(1f, boxed.Size.Y, 3);
    }

    [Fact]
    public void ReleasingTexturesDropsTheSpritesHeldAndIsHarmlessWhereNoneAre()
    {
        RenderFixture.AddCamera();
        var root = new GameObject("obstacle");
        var skeleton = Skeleton("hero", Vector3.Zero, "body hand", parent: null);
        // Parented under another object, so Release has to find the skeleton below the object it
        // is given.
        skeleton.Transform.SetParent(root.Transform);
        var asked = new List<string>();
        var renderer = skeleton.GetComponent<SkeletonRenderer>()!;
        // This source makes a new sprite on each call and records the name, so one request per
        // name over two frames proves that the renderer keeps what it got.
        renderer.Sprites.Source = name =>
        {
            asked.Add(name);
            return Sprite.FromTexture(new Texture2D(16, 16, name), 16);
        };
        fx.Host.Step();
        fx.Host.Step();
        Assert.Equal(["body", "fist"], asked);
        Assert.Equal(2, renderer.Sprites.Count);

        SkeletonTextures.Release(root);
        Assert.Equal(0, renderer.Sprites.Count);
        SkeletonTextures.Release(new GameObject("plain"));
        SkeletonTextures.Release(null);
        // The next frame asks for both sprites again and draws the skeleton as before, so a
        // release costs only a reload.
        fx.Host.Step();
        Assert.Equal(["body", "fist", "body", "fist"], asked);
        Assert.Equal(["body", "fist"], fx.Recorder.Triangles.Select(d => d.TextureName));
    }

    [Fact]
    public void ALineDrawingMaterialOnOneSkeletonIsDrawnWithItsTwoColoursAndLeavesAnotherFromTheSameBuilderPlain()
    {
        RenderFixture.AddCamera();
        SkeletonAnimation drawn = Skeleton("drawn", Vector3.Zero, "body");
        SkeletonAnimation other = Skeleton("other", new Vector3(2f, 0f, 0f), "body");
        Material first = LineDrawingMaterial.Create(Color.White, new Color(1f, 1f, 1f, 0.3f));
        drawn.GetComponent<SkeletonRenderer>()!.Material = first;
        // Replaces the first material on the same renderer. Created from one colour, it takes that
        // as the outline and has a white tint.
        drawn.GetComponent<SkeletonRenderer>()!.Material = LineDrawingMaterial.Create(Color.Black);
        fx.Host.Step();

        Material used = Drawn("drawn.body").Material!;
        Assert.Equal(LineDrawingMaterial.ShaderName, used.ShaderName);
        Assert.Equal((Color.Black, Color.White), (used.GetColor(LineDrawingMaterial.Outline), used.GetColor(LineDrawingMaterial.Tint)));
        // The replaced material keeps its white outline, so a second Create does not write into
        // the first one's colours.
        Assert.Equal(Color.White, first.GetColor(LineDrawingMaterial.Outline));
        Assert.Null(Drawn("other.body").Material);
    }
}
