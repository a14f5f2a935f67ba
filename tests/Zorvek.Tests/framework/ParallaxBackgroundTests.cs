/*
 * Tests scrolling background layers built from rows of template pieces. The manager moves its
 * layers with MoveBy, and a piece that leaves the view on one side is reused on the other, which
 * keeps the spacing. A layer can also switch to another loop of pieces, with a transition in
 * between. The expected positions follow from the piece width, the gap and the camera's view, so a
 * change to one of these constants shifts the numbers in the tests. The camera must exist before a
 * layer is moved or switched, as both depend on what is in view.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;
using Layer = Zorvek.Common.ParallaxBackgroundManager.ParallaxLayer;
using Loop = Zorvek.Common.ParallaxBackgroundManager.ParallaxLayer.ParallaxLoop;

namespace Zorvek.Tests.framework;

public sealed class ParallaxBackgroundTests
{
    // Pieces are boxes of width 4; with a gap of 8 their centres lie 12 apart. The camera of size 10 sees x -16..16.
    private const float Gap = 8f;

    /// <summary>
    /// Runs once, before the first test. A layer finds its templates by names of the form
    /// prefix_loop_index, so "Surface" with the loop "Land" and a count of 3 needs Surface_Land_0
    /// to Surface_Land_2.
    /// </summary>
    static ParallaxBackgroundTests()
    {
        foreach (string loop in new[] { "Land", "River" })
            for (int i = 0; i < 3; i++) RegisterPiece($"Surface_{loop}_{i}", withCollider: true);
        RegisterPiece("Surface_LandToRiver_0", withCollider: true);
        RegisterPiece("Bare_Rock_0", withCollider: false);
        RegisterPiece("Bare_Rock_1", withCollider: false);
    }

    private static void RegisterPiece(string name, bool withCollider) => Templates.Register(name, parent =>
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // A box 2 wide at scale 2 gives the piece a width of 4.
        if (withCollider) go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        return go;
    });

    private static Loop Land(int count = 3, Range<float>? scale = null) => new("Land", count, Vector2.Zero, null, scale);

    private static Layer NewLayer(Loop loop) => new(new GameObject("Parent").Transform, "Surface", 1f, loop, Gap);

    private static string[] Names(Layer layer) => layer.currParallaxList.Select(p => p.gameObject.Name).ToArray();

    private static float[] Xs(Layer layer) => layer.currParallaxList.Select(p => p.transform.Position.X).ToArray();

    [Fact]
    public void PiecesAreSpacedByTheirWidthsAndTheGapAndKeepTheTemplatesHeight()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        var manager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [NewLayer(Land())]);

        Layer layer = manager.GetLayer("Surface")!;
        Assert.Equal(["Surface_Land_0", "Surface_Land_1", "Surface_Land_2"], Names(layer));
        Assert.Equal([0f, 12f, 24f], Xs(layer));
        Assert.All(layer.currParallaxList, p => Assert.Equal(3f, p.transform.Position.Y));
        Assert.Equal(3, layer.currParallaxListIdealLength);
        Assert.Equal("Surface_Land_1", layer.nodeAtMid!.Value.gameObject.Name);
        Assert.Null(manager.GetLayer("Sky"));
        Assert.Null(manager.GetLayer(-1));
        Assert.Null(manager.GetLayer(1));
        Assert.Same(layer, manager.GetLayer(0));
    }

    [Fact]
    public void MovingLeftRecyclesAPieceOnlyOnceItIsWhollyLeftOfTheViewAndKeepsTheSpacing()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        var manager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [NewLayer(Land())]);
        Layer layer = manager.parallaxLayers[0];
        GameObject first = layer.currParallaxList.First!.Value.gameObject;

        // The first piece now spans -20 to -16 and still touches the left edge of the view at -16,
        // so it is not recycled.
        manager.MoveBy(new Vector2(-18f, 0f));
        Assert.Equal([-18f, -6f, 6f], Xs(layer));

        // Its right edge is now at -16.5, out of view. It goes behind the last piece, at 5.5 + 4 +
        // 8 = 17.5.
        manager.MoveBy(new Vector2(-0.5f, 0f));
        Assert.Equal(["Surface_Land_1", "Surface_Land_2", "Surface_Land_0"], Names(layer));
        Assert.Equal([-6.5f, 5.5f, 17.5f], Xs(layer));
        Assert.Same(first, layer.currParallaxList.Last!.Value.gameObject);
        Assert.Equal("Surface_Land_2", layer.nodeAtMid!.Value.gameObject.Name);
    }

    /// <summary>
    /// For Right, a move of 1 puts the last piece at 25, wholly right of 16, so it goes to the
    /// front at 1 - 12 = -11. For Left, the same move takes nothing out on the left. For Both, the
    /// middle piece decides: at -18.5 it is wholly left of the view, so the first piece goes to the
    /// end at -6.5 + 12 = 5.5.
    /// </summary>
    [Theory]
    [InlineData(ParallaxBackgroundManager.Direction.Right, 1f, new[] { "Surface_Land_2", "Surface_Land_0", "Surface_Land_1" }, new[] { -11f, 1f, 13f })]
    [InlineData(ParallaxBackgroundManager.Direction.Left, 1f, new[] { "Surface_Land_0", "Surface_Land_1", "Surface_Land_2" }, new[] { 1f, 13f, 25f })]
    [InlineData(ParallaxBackgroundManager.Direction.Both, -30.5f, new[] { "Surface_Land_1", "Surface_Land_2", "Surface_Land_0" }, new[] { -18.5f, -6.5f, 5.5f })]
    public void EachDirectionRecyclesFromItsOwnSide(ParallaxBackgroundManager.Direction direction, float moveX, string[] names, float[] xs)
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        var manager = new ParallaxBackgroundManager(direction, [NewLayer(Land())]);

        manager.MoveBy(new Vector2(moveX, 0f));

        Layer layer = manager.parallaxLayers[0];
        Assert.Equal(names, Names(layer));
        Assert.Equal(xs, Xs(layer));
    }

    [Fact]
    public void BothDirectionsFollowTheMiddlePieceAndRecycleTheBackOnlyWithThreePieces()
    {
        using var host = HeadlessHost.Create();
        // A size of 2 narrows the view to -3.2..3.2, so the middle piece starts outside it and
        // even a move by zero recycles.
        WorldCameras.Main(2f);
        var manager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Both, [NewLayer(Land())]);
        Layer layer = manager.parallaxLayers[0];

        // The middle piece at x 12 is wholly right of a view of -3.2..3.2: the back piece moves to the front.
        manager.MoveBy(Vector2.Zero);
        Assert.Equal(["Surface_Land_2", "Surface_Land_0", "Surface_Land_1"], Names(layer));
        Assert.Equal([-12f, 0f, 12f], Xs(layer));
        Assert.Equal("Surface_Land_0", layer.nodeAtMid!.Value.gameObject.Name);

        var pair = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Both, [NewLayer(Land(2))]);
        pair.MoveBy(new Vector2(30f, 0f));
        // Both pieces are far right of the view, yet with only two of them the last one is not
        // brought to the front.
        Assert.Equal([30f, 42f], Xs(pair.parallaxLayers[0]));
    }

    [Fact]
    public void ALayerOfOnePieceNeverMoves()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        var manager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [NewLayer(Land(1))]);

        manager.MoveBy(new Vector2(-100f, 0f));

        // Without a second piece the layer ignores the move altogether, even one that would carry
        // the piece out of view.
        Assert.Equal([0f], Xs(manager.parallaxLayers[0]));
    }

    [Fact]
    public void ALoopSwitchDropsPiecesAheadOfTheViewAddsTheTransitionAndRemovesSurplusPiecesAsTheyLeave()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        var manager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [NewLayer(Land())]);
        Layer layer = manager.parallaxLayers[0];
        // Land 2 at x 24 begins at 22, beyond the right edge at 16, so the switch may drop it
        // unseen. Land 1 spans 10 to 14 and has to stay.
        GameObject ahead = layer.currParallaxList.Last!.Value.gameObject;

        float startX = layer.UpdateAnimationLoop(new Loop("River", 3, Vector2.Zero), true, new Loop("LandToRiver", 1, Vector2.Zero));
        host.Step();

        // Compared with == because a destroyed engine object equals null while the C# reference
        // itself is still set.
        Assert.True(ahead == null);
        Assert.Equal(["Surface_Land_0", "Surface_Land_1", "Surface_LandToRiver_0", "Surface_River_0", "Surface_River_1", "Surface_River_2"], Names(layer));
        Assert.Equal([0f, 12f, 24f, 36f, 48f, 60f], Xs(layer));
        // The result is the left edge of the first piece of the new loop, 36 - 2 = 34; the
        // transition before it does not count.
        Assert.Equal(34f, startX);
        // Only the three River pieces count towards the ideal length. While the list holds more
        // than that, pieces leaving the view are destroyed.
        Assert.Equal(3, layer.currParallaxListIdealLength);
        Assert.Equal("Surface_River_1", layer.nodeAtMid!.Value.gameObject.Name);

        // Land 0, Land 1 and the transition leave on the left one by one and are removed, not recycled.
        for (int i = 0; i < 3; i++) LeaveOnTheLeft(manager, layer);
        Assert.Equal(["Surface_River_0", "Surface_River_1", "Surface_River_2"], Names(layer));

        GameObject river0 = layer.currParallaxList.First!.Value.gameObject;
        // The list is down to its ideal length of 3, so from here on a leaving piece is recycled
        // again.
        LeaveOnTheLeft(manager, layer);
        Assert.Equal(["Surface_River_1", "Surface_River_2", "Surface_River_0"], Names(layer));
        Assert.Same(river0, layer.currParallaxList.Last!.Value.gameObject);
    }

    // Moves the layer so that its first piece lies just wholly left of the view.
    private static void LeaveOnTheLeft(ParallaxBackgroundManager manager, Layer layer) =>
        manager.MoveBy(new Vector2(-18.5f - layer.currParallaxList.First!.Value.transform.Position.X, 0f));

    [Fact]
    public void AnEmptyLoopAddsNothingAndReturnsMinusOne()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        var manager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [NewLayer(Land())]);
        Layer layer = manager.parallaxLayers[0];

        // With no pieces in the new loop there is no left edge to report, hence -1.
        Assert.Equal(-1f, layer.UpdateAnimationLoop(new Loop("None", 0, Vector2.Zero), true, null));
        Assert.Equal(0, layer.currParallaxListIdealLength);
    }

    [Fact]
    public void AScaleRangeGivesEachPieceAFlatUniformScaleAndWithoutOneTheTemplatesScaleStays()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        var scaled = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [NewLayer(Land(3, new Range<float>(0.3f, 0.5f)))]);
        var plain = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [NewLayer(Land())]);

        Assert.All(scaled.parallaxLayers[0].currParallaxList, p =>
        {
            Vector3 s = p.transform.LocalScale;
            // The range replaces the template's scale of 2 instead of multiplying it, which would
            // give 0.6 to 1.
            Assert.InRange(s.X, 0.3f, 0.5f);
            Assert.Equal(s.X, s.Y);
            Assert.Equal(1f, s.Z);
        });
        Assert.All(plain.parallaxLayers[0].currParallaxList, p => Assert.Equal(new Vector3(2f, 2f, 1f), p.transform.LocalScale));
    }

    [Fact]
    public void APieceWithoutColliderOrSpriteIsLoggedAndCountsAsZeroWidthAndDestroyRemovesEveryPiece()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        // Capturing starts before the layer is built, as the message is logged during setup.
        using var errors = new LogCapture();
        var layer = new Layer(new GameObject("Parent").Transform, "Bare", 1f, new Loop("Rock", 2, Vector2.Zero), Gap);
        var manager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [layer]);

        // With a width of zero only the gap of 8 separates the centres.
        Assert.Equal([0f, 8f], Xs(layer));
        Assert.Contains(errors.Messages, m => m.Contains("Parallax Object do not have any bounds!"));

        GameObject[] pieces = layer.currParallaxList.Select(p => p.gameObject).ToArray();
        manager.Destroy();
        host.Step();
        Assert.All(pieces, p => Assert.True(p == null));
        // Destroy removes the objects but leaves the list filled, so its entries then refer to
        // destroyed pieces.
        Assert.Equal(2, layer.currParallaxList.Count);
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndTheLayerKeepsTheRest()
    {
        using var host = HeadlessHost.Create();
        WorldCameras.Main(10f);
        using var errors = new LogCapture();

        // The loop asks for four pieces, but only Land 0 to Land 2 are registered.
        var manager = new ParallaxBackgroundManager(ParallaxBackgroundManager.Direction.Left, [NewLayer(new Loop("Land", 4, Vector2.Zero))]);
        // Moving far enough to push pieces out of view shows that the shorter row still scrolls
        // without losing or gaining a piece.
        manager.MoveBy(new Vector2(-40f, 0f));

        Assert.Contains(errors.Messages, m => m.Contains("Surface_Land_3"));
        Assert.Equal(3, manager.parallaxLayers[0].currParallaxList.Count);
    }
}
