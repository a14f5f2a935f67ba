/*
 * Checks where scrolled content comes to rest, for a view that snaps to pages and for a free list
 * with inertia. Input goes through the headless host, which must then run for a while, since
 * snapping and deceleration are spread over frames. Positions are read from the content's anchored
 * position, whose pivot sits on the edge where scrolling starts.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.UI;

public sealed class ScrollTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    public void Dispose() => host.Dispose();

    /// <summary>A 200x100 view at (400,300) over a row of four 200-wide pages.</summary>
    private static (ScrollRect Scroll, ScrollPageSnapper Pager, RectTransform Content) Pager()
    {
        var canvas = UiFixture.OverlayCanvas();
        var view = UiFixture.Box(canvas.Transform, "view", new Vector2(400, 300), new Vector2(200, 100));
        view.With<Image>();
        view.With<RectMask2D>();
        var content = RectTransform.Create("content", view);
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        // Pivot and anchors on the left edge make the anchored x 0 on page 0 and 200 less for each
        // page after it.
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(800, 0);
        for (int i = 0; i < 4; i++) UiFixture.Rect(content, $"page{i}", new Vector2(i / 4f, 0), new Vector2((i + 1) / 4f, 1));
        var scroll = view.With<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        var pager = view.With<ScrollPageSnapper>();
        return (scroll, pager, content);
    }

    [Theory]
    [InlineData(-120f, 12, 1)]  // dragged past half a page, slowly
    [InlineData(-80f, 4, 1)]    // less than half, but a quick swipe
    [InlineData(-60f, 30, 0)]   // less than half and slow: back to where it was
    [InlineData(150f, 10, 0)]   // pulled past the first page: springs back
    public void PagerLandsExactlyOnAPage(float dragX, int frames, int expectedPage)
    {
        var (scroll, pager, content) = Pager();
        var changes = new List<int>();
        pager.OnPageChanged.AddListener(changes.Add);

        // Speed is distance over frames: -80 in 4 frames is 20 a frame and turns the page, while
        // -60 in 30 is 2 a frame and does not.
        host.Drag(new Vector2(400, 300), new Vector2(400 + dragX, 300), frames);
        host.RunFor(1f);

        Assert.Equal(expectedPage, pager.CurrentPage);
        Assert.Equal(-200f * expectedPage, content.AnchoredPosition.X, 2);
        // The content can travel 800 - 200 = 600, so page 1 is at 200 / 600 = 1/3.
        Assert.Equal(expectedPage / 3f, scroll.HorizontalNormalizedPosition, 3);
        // Returning to the page it started on must raise no change event.
        Assert.Equal(expectedPage == 0 ? [] : new[] { expectedPage }, changes);
    }

    [Fact]
    public void PagerPagesFromCodeAndClampsToItsRange()
    {
        var (_, pager, content) = Pager();
        pager.GoToPage(3, animate: false);
        // Read without a host step, so the jump has to take effect at once.
        Assert.Equal(-600f, content.AnchoredPosition.X, 2);
        pager.NextPage();
        Assert.Equal(3, pager.CurrentPage);
        pager.GoToPage(1);
        host.RunFor(0.5f);
        Assert.Equal(-200f, content.AnchoredPosition.X, 2);
        Assert.False(pager.IsSnapping);
    }

    [Fact]
    public void FlungListDeceleratesAndStopsAtAClampedEnd()
    {
        var canvas = UiFixture.OverlayCanvas();
        var view = UiFixture.Box(canvas.Transform, "view", new Vector2(400, 300), new Vector2(200, 200));
        view.With<Image>();
        var content = RectTransform.Create("content", view);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // 1000 high in a view of 200 leaves 800 to scroll; the anchored y runs from 0 at the top
        // to 800 at the end.
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = view.With<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        host.PointerMove(400, 300);
        host.Input.AddScroll(-2f); // wheel towards the user: further down the list
        host.Step();
        Assert.Equal(40f, content.AnchoredPosition.Y, 2);

        host.Drag(new Vector2(400, 250), new Vector2(400, 350), frames: 3);
        // Must be read before the host runs again, as inertia then slows the content.
        Assert.True(scroll.Velocity.Y > 100f);
        float releasedAt = content.AnchoredPosition.Y;
        host.RunFor(0.2f);
        Assert.True(content.AnchoredPosition.Y > releasedAt + 10f, "inertia carries the content on");
        host.RunFor(5f);
        // Exactly zero, so the position compared below can be expected not to drift at all.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float settled = content.AnchoredPosition.Y;
        Assert.InRange(settled, 0f, 800f);
        host.RunFor(0.5f);
        Assert.Equal(settled, content.AnchoredPosition.Y);

        // Normalized 0 is the bottom end, so the upward drag that follows pushes against the
        // limit.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        host.Drag(new Vector2(400, 250), new Vector2(400, 450), frames: 4);
        host.RunFor(2f);
        Assert.Equal(800f, content.AnchoredPosition.Y, 2); // clamped: cannot pass the end
    }
}
