/*
 * Puts canvas panels of the hunt on a headless host and reads back their state after simulated
 * time has passed. The blueprint tests go through Bench, which creates the host, the templates and
 * a camera, then attaches CanvasBlueprint to the canvas found inside a room template; the test
 * switches the panel on when it needs it running and moves time with Step or RunFor. The last test
 * builds an objects panel and a merge panel by hand on a host of its own. No state is carried
 * between tests, because each disposes its host.
 */
using Zorvek.Count.CountMiniTwo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>The blueprint panel of a level's room: how it starts, its highlight, its foreground's moves and its place at the view's edge.</summary>
public sealed class CanvasBlueprintTests
{
    private sealed class Bench : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly Camera Camera;
        public readonly CanvasBlueprint Panel;

        public Bench(int width = 1280, int height = 800, Vector3? templatePlace = null)
        {
            Host = HeadlessHost.Create(null, width, height);
            HuntLevelTemplates.RegisterAll();
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera = camera.AddComponent<Camera>();
            Camera.OrthographicSize = 10f;
            Transform room = Templates.Instantiate(HuntLevelTemplates.ROOM_PREFIX + 1, null)!.Transform;
            Transform canvas = room.FindDeep("BlueprintCanvas")!;
            // The place is set before the component is added, because the panel settles its Y and
            // Z as it is attached: the screen-shape test reads them before the first step.
            if (templatePlace is { } place) canvas.LocalPosition = place;
            Panel = canvas.GameObject.AddComponent<CanvasBlueprint>();
        }

