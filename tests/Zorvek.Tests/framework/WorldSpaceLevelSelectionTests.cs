/*
 * Drives the world-space level selection in a headless host with made-up touches, and checks which
 * level is chosen, where the camera ends up and when the coming-soon notice holds back input. Open
 * builds the object tree and starts the screen, ScreenPointOf turns a world point into pixels, and
 * Touch plays a press, moves and a release there. What one opening leaves for the next lies in
 * PrefManager keys and the static lastCamPos, so the order of steps matters in tests that open the
 * screen twice.
 */
using Zorvek.Common;
using Zorvek.Common.Sample;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class WorldSpaceLevelSelectionTests
{
    // The screen is 1280 x 800 and the camera's size 16, so one pixel is 0.04 world units.
    private const float UnitsPerPixel = 32f / 800f;

    private sealed class Selection
    {
        public WorldSpaceLevelSelectionUI Screen = null!;
        public Camera Cam = null!;
        public readonly List<int> Chosen = new();
    }

    private static Selection Open(HeadlessHost host, int levelsCompleted = 0, bool withComingSoon = false)
    {
        // A second Open in the same test reuses the camera as the last screen left it. A new one
        // starts at size 5, so the 16 that the tests rely on is set while the screen opens.
        var selection = new Selection { Cam = Camera.Main ?? WorldCameras.Main() };
        PrefManager.SetInt("_level_completed", levelsCompleted, true, true);
        var root = new GameObject("LevelSelection");
        var buttons = new GameObject("LevelButtons", root.Transform);
        for (int i = 0; i < 3; i++)
        {
            var icon = new GameObject("Level" + (i + 1), buttons.Transform);
            // Centres at x = 10, 20 and 30 with 4 x 4 boxes: level 1 is hit from x = 8 to 12.
            icon.Transform.Position = new Vector3(10f * (i + 1), 0f, 0f);
            icon.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 4f);
            icon.AddComponent<SampleLevelIcon>();
        }
        // The notice must exist before the component is added, and starts hidden so that a test
        // can see the screen show it.
        if (withComingSoon) new GameObject("CommingSoon", root.Transform).SetActive(false);
        selection.Screen = root.AddComponent<WorldSpaceLevelSelectionUI>();
        selection.Screen.Initialize(selection.Chosen.Add);
        host.Step();
        return selection;
    }

    /// <summary>
    /// One unit is 25 pixels and the screen's centre is the camera's x: with the camera at 0, world
    /// (20, 0) becomes pixel (1140, 400).
    /// </summary>
    private static Vector2 ScreenPointOf(Camera cam, Vector2 world) =>
        new(640f + (world.X - cam.Transform.Position.X) / UnitsPerPixel, 400f + world.Y / UnitsPerPixel);

    /// <summary>
    /// The move is spread over four frames, so -100 pixels arrive as four steps of -25. Zero gives
    /// a press held still.
    /// </summary>
    private static void Touch(HeadlessHost host, Vector2 from, float movePixels)
    {
        host.PointerDown(from.X, from.Y);
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            host.PointerMove(from.X + movePixels * i / 4f, from.Y);
            host.Step();
        }
        host.PointerUp(from.X + movePixels, from.Y);
        host.Step();
    }

    [Fact]
    public void ATapOnAnOpenIconSelectsItAndATapOnALockedOneDoesNot()
    {
        using var host = HeadlessHost.Create();
        Selection s = Open(host);
        Assert.Equal(16f, s.Cam.OrthographicSize);

        Touch(host, ScreenPointOf(s.Cam, new Vector2(20f, 0f)), 0f);
        Assert.Empty(s.Chosen);

        // One pixel of movement is still a tap, and a point one unit above the centre is still
        // inside the icon's box.
        Touch(host, ScreenPointOf(s.Cam, new Vector2(10f, 1f)), 1f);
        Assert.Equal([1], s.Chosen);
    }

    [Fact]
    public void ATouchThatMovesPastTheThresholdScrollsTheCameraAndSelectsNothing()
    {
        using var host = HeadlessHost.Create();
        Selection s = Open(host);

        Touch(host, ScreenPointOf(s.Cam, new Vector2(10f, 0f)), -100f);

        // The camera follows the finger's 4 units, then glides on a little after the release.
        Assert.Empty(s.Chosen);
        Assert.InRange(s.Cam.Transform.Position.X, 3.9f, 6f);
        Assert.Equal(new Vector3(s.Cam.Transform.Position.X, 0f, -10f), s.Cam.Transform.Position);
    }

    /// <summary>
    /// 3000 pixels are 120 units, more than the distance to either bound.
    /// </summary>
    [Theory]
    [InlineData(-3000f, 58.15f)]
    [InlineData(3000f, 0f)]
    public void TheCameraStaysWithinItsBounds(float dragPixels, float expectedX)
    {
        using var host = HeadlessHost.Create();
        Selection s = Open(host);
        // From x = 0 the drag to the left bound would pass without any movement, so the camera
        // first goes to 30.
        if (expectedX == 0f) s.Cam.Transform.Position = new Vector3(30f, 0f, -10f);

        Touch(host, new Vector2(640f, 400f), dragPixels);
        host.RunFor(2f);

        Assert.Equal(expectedX, s.Cam.Transform.Position.X, 3);
    }

    [Fact]
    public void AReleasedScrollGlidesToAStopAndTheScreenReopensWhereItWasLeftUnlessLevelOneWasPlayedLast()
    {
        using var host = HeadlessHost.Create();
        Selection s = Open(host);
        host.PointerDown(640f, 400f);
        host.Step();
        host.PointerMove(600f, 400f);
        host.Step();
        host.PointerUp(600f, 400f);
        host.Step();
        float released = s.Cam.Transform.Position.X;
        host.RunFor(3f);
        float stopped = s.Cam.Transform.Position.X;
        Assert.True(stopped > released, "the scroll carries on after release");
        host.RunFor(1f);
        // Exact equality proves that the glide has ended and not just slowed down.
        Assert.Equal(stopped, s.Cam.Transform.Position.X);
        Assert.Equal(s.Cam.Transform.Position, WorldSpaceLevelSelectionUI.lastCamPos);

        // Closing puts the camera back at the origin, so the position found after the next Open
        // must have been restored by the screen.
        s.Screen.GameObject.SetActive(false);
        Assert.Equal(new Vector3(0f, 0f, -10f), s.Cam.Transform.Position);

        PrefManager.SetInt("_last_level_played", 2, true, true);
        Selection again = Open(host);
        Assert.Equal(stopped, again.Cam.Transform.Position.X);

        PrefManager.SetInt("_last_level_played", 1, true, true);
        Selection fresh = Open(host);
        Assert.Equal(new Vector3(0f, 0f, -10f), fresh.Cam.Transform.Position);
    }

    [Fact]
    public void TheComingSoonNoticeShowsOnceAfterLevelSixAndBlocksInputUntilClosed()
    {
        using var host = HeadlessHost.Create();
        Selection s = Open(host, levelsCompleted: 6, withComingSoon: true);
        Assert.False(s.Screen.takeInput);
        host.RunFor(1.1f);
        GameObject notice = s.Screen.commingSoon!;
        Assert.True(notice.ActiveSelf);
        Assert.Equal(1, PrefManager.GetInt("_coomingsoon_showned", 0, true, true));

        notice.SetActive(false);
        host.Step();
        host.Step();
        Assert.True(s.Screen.takeInput);

        // The stored flag keeps the notice hidden this time, and input is open although the same
        // six levels are completed.
        Selection again = Open(host, levelsCompleted: 6, withComingSoon: true);
        host.RunFor(1.1f);
        Assert.True(again.Screen.takeInput);
        Assert.False(again.Screen.commingSoon!.ActiveSelf);
    }
}
