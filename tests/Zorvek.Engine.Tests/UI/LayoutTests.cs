/*
 * Checks where layout groups and a size fitter put their children, by comparing world rectangles
 * with positions worked out by hand. Each test builds a panel on an overlay canvas, adds children
 * and steps the host one frame, since the layout is read only after that. Where a screen size is
 * given, it is set before the step, so the same formula must hold at two resolutions. Rectangles
 * are written as x, y, width, height with y pointing up, so rows counted from the top are
 * subtracted from the height.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The children become siblings in list order, which is the order the groups lay them out in.
    /// Their size counts just on the axes where a group does not control it.
    /// </summary>
    private static List<RectTransform> Children(RectTransform parent, int count, Vector2 size)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < count; i++)
        {
            var c = RectTransform.Create($"c{i}", parent);
            c.SizeDelta = size;
            list.Add(c);
        }
        return list;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1200, 900)]
    public void VerticalGroupSharesTheHeightAndStretchesTheWidth(int width, int height)
    {
        var canvas = UiFixture.OverlayCanvas();
        var panel = UiFixture.Rect(canvas.Transform, "panel", Vector2.Zero, Vector2.One);
        var group = panel.With<VerticalLayoutGroup>();
        // The offsets are left, right, top and bottom, as the expected rectangles show: x starts
        // at 10, the width loses 30, and the last row ends 40 above the bottom.
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildControlWidth = group.ChildControlHeight = true;
        var rows = Children(panel, 3, new Vector2(1, 1));
        rows[1].With<LayoutElement>().FlexibleHeight = 2; // takes twice the leftover of the others

        Screen.SetSize(width, height);
        host.Step();

        // The height loses 70 of padding and two gaps of 5, and the rest is split into 1 + 2 + 1 =
        // 4 shares. At 600 high that is 520, so a share is 130 and the middle row gets 260.
        float inner = height - 70 - 10;
        float unit = inner / 4f;
        UiFixture.AssertRect(new Rect(10, height - 30 - unit, width - 30, unit), UiFixture.WorldRect(rows[0]));
        UiFixture.AssertRect(new Rect(10, height - 30 - unit - 5 - 2 * unit, width - 30, 2 * unit), UiFixture.WorldRect(rows[1]));
        // The last row is given by the bottom padding alone, so it also proves that the rows and
        // gaps use up the height exactly.
        UiFixture.AssertRect(new Rect(10, 40, width - 30, unit), UiFixture.WorldRect(rows[2]));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1200, 900)]
    public void HorizontalGroupAlignsFixedSizeChildren(int width, int height)
    {
        var canvas = UiFixture.OverlayCanvas();
        var bar = UiFixture.Rect(canvas.Transform, "bar", new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 100));
        var group = bar.With<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.Spacing = 10;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var items = Children(bar, 3, new Vector2(50, 40));
        var ignored = RectTransform.Create("ignored", bar);
        // An ignored child must neither take a place in the row nor add to its width.
        ignored.With<LayoutElement>().IgnoreLayout = true;
        ignored.SizeDelta = new Vector2(7, 7);

        Screen.SetSize(width, height);
        host.Step();

        // Three children of 50 and two gaps of 10 make 170. At 800 wide the row starts at 315 and
        // its children follow every 60 units.
        float start = (width - 170) / 2f;
        for (int i = 0; i < 3; i++) UiFixture.AssertRect(new Rect(start + 60 * i, 30, 50, 40), UiFixture.WorldRect(items[i]));
        // The ignored child stays centred on the bar by its own anchors, at half the width and
        // half of the 100 unit height, less half its size of 7.
        UiFixture.AssertRect(new Rect(width / 2f - 3.5f, 46.5f, 7, 7), UiFixture.WorldRect(ignored));
    }

    [Theory]
    [InlineData(800, 600, GridConstraint.FixedColumnCount, 3)]
    [InlineData(1200, 900, GridConstraint.Flexible, 5)]
    public void GridFillsRowsFromTheTopLeft(int width, int height, GridConstraint constraint, int expectedColumns)
    {
        var canvas = UiFixture.OverlayCanvas();
        var panel = UiFixture.Rect(canvas.Transform, "panel", Vector2.Zero, new Vector2(0.5f, 1f));
        var grid = panel.With<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new RectOffset(5, 5, 5, 5);
        grid.Constraint = constraint;
        // The count matters for the fixed case alone. With Flexible the width decides: half of
        // 1200 is 600, less 10 of padding, which holds five cells of 100 with four gaps of 10
        // (540) but not six (650).
        grid.ConstraintCount = 3;
        var cells = Children(panel, 7, new Vector2(1, 1));

        Screen.SetSize(width, height);
        host.Step();

        for (int i = 0; i < cells.Count; i++)
        {
            int col = i % expectedColumns, row = i / expectedColumns;
            // A cell and its gap take 110 across and 70 down. With three columns the seventh cell,
            // index 6, falls in column 0 of row 2, at y = 600 - 55 - 140 = 405.
            UiFixture.AssertRect(new Rect(5 + 110 * col, height - 5 - 50 - 70 * row, 100, 50), UiFixture.WorldRect(cells[i]));
        }
    }

    [Fact]
    public void FitterGrowsAListToItsContent()
    {
        var canvas = UiFixture.OverlayCanvas();
        var list = RectTransform.Create("list", canvas.Transform);
        // With both anchors on one point, the size delta is the size itself, and the pivot at the
        // top left makes the list grow downwards.
        list.AnchorMin = list.AnchorMax = list.Pivot = new Vector2(0, 1);
        list.SizeDelta = new Vector2(200, 10);
        var group = list.With<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        // Without forced expansion the rows keep their preferred height and do not share out spare
        // room.
        group.ChildForceExpandHeight = false;
        group.Spacing = 4;
        list.With<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        foreach (var item in Children(list, 4, new Vector2(10, 10))) item.With<LayoutElement>().PreferredHeight = 30;

        host.Step();
        // Four rows of 30 and three gaps of 4 make 132. The list began 10 high, so the fitter must
        // have set this height.
        Assert.Equal(4 * 30 + 3 * 4, list.Rect.Height, 3);
        Assert.Equal(4 * 30 + 3 * 4, LayoutUtility.GetPreferredSize(list, RectAxis.Vertical), 3);
    }
}
