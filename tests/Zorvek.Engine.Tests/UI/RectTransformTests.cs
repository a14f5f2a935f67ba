/*
 * Checks how anchors, offsets, pivots and canvas scale combine into world rectangles, with y
 * growing upwards from the bottom of the screen. The tests build a small tree under a canvas,
 * change the screen size, the parent or the placement values, then compare world rectangles with
 * figures worked out by hand. After a screen resize the host must step before the rectangles are
 * read.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1600, 900)]
    public void AnchorsFollowTheScreenSize(int width, int height)
    {
        var canvas = UiFixture.OverlayCanvas();
        var root = canvas.Transform;
        var stretched = UiFixture.Rect(root, "stretched", Vector2.Zero, Vector2.One, new Vector2(10, 20), new Vector2(-30, -40));
        var topRight = RectTransform.Create("topRight", root);
        topRight.AnchorMin = topRight.AnchorMax = topRight.Pivot = Vector2.One;
        topRight.SizeDelta = new Vector2(100, 50);
        topRight.AnchoredPosition = new Vector2(-5, -5);
        var leftHalf = UiFixture.Rect(root, "leftHalf", Vector2.Zero, new Vector2(0.5f, 1f));
        var nested = UiFixture.Rect(leftHalf, "nested", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-10, -10), new Vector2(10, 10));

        // The tree is built at 800x600 first, so the 1600x900 case tests following a resize, not
        // just the first layout.
        Screen.SetSize(width, height);
        host.Step();

        UiFixture.AssertRect(new Rect(10, 20, width - 40, height - 60), UiFixture.WorldRect(stretched));
        // The pivot is the top right corner, 5 in from the screen's: the right edge is at width -
        // 5 and the left one 100 further in.
        UiFixture.AssertRect(new Rect(width - 105, height - 55, 100, 50), UiFixture.WorldRect(topRight));
        UiFixture.AssertRect(new Rect(0, 0, width / 2f, height), UiFixture.WorldRect(leftHalf));
        // The middle of the left half is a quarter of the width across: at 1600x900 the centre is
        // (400, 450).
        UiFixture.AssertRect(new Rect(width / 4f - 10, height / 2f - 10, 20, 20), UiFixture.WorldRect(nested));
        Assert.Equal(new Vector2(width - 40, height - 60), stretched.Rect.Size);
    }

    [Theory]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 0f, 1600, 900, 2f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 1f, 1600, 900, 1.5f)]
    [InlineData(CanvasScaleMode.ScaleWithScreenSize, 0.5f, 1600, 1200, 2f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 0f, 1600, 900, 1.25f)]
    public void ScalerSizesTheCanvasInReferenceUnits(CanvasScaleMode mode, float match, int width, int height, float expectedScale)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = mode;
        // Set in every case, yet only the constant pixel size case may end up with it.
        scaler.ScaleFactor = 1.25f;
        scaler.ReferenceResolution = new Vector2(800, 600);
        scaler.MatchWidthOrHeight = match;
        var child = UiFixture.Box(canvas.Transform, "box", new Vector2(100, 100), new Vector2(50, 50));

        Screen.SetSize(width, height);
        host.Step();

        // Match 0 takes the width ratio, 1600 / 800 = 2, and match 1 the height ratio, 900 / 600 =
        // 1.5. In the 0.5 case both ratios are 2.
        Assert.Equal(expectedScale, canvas.ScaleFactor, 3);
        var rootSize = ((RectTransform)canvas.Transform).Rect.Size;
        Assert.Equal(width / expectedScale, rootSize.X, 2);
        UiFixture.AssertRect(new Rect(75 * expectedScale, 75 * expectedScale, 50 * expectedScale, 50 * expectedScale), UiFixture.WorldRect(child));
    }

    [Fact]
    public void OffsetsSizeHelpersAndReparentingKeepTheirMeaning()
    {
        var canvas = UiFixture.OverlayCanvas();
        var panel = UiFixture.Box(canvas.Transform, "panel", new Vector2(400, 300), new Vector2(200, 100));
        var child = RectTransform.Create("child", panel);

        child.SetInsetAndSizeFromParentEdge(RectEdge.Left, 10, 30);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 5, 20);
        // The panel covers x 300 to 500 and y 250 to 350. A left inset of 10 gives x 310; a top
        // inset of 5 and height of 20 give y 350 - 5 - 20 = 325.
        UiFixture.AssertRect(new Rect(310, 325, 30, 20), UiFixture.WorldRect(child));

        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 50);
        Assert.Equal(50, child.Rect.Width, 3);
        // With stretched anchors the size delta is added to the parent's width: 200 - 150 = 50.
        Assert.Equal(-150, child.SizeDelta.X, 3);

        child.OffsetMin = new Vector2(1, 2);
        child.OffsetMax = new Vector2(-3, -4);
        UiFixture.AssertRect(new Rect(301, 252, 196, 94), UiFixture.WorldRect(child));

        // Moving the parent moves the child; resizing the parent re-anchors it.
        panel.AnchoredPosition = new Vector2(500, 300);
        panel.SizeDelta = new Vector2(300, 100);
        // The panel now starts at x 350 and is 300 wide, so the unchanged offsets give x 351 and
        // width 300 - 1 - 3 = 296.
        UiFixture.AssertRect(new Rect(351, 252, 296, 94), UiFixture.WorldRect(child));

        // Reparenting keeps the world spot when asked, and the anchored values otherwise.
        var other = UiFixture.Box(canvas.Transform, "other", new Vector2(100, 100), new Vector2(100, 100));
        var box = UiFixture.Box(panel, "box", new Vector2(10, 10), new Vector2(10, 10));
        Vector3 before = box.Position;
        box.SetParent(other, true);
        Assert.Equal(before, box.Position);
        // The box's centre stays at (360, 260) in the world, and the corner of the new parent is
        // at (50, 50), so this is (310, 210).
        Vector2 anchoredUnderOther = box.AnchoredPosition;
        box.SetParent(panel, false);
        Assert.Equal(anchoredUnderOther, box.AnchoredPosition);
        // The same values now count from the panel's corner at (350, 250); 5 is half the box's
        // size.
        UiFixture.AssertRect(new Rect(350 + anchoredUnderOther.X - 5, 250 + anchoredUnderOther.Y - 5, 10, 10), UiFixture.WorldRect(box));

        // Setting the position directly rewrites the anchored position.
        box.LocalPosition = box.LocalPosition + new Vector3(7, 0, 0);
        Assert.Equal(anchoredUnderOther.X + 7, box.AnchoredPosition.X, 3);
    }

    [Fact]
    public void CopiesKeepTheirRectPlacement()
    {
        var canvas = UiFixture.OverlayCanvas();
        var box = UiFixture.Box(canvas.Transform, "box", new Vector2(40, 50), new Vector2(20, 30));
        box.Pivot = new Vector2(0, 1);
        var copy = (RectTransform)EngineObject.Instantiate(box.GameObject, canvas.Transform).Transform;
        Assert.Equal(box.AnchoredPosition, copy.AnchoredPosition);
        Assert.Equal(box.SizeDelta, copy.SizeDelta);
        Assert.Equal(box.Pivot, copy.Pivot);
        // Both share a parent, so equal world rectangles also cover the anchors, which are not
        // compared above.
        UiFixture.AssertRect(UiFixture.WorldRect(box), UiFixture.WorldRect(copy));
    }
}
