/*
 * Checks the vertices, indices, UVs, colours and bounds that sprites, lines, meshes and world text
 * turn into, and how clip rectangles nest. Some tests call SpriteGeometry or read a renderer's
 * Bounds directly; the others build a small scene with a camera, step the fixture's host and read
 * the draws its recorder kept. Expected numbers are worked out by hand from pixel sizes, pixels
 * per unit, pivots and transforms. The nested comparers let computed floats differ slightly from
 * them.
 */
namespace Zorvek.Engine.Tests.Rendering;

public sealed class GeometryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own host and recorder, and Dispose ends them before the next.
    /// </summary>
    private readonly RenderFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The border's four numbers are pixels in the order left, bottom, right, top, as the sliced
    /// test's expected cuts show.
    /// </summary>
    private static Sprite Sprite100(Vector4 border = default)
    {
        // A 100x100 region of a 200x100 texture, at 100 pixels per unit: one unit square.
        var sprite = new Sprite(new Texture2D(200, 100, "sheet"), new Rect(100, 0, 100, 100), new Vector2(0.5f, 0.5f), 100f) { Border = border };
        return sprite;
    }

    /// <summary>
    /// Min and Max throw on an empty sequence, so a draw without vertices fails the test here
    /// instead of comparing equal to something.
    /// </summary>
    private static (float Min, float Max) Span(IEnumerable<float> values) => (values.Min(), values.Max());

    [Fact]
    public void SimpleSpriteCoversItsRegionAroundThePivotWithTheRegionsUvs()
    {
        var buffer = new MeshBuffer();
        // The pivot (0, 1) is the region's top-left corner and 100 pixels at 50 per unit make 2
        // units, so the quad runs from 0 to 2 across and from -2 to 0 upwards.
        SpriteGeometry.Append(buffer, new Sprite(new Texture2D(200, 100), new Rect(100, 0, 100, 100), new Vector2(0, 1), 50f), Color.Red);
        Assert.Equal(4, buffer.VertexCount);
        Assert.Equal((0f, 2f), Span(buffer.Vertices.Select(v => v.Position.X)));
        Assert.Equal((-2f, 0f), Span(buffer.Vertices.Select(v => v.Position.Y)));
        // The region starts at pixel 100 of 200, so u runs from 0.5 to 1; bleeding into the
        // sheet's left half would show as a smaller minimum.
        Assert.Equal((0.5f, 1f), Span(buffer.Vertices.Select(v => v.Uv.X)));
        // The top of the region (v = 0) sits at the top of the quad.
        Assert.Equal(0f, buffer.Vertices.Single(v => v.Position == new Vector3(0, 0, 0)).Uv.Y);
        Assert.All(buffer.Vertices, v => Assert.Equal(Color.Red, v.Color));
    }

    // A countdown ring drawn cut to its arc, clockwise from the top: a quarter is the top-right quarter, none draws nothing.
    [Theory]
    [InlineData(360f, -0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(180f, 0f, 0.5f, -0.5f, 0.5f)]
    [InlineData(90f, 0f, 0.5f, 0f, 0.5f)]
    public void ARingMaterialCutsTheSpriteToItsArc(float degrees, float left, float right, float bottom, float top)
    {
        var renderer = new GameObject("ring").AddComponent<SpriteRenderer>();
        // The name given here is the float that the test then sets in degrees, so the two strings
        // have to match.
        var ring = new RingMaterial("_Arc2");
        ring.SetFloat("_Arc2", degrees);
        (renderer.Sprite, renderer.Material) = (Sprite100(), ring);
        // Bounds are read without stepping a frame, so the cut has to show in them directly. At 90
        // degrees only the top-right quarter of the unit square is left: 0 to 0.5 on both axes.
        Bounds box = renderer.Bounds;
        Assert.Equal((left, right, bottom, top), (box.Min.X, box.Max.X, box.Min.Y, box.Max.Y), new RoundedEquality());
        // Changing the material after it was assigned must take effect. No arc has to measure the
        // same as a renderer without a sprite, whose size RendererBoundsCoverWhatIsDrawn pins at
        // zero.
        ring.SetFloat("_Arc2", 0f);
        Assert.Equal(new GameObject("empty").AddComponent<SpriteRenderer>().Bounds.Size, renderer.Bounds.Size);
    }

    private sealed class RoundedEquality : IEqualityComparer<(float, float, float, float)>
    {
        /// <summary>
        /// Three decimals absorb the rounding of a computed arc, so 0.49996 counts as 0.5. Values
        /// on either side of a rounding step still differ, however close they are.
        /// </summary>
        private static float R(float v) => MathF.Round(v, 3);

        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            (R(a.Item1), R(a.Item2), R(a.Item3), R(a.Item4)) == (R(b.Item1), R(b.Item2), R(b.Item3), R(b.Item4));

        /// <summary>
        /// Equal values must have equal hashes, and a constant keeps that rule whatever Equals
        /// rounds away.
        /// </summary>
        public int GetHashCode((float, float, float, float) v) => 0;
    }

    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, -1f, 1f)]
    [InlineData(false, true, 1f, -1f)]
    public void FlipsMirrorAroundThePivotAndKeepTheUvs(bool flipX, bool flipY, float sx, float sy)
    {
        var buffer = new MeshBuffer();
        // Ten pixels at 10 per unit make one unit, and the quarter pivot leaves 0.25 on one side
        // and 0.75 on the other. An off-centre pivot is needed: with a centred one, mirroring
        // would only swap corners within the same outline.
        var sprite = new Sprite(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.25f, 0.25f), 10f);
        SpriteGeometry.Append(buffer, sprite, Color.White, flipX: flipX, flipY: flipY);
        // The texture's top-right corner (u 1, v 0) lands at (0.75, 0.75) mirrored by the flips.
        var corner = buffer.Vertices.Single(v => v.Uv == new Vector2(1, 0));
        Assert.Equal(new Vector3(0.75f * sx, 0.75f * sy, 0), corner.Position);
    }

    [Fact]
    public void SlicedSpriteKeepsItsBordersAndStretchesTheMiddle()
    {
        var buffer = new MeshBuffer();
        // At 100 pixels per unit the borders are 0.2, 0.1, 0.3 and 0.4 units. The size 3 by 2
        // around a centred pivot gives x cuts at -1.5 + 0.2 = -1.3 and 1.5 - 0.3 = 1.2, and y cuts
        // at -0.9 and 0.6.
        SpriteGeometry.Append(buffer, Sprite100(new Vector4(20, 10, 30, 40)), Color.White, SpriteDrawMode.Sliced, new Vector2(3, 2));
        // Nine cells with four vertices each: neighbouring cells do not share vertices.
        Assert.Equal(9 * 4, buffer.VertexCount);
        // Distinct compares floats exactly, so cells that meet must compute their common edge to
        // the very same value; otherwise more than four entries come out and the comparison fails
        // on length.
        var xs = buffer.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        var ys = buffer.Vertices.Select(v => v.Position.Y).Distinct().Order().ToArray();
        Assert.Equal([-1.5f, -1.3f, 1.2f, 1.5f], xs, new Near());
        Assert.Equal([-1f, -0.9f, 0.6f, 1f], ys, new Near());
        // The u cuts are fractions of the 200 pixel sheet: (100 + 20) / 200 = 0.6 and (200 - 30) /
        // 200 = 0.85.
        var us = buffer.Vertices.Select(v => v.Uv.X).Distinct().Order().ToArray();
        Assert.Equal([0.5f, 0.6f, 0.85f, 1f], us, new Near());
        // v grows downwards, so the top border of 40 pixels comes first, at 0.4, and the bottom
        // one of 10 ends the middle at 0.9.
        var vs = buffer.Vertices.Select(v => v.Uv.Y).Distinct().Order().ToArray();
        Assert.Equal([0f, 0.4f, 0.9f, 1f], vs, new Near());
    }

    [Fact]
    public void SlicedBordersShrinkTogetherWhenTheSizeIsSmallerThanThey()
    {
        var buffer = new MeshBuffer();
        // The side borders want 0.4 + 0.4 = 0.8 units but only 0.4 are there, so both are halved
        // to 0.2 and meet at 0. The height of 1 still has room for its borders.
        SpriteGeometry.Append(buffer, Sprite100(new Vector4(40, 40, 40, 40)), Color.White, SpriteDrawMode.Sliced, new Vector2(0.4f, 1f));
        var xs = buffer.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal([-0.2f, 0f, 0.2f], xs, new Near());
        // The middle column has no width left and is dropped, leaving two columns by three rows.
        Assert.Equal(6 * 4, buffer.VertexCount);
    }

    [Fact]
    public void SpriteRendererDrawsInWorldSpaceWithItsTintAndMaterial()
    {
        RenderFixture.AddCamera();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.Position = new Vector3(1, 0, 0);
        // The helper sets the world position after parenting, so the child sits at x = 3 whatever
        // its parent's offset. Its one-unit sprite is doubled by the parent's scale and spans 2 to
        // 4.
        var r = RenderFixture.AddSprite("child", new Vector3(3, 0, 0), parent.Transform);
        r.Color = Color.Green;
        r.Material = new SpriteMaterial { Saturation = 0.5f };

        fx.Host.Step();
        var draw = fx.Recorder.Triangles.Single();
        Assert.Equal((2f, 4f), Span(draw.Vertices.Select(v => v.Position.X)));
        Assert.All(draw.Vertices, v => Assert.Equal(Color.Green, v.Color));
        Assert.Equal(0.5f, Assert.IsType<SpriteMaterial>(draw.Material).Saturation);
        Assert.Equal(Bounds.FromMinMax(new Vector3(2, -1, 0), new Vector3(4, 1, 0)), r.Bounds);

        // A fully transparent tint must produce no draw at all; DrawnNames steps another frame to
        // see it.
        r.Color = Color.Clear;
        Assert.Empty(fx.DrawnNames());
    }

    [Theory]
    [InlineData(false, 2 * 6)]
    [InlineData(true, 3 * 6)]
    public void LineStripHasItsWidthAndClosesWhenLooped(bool loop, int indexCount)
    {
        RenderFixture.AddCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.Points = [new(0, 0, 0), new(4, 0, 0), new(4, 4, 0)];
        line.Width = 0.5f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.Loop = loop;

        fx.Host.Step();
        var draw = fx.Recorder.Triangles.Single();
        // Each segment is a quad of two triangles, six indices. Three points make two segments,
        // and looping adds a third from the last point back to the first.
        Assert.Equal(indexCount, draw.Indices.Length);
        if (loop)
        {
            // A closed strip ends exactly where it starts, with a miter there too.
            Assert.Equal(draw.Vertices[0].Position, draw.Vertices[^2].Position, new NearVector());
            Assert.Equal(draw.Vertices[1].Position, draw.Vertices[^1].Position, new NearVector());
        }
        else
        {
            // An open end is cut square to its segment, half the width each side.
            Assert.Equal(new Vector3(0, -0.25f, 0), draw.Vertices[0].Position);
            Assert.Equal(new Vector3(0, 0.25f, 0), draw.Vertices[1].Position);
        }
        // At the corner the miter keeps the strip a quarter-width from both segments.
        Assert.Equal(new Vector3(4.25f, -0.25f, 0), draw.Vertices[2].Position, new NearVector());
        // This holds for the loop too: its closing pair repeats the first pair's positions but
        // carries the end colour, so the strip cannot simply reuse the first vertices.
        Assert.Equal(Color.Red, draw.Vertices[0].Color);
        Assert.Equal(Color.Blue, draw.Vertices[^1].Color);
    }

    [Fact]
    public void LocalSpaceLinesFollowTheirObject()
    {
        RenderFixture.AddCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Points = [new(0, 0, 0), new(1, 0, 0)];
        line.Transform.Position = new Vector3(5, 5, 0);
        fx.Host.Step();
        // The point at the origin moves to (5, 5); no width was set, and 4.95 is half of a 0.1
        // default width below it.
        Assert.Equal(new Vector3(5, 4.95f, 0), fx.Recorder.Triangles.Single().Vertices[0].Position, new NearVector());
    }

    [Fact]
    public void LinePointCountShrinksToNothingAndGrowsBack()
    {
        RenderFixture.AddCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.Points = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)];
        // Dropping to zero points must leave nothing to draw, rather than an empty or stale strip.
        line.PositionCount = 0;
        fx.Host.Step();
        Assert.Empty(fx.Recorder.Triangles);

        line.PositionCount = 2;
        // Only index 1 is written after growing to two points. The last vertex lying straight
        // above (3, 0) shows that the untouched point 0 is on the x axis.
        line.SetPosition(1, new Vector3(3, 0, 0));
        fx.Host.Step();
        Assert.Equal(6, fx.Recorder.Triangles.Single().Indices.Length);
        Assert.Equal(new Vector3(3, 0.05f, 0), fx.Recorder.Triangles.Single().Vertices[^1].Position, new NearVector());
    }

    [Fact]
    public void MeshRendererDrawsTheFiltersMeshDepthTestedAndLit()
    {
        RenderFixture.AddCamera(orthographic: false);
        var go = new GameObject("cube");
        go.AddComponent<MeshFilter>().Mesh = Mesh.Cube(2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Color = new Color(1, 1, 1, 0.5f);
        go.Transform.Position = new Vector3(0, 0, 5);

        fx.Host.Step();
        var draw = fx.Recorder.Triangles.Single();
        Assert.Equal(36, draw.Indices.Length);
        // Material may be null, and Assert.True on a null bool? fails, so this also demands that a
        // material is recorded.
        Assert.True(draw.Material?.DepthTest);
        Assert.Equal((-1f, 1f), Span(draw.Vertices.Select(v => v.Position.X)));
        Assert.Equal((4f, 6f), Span(draw.Vertices.Select(v => v.Position.Z)));
        // Shading changes the colour channels but must leave the renderer's alpha as it was.
        Assert.All(draw.Vertices, v => Assert.Equal(0.5f, v.Color.A));
        // Faces turned towards the light come out brighter than those turned away.
        Assert.True(draw.Vertices.Max(v => v.Color.R) > draw.Vertices.Min(v => v.Color.R) + 0.2f);
    }

    [Theory]
    [InlineData("Cube", 24, 36)]
    [InlineData("Plane", 4, 6)]
    [InlineData("Quad", 4, 6)]
    [InlineData("Sphere", 17 * 25, 16 * 24 * 6)]
    public void ShapeMeshesAreWellFormed(string shape, int vertexCount, int indexCount)
    {
        // Any name other than the first three falls through to the sphere, so a new shape needs
        // its own arm. The cube has 4 vertices for each of 6 faces, and the sphere is a grid of 16
        // by 24 quads with 17 by 25 vertices.
        Mesh mesh = shape switch { "Cube" => Mesh.Cube(), "Plane" => Mesh.Plane(), "Quad" => Mesh.Quad(), _ => Mesh.Sphere() };
        Assert.Equal(vertexCount, mesh.Vertices.Length);
        Assert.Equal(indexCount, mesh.Triangles.Length);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, vertexCount - 1));
        Assert.Equal(vertexCount, mesh.Normals.Length);
        Assert.Equal(vertexCount, mesh.Uv.Length);
    }

    [Fact]
    public void LoadingAModelWithoutALoaderOrFileGivesNull()
    {
        // The loader is static and outlives this test, so it is put back in the finally block even
        // when the assertion fails.
        var before = Mesh.FileLoader;
        Mesh.FileLoader = null;
        try
        {
            Assert.Null(Mesh.Load("/no/such/model.obj"));
        }
        finally
        {
            Mesh.FileLoader = before;
        }
    }

    [Theory]
    [InlineData("Look at the big red ball over there!", 3f, true)]
    [InlineData("Hi there", 30f, false)]
    [InlineData("Look at the big red ball over there!", 0f, false)]
    public void WorldTextWiderThanItsWidthGoesOnBelowWithinIt(string words, float maxWidth, bool broken)
    {
        var text = new GameObject("text").AddComponent<TextLineRenderer>();
        (text.Text, text.Size, text.Alignment, text.MaxWidth) = (words, 0.5f, 0.5f, maxWidth);
        Bounds bounds = text.Bounds;
        Assert.Equal(broken, text.LineCount > 1);
        // A width of 0 means no limit: the third case uses the long text again and must stay on
        // one line. The small allowance covers float rounding.
        if (maxWidth > 0f) Assert.True(bounds.Size.X <= maxWidth + 1e-3f, $"{bounds.Size.X} wide, {maxWidth} allowed");
        // The first line keeps its baseline; the others go below it.
        Assert.Equal(broken, bounds.Min.Y < -0.5f);
    }

    [Fact]
    public void WorldTextPlacesGlyphQuadsOnItsBaseline()
    {
        RenderFixture.AddCamera();
        var text = new GameObject("text").AddComponent<TextLineRenderer>();
        text.Text = "Hi";
        text.Size = 1f;
        text.Alignment = 0.5f;
        text.Transform.Position = new Vector3(10, 2, 0);

        fx.Host.Step();
        var draw = fx.Recorder.Triangles.Single();
        // Two glyphs, one quad of six indices each.
        Assert.Equal(12, draw.Indices.Length);
        var (minX, maxX) = Span(draw.Vertices.Select(v => v.Position.X));
        Assert.InRange((minX + maxX) / 2, 9.9f, 10.1f);
        // Neither letter has a descender, so the lowest vertex sits on the baseline at y = 2.
        Assert.InRange(draw.Vertices.Min(v => v.Position.Y), 1.98f, 2.02f);
        Assert.InRange(draw.Vertices.Max(v => v.Position.Y), 2.5f, 2.8f);
    }

    [Fact]
    public void RendererBoundsCoverWhatIsDrawn()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.Points = [new(0, 0, 0), new(4, 2, 0)];
        line.Width = 1f;
        // Half the width is added around the points on all three axes, z included, so even a flat
        // line gets depth.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(4.5f, 2.5f, 0.5f)), line.Bounds);

        var mesh = new GameObject("mesh").AddComponent<MeshRenderer>();
        mesh.Mesh = Mesh.Cube(2f);
        mesh.Transform.Position = new Vector3(10, 0, 0);
        mesh.Transform.LocalScale = new Vector3(1, 3, 1);
        // The scale of 3 stretches the cube's edge of 2 to 6 in y, while the centre follows the
        // object.
        Assert.Equal(new Bounds(new Vector3(10, 0, 0), new Vector3(2, 6, 2)), mesh.Bounds);

        var text = new GameObject("text").AddComponent<TextLineRenderer>();
        text.Text = "Hg";
        text.Transform.Position = new Vector3(0, 5, 0);
        Assert.True(text.Bounds.Min.Y < 5 && text.Bounds.Max.Y > 5.2f, $"text bounds {text.Bounds}");

        var empty = new GameObject("empty").AddComponent<SpriteRenderer>();
        empty.Transform.Position = new Vector3(7, 7, 0);
        // Without a sprite the bounds shrink to a point at the object's position, not at the
        // origin.
        Assert.Equal(new Bounds(new Vector3(7, 7, 0), Vector3.Zero), empty.Bounds);
    }

    [Fact]
    public void PlaceholderDrawablesStillDrawAfterTheCameras()
    {
        RenderFixture.AddCamera();
        RenderFixture.AddSprite("world", Vector3.Zero);
        new GameObject("placeholder").AddComponent<Placeholder>();
        fx.Host.Step();
        // Other recorded kinds are filtered out and the recording order is kept, so the rectangle
        // coming last proves it was drawn after the camera's sprite.
        var kinds = fx.Recorder.LastFrame.Where(c => c.Kind is "Triangles" or "Rectangle").Select(c => c.Kind).ToList();
        Assert.Equal(["Triangles", "Rectangle"], kinds);
    }

    [Fact]
    public void NestedClipsIntersect()
    {
        var recorder = fx.Recorder;
        recorder.PushClipRect(new Rect(0, 0, 100, 100));
        recorder.PushClipRect(new Rect(50, 80, 100, 100));
        recorder.DrawRectangle(new Rect(0, 0, 1, 1), Color.White);
        recorder.PopClipRect();
        recorder.DrawRectangle(new Rect(0, 0, 1, 1), Color.White);
        var clips = recorder.Calls.Where(c => c.Kind == "Rectangle").Select(c => c.Clip).ToList();
        // The inner clip covers 50 to 150 by 80 to 180, of which the outer leaves 50 by 20 pixels;
        // after the pop the outer one applies again. Rectangles that do not meet give zero size,
        // never a negative one.
        Assert.Equal([new Rect(50, 80, 50, 20), new Rect(0, 0, 100, 100)], clips);
        Assert.Equal(new Rect(200, 200, 0, 0), Rect.Intersection(new Rect(0, 0, 10, 10), new Rect(200, 200, 5, 5)));
    }

    internal sealed class Placeholder : Behaviour, IDrawable
    {
        public int DrawOrder => 0;

        public void Draw(IRenderBackend backend) => backend.DrawRectangle(new Rect(0, 0, 10, 10), Color.Red);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        /// <summary>
        /// The tolerance is absolute, which suits the small coordinates used here.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        public int GetHashCode(float v) => 0;
    }

    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance applies to the distance between the points, not to each axis on its own.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
