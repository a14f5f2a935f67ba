/*
 * Calls the timeline panel's update methods directly, without a board or a level, and reads back
 * the images, texts and sizes they set. The constructor registers stand-alone sprites and the
 * panel's template before it instantiates the panel, because both are looked up by name. A
 * LevelManager is created in just one test, where its isCodeRunning flag has to block the updates.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.GameTwo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>The timeline panel: each window's frame and icon for its tile, the number and loop badges, the loop bracket, and the freeze during a run.</summary>
public sealed class TimelineUITests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly TimelineUI timeline;

    public TimelineUITests()
    {
        // Ten sprites are needed: four icons, and for each of three tile kinds a frame for window
        // 0 and one for the windows after it. Each sprite has the name it is registered under,
        // which is what the tests compare.
        foreach (string name in new[] { "timeline-ui-action-icon", "timeline-ui-arrow-icon", "timeline-ui-jump-left-icon", "timeline-ui-jump-right-icon" }
                     .Concat(new[] { "action", "direction", "jump" }.SelectMany(k => new[] { TimelineUI.FrameSprite(0, k), TimelineUI.FrameSprite(1, k) })))
            ZorvekAssetLoader.Register(name, new Sprite(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), Vector2.One / 2f, 100f, name));
        TimelineTemplate.Register();
        timeline = Templates.Instantiate(TimelineTemplate.Name, null)!.AddComponent<TimelineUI>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A window's id is its child index under windowParent, so the order of the children matters.
    /// </summary>
    private Transform Window(int id) => timeline.windowParent!.GetChild(id);

    /// <summary>
    /// The icon's parent is the tile's frame, which is why the tests go through Parent to see
    /// whether a tile is shown.
    /// </summary>
    private Image Icon(int id) => Helper.FindDeepChild<Image>(Window(id), "ActionImg")!;

    /// <summary>
    /// Jumps have a left and a right icon and stay at angle 0, while the four directions share one
    /// arrow that is turned.
    /// </summary>
    [Theory]
    [InlineData(0, DirectionTile.JumpRight, ActionTile.None, "timeline-ui-jump-tile-first", "timeline-ui-jump-right-icon", 0f, 0f)]
    [InlineData(3, DirectionTile.JumpRight, ActionTile.None, "timeline-ui-jump-tile-connecting", "timeline-ui-jump-right-icon", 0f, 0f)]
    [InlineData(1, DirectionTile.Left, ActionTile.None, "timeline-ui-direction-tile-connecting", "timeline-ui-arrow-icon", -90f, -1f)]
    [InlineData(4, DirectionTile.Right, ActionTile.None, "timeline-ui-direction-tile-connecting", "timeline-ui-arrow-icon", 90f, 1f)]
    [InlineData(2, DirectionTile.Down, ActionTile.None, "timeline-ui-direction-tile-connecting", "timeline-ui-arrow-icon", 180f, 0f)]
    [InlineData(0, DirectionTile.None, ActionTile.Break, "timeline-ui-action-tile-first", "timeline-ui-action-icon", 0f, 0f)]
    public void ATileShowsItsFrameAndIconTurnedForItsDirection(int window, DirectionTile direction, ActionTile action, string frame, string icon, float angle, float pointsX)
    {
        timeline.OnWindowUpdate(window, direction, action, -1);
        Image shown = Icon(window);
        Assert.True(shown.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(icon, shown.Sprite?.Name);
        Assert.Equal(frame, shown.Transform.Parent.GameObject.GetComponent<Image>()!.Sprite?.Name);
        // Both checks are needed. The angle doesn't prove which way the arrow ends up pointing
        // once its parents' transforms apply, and X alone can't tell Down from Up, since both give
        // 0.
        Assert.Equal(angle, NormalisedZ(shown.Transform.LocalEulerAngles.Z), 2);
        // On screen the arrow points the tile's way: left for Left, right for Right.
        Vector3 arrow = Vector3.Normalize(shown.Transform.TransformVector(Vector3.UnitY));
        Assert.Equal(pointsX, arrow.X, 2);
    }

    /// <summary>
    /// Brings an angle of 0 to 360 into the signed form of the test data: 270 becomes -90. The 0.01
    /// margin keeps a half turn that reads slightly over 180 from flipping to about -180.
    /// </summary>
    private static float NormalisedZ(float z) => z > 180.01f ? z - 360f : z;

    [Fact]
    public void TheSameTileAgainKeepsItsSpritesAndNoTileHidesTheFrameAndBadge()
    {
        timeline.OnWindowUpdate(2, DirectionTile.Up, ActionTile.None, 3);
        Text number = Helper.FindDeepChild<Text>(Window(2), "NumberText")!;
        Assert.True(number.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("3", number.Value);
        // The sprite is cleared by hand to reveal a redraw: if the repeated call set the images
        // again, the icon would be back.
        Icon(2).Sprite = null;
        timeline.OnWindowUpdate(2, DirectionTile.Up, ActionTile.None, 3);
        Assert.Null(Icon(2).Sprite);
        timeline.OnWindowUpdate(2, DirectionTile.None, ActionTile.None, -1);
        Assert.False(Icon(2).Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(number.Transform.Parent.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALoopFromWindowOneToFourSpansThreeWindowsAndARunFreezesThePanel()
    {
        timeline.OnForLoopUpdate(1, 4, 2);
        var loop = (RectTransform)Helper.FindDeepChild(timeline.Transform, "Loop")!;
        Assert.Equal(-37.5f, loop.AnchoredPosition.X, 3);
        // The end window is exclusive, so 1 to 4 covers windows 1, 2 and 3, at 215 a window: 3 ×
        // 215 = 645.
        Assert.Equal(645f, loop.SizeDelta.X, 3);
        Text count = Helper.FindDeepChild<Text>(timeline.Transform, "LoopNumberText")!;
        Assert.Equal("2", count.Value);
        Assert.True(count.Transform.Parent!.GameObject.ActiveSelf);

        // The panel is never handed this manager, so it has to find it by itself. The calls above
        // worked with no manager in the scene.
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.isCodeRunning = true;
        timeline.OnForLoopUpdate(0, 2, -1);
        timeline.OnWindowUpdate(0, DirectionTile.Up, ActionTile.None, -1);
        // An update let through would have set the width to 430 and shown window 0's frame.
        Assert.Equal(645f, loop.SizeDelta.X, 3);
        Assert.False(Icon(0).Transform.Parent!.GameObject.ActiveSelf);
        manager.isCodeRunning = false;
        // The same call now takes effect: 2 × 215 = 430, and a count of -1 hides the badge.
        timeline.OnForLoopUpdate(0, 2, -1);
        Assert.Equal(430f, loop.SizeDelta.X, 3);
        Assert.False(count.Transform.Parent.GameObject.ActiveSelf);
    }

    [Fact]
    public void AStepLightsItsWindowsGreenUntilTheyAreUnlit()
    {
        // The step lists window ids, not a range, so window 2 between 1 and 3 must stay white.
        timeline.HighlightWindowsForStep(new Zorvek.Coding.Common.Step("Up", [1, 3]));
        Color Light(int id) => Window(id).GetChild(0).GetComponent<Image>()!.Color;
        Assert.Equal(Color.Green, Light(1));
        Assert.Equal(Color.Green, Light(3));
        Assert.Equal(Color.White, Light(2));
        timeline.UnHighlightWindows();
        Assert.Equal(Color.White, Light(3));
    }
}