        /// <summary>
        /// The orthographic size is half the view's height, so size times width over height is half
        /// its width. At 1280x800 that is 10 * 1.6 = 16, and with the camera moved to X 5 the edge
        /// is at 21.
        /// </summary>
        public float RightEdge => Camera.Transform.Position.X + Camera.OrthographicSize * Screen.Width / Screen.Height;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// No step is run and the panel is not switched on, so what is checked is the state that adding
    /// the component leaves behind. The names are compared in order as well as by value.
    /// </summary>
    [Fact]
    public void AFreshPanelIsHiddenWithItsThreePartPlacesEmpty()
    {
        using var bench = new Bench();
        Assert.False(bench.Panel.GameObject.ActiveSelf);
        Assert.Equal(["1", "2", "3"], bench.Panel.objectsInfos.Select(p => p.name));
        Assert.All(bench.Panel.objectsInfos, p => Assert.Null(p.sr!.Sprite));
        Assert.All(bench.Panel.blueprintMasks, m => Assert.False(m.sr!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The first check falls 0.9 seconds after the first call, the second at 1.1 seconds. By then
    /// only 0.6 seconds have passed since the second call, so a timer restarted by it would still
    /// show the highlight.
    /// </summary>
    [Fact]
    public void AHighlightAskedAgainWithinASecondStillGoesOneSecondAfterTheFirst()
    {
        using var bench = new Bench();
        bench.Panel.GameObject.SetActive(true);
        bench.Panel.ShowBlueprintHightlight();
        bench.Host.RunFor(0.5f);
        bench.Panel.ShowBlueprintHightlight();
        bench.Host.RunFor(0.4f);
        Assert.True(bench.Panel.hightlightBg!.ActiveSelf, "the highlight went before its second");
        bench.Host.RunFor(0.2f);
        Assert.False(bench.Panel.hightlightBg.ActiveSelf, "the second call kept the highlight past the first one's second");
    }

    [Fact]
    public void TheForegroundGrowsAtTheBlueprintCentreAndComesBackToItsOwnSizeAtHome()
    {
        using var bench = new Bench();
        bench.Panel.GameObject.SetActive(true);
        Transform fg = bench.Panel.foregroundPart!;
        var centre = new Vector3(0f, 2f, 0f);
        // The move lasts one second and the run 1.1, which leaves a margin for the last frame.
        // With false the target is compared with the world position; the later call with true goes
        // to zero in the parent's space and returns the scale to 1.
        bench.Panel.MoveForeground(centre, 1f, false);
        bench.Host.RunFor(1.1f);
        Assert.Equal(CanvasBlueprint.CENTRE_SCALE, fg.LocalScale.X, 3);
        Assert.True(Vector3.Distance(centre, fg.Position) < 0.01f, "the foreground is at " + fg.Position);
        bench.Panel.MoveForeground(Vector3.Zero, 1f, true);
        bench.Host.RunFor(1.1f);
        Assert.Equal(1f, fg.LocalScale.X, 3);
        Assert.True(fg.LocalPosition.Length() < 0.01f, "the foreground is at " + fg.LocalPosition);
    }

    /// <summary>
    /// 2000 by 900 is a ratio of about 2.22 and moves the panel to Y -5 and Z 0. 1280 by 800 is 1.6
    /// and keeps the template's 4.5 and 2. In both cases the template's X of 12 gives way to the
    /// view's edge once the panel is active and a step has run.
    /// </summary>
    [Theory]
    [InlineData(2000, 900, -5f)]
    [InlineData(1280, 800, 4.5f)]
    public void OnAPhoneShapedScreenThePanelSitsLowAndItsXFollowsTheViewsRightEdgeEveryFrame(int width, int height, float y)
    {
        using var bench = new Bench(width, height, new Vector3(12f, 4.5f, 2f));
        Transform panel = bench.Panel.Transform;
        Assert.Equal((y, y < 0f ? 0f : 2f), (panel.LocalPosition.Y, panel.LocalPosition.Z));
        bench.Panel.GameObject.SetActive(true);
        bench.Host.Step();
        Assert.Equal(bench.RightEdge - CanvasBlueprint.EDGE_OFFSET, panel.Position.X, 3);
        // Moving the camera after the first step proves that X is worked out again from the
        // camera, and not kept from the moment the panel was switched on.
        bench.Camera.Transform.Position = new Vector3(5f, 0f, -10f);
        bench.Host.Step();
        Assert.Equal(bench.RightEdge - CanvasBlueprint.EDGE_OFFSET, panel.Position.X, 3);
        Assert.Equal(y, panel.LocalPosition.Y, 3);
    }

    [Fact]
    public void TheTemplatesPanelsOfObjectsAndPartsStartHiddenAndEmptyAndFillTheirPlaces()
    {
        using var host = HeadlessHost.Create();
        static SpriteRenderer Place(Transform parent)
        {
            SpriteRenderer sr = new GameObject("Place", parent).AddComponent<SpriteRenderer>();
            // The place starts with a real sprite, so finding null afterwards proves that the
            // panel cleared it.
            sr.Sprite = new Sprite(new Texture2D(4, 4, "dot"), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
            return sr;
        }

        var gridRoot = new GameObject("Objects");
        // The root stays inactive until objectsInfos is filled, because the panel empties its
        // places and hides itself when it is switched on. Added to an active object, it would
        // start without its places.
        gridRoot.SetActive(false);
        CanvasObjects grid = gridRoot.AddComponent<CanvasObjects>();
        grid.objectsInfos = [new() { sr = Place(gridRoot.Transform), scanner = Place(gridRoot.Transform) }, new() { sr = Place(gridRoot.Transform), scanner = Place(gridRoot.Transform) }];
        gridRoot.SetActive(true);
        Assert.False(gridRoot.ActiveSelf);
        Assert.All(grid.objectsInfos, e => Assert.True(e.sr!.Sprite is null && !e.scanner!.GameObject.ActiveSelf));
        var found = new GameObject("Found");
        // No entry has the name "lamp" beforehand: the object goes to the first place, and
        // ShowScanner and RemoveObject then find that place by the same name.
        grid.UpdateVisualAtIndex("lamp", found);
        Assert.Same(grid.objectsInfos[0].sr!.Transform, found.Transform.Parent);
        grid.ShowScanner("lamp");
        Assert.True(grid.objectsInfos[0].scanner!.GameObject.ActiveSelf);
        Assert.Same(found, grid.RemoveObject("lamp"));
        Assert.Null(found.Transform.Parent);

        var mergeRoot = new GameObject("Merge");
        mergeRoot.SetActive(false);
        CanvasMergeObject merge = mergeRoot.AddComponent<CanvasMergeObject>();
        // Here the places carry their names from the start, so part "2" must land in the second
        // place although the first is free.
        merge.objectsInfos = [new() { name = "1", sr = Place(mergeRoot.Transform) }, new() { name = "2", sr = Place(mergeRoot.Transform) }];
        mergeRoot.SetActive(true);
        Assert.False(mergeRoot.ActiveSelf);
        Assert.All(merge.objectsInfos, e => Assert.Null(e.sr!.Sprite));
        var part = new GameObject("Part");
        merge.UpdateVisualAtIndex("2", part);
        Assert.Same(merge.GetTransform("2"), part.Transform.Parent);
    }
}
