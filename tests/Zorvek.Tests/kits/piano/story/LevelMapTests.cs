/*
 * Opens a level map of ten markers with a given level reached and checks the camera, the marker
 * effects and pointer input. Initialize takes the level reached and a callback that receives the
 * number of the chosen level; the tests keep that number in opened. The camera is handed to the
 * map in the constructor, before any Initialize, because the map moves it and the tests project
 * markers through it.
 */
using DellowPiano;
using Zorvek.Common;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The level map on a fixture map of ten markers: where the camera opens, which markers glow and which
/// animates, and a drag against a tap.</summary>
public sealed class LevelMapTests : IDisposable
{
    private readonly StoryFixture story = new();
    private readonly Camera cam;
    private readonly LevelMenuState map;
    /// <summary>
    /// Stays 0 until the callback runs, so 0 stands for no level opened.
    /// </summary>
    private int opened;

    public LevelMapTests()
    {
        cam = Zorvek.Count.Corvin.CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), Color.Black).GetComponent<Camera>()!;
        map = DellowSceneTemplates.LevelMap(null, 10).GetComponent<LevelMenuState>()!;
        map.cam = cam;
    }

    public void Dispose() => story.Dispose();

    [Theory]
    [InlineData(1, -16f, 0, 1)]
    [InlineData(6, 0f, 5, 6)]
    [InlineData(8, 16f, 7, 8)]
    [InlineData(10, 16f, 9, 10)]
    [InlineData(11, 16f, 10, 0)]
    public void TheMapOpensOverTheLevelsReachedWithTheCompletedGlowingAndTheNextAnimated(int reached, float cameraX, int glowing, int animated)
    {
        // Levels below the one reached glow and the reached one bobs: 6 gives five glowing and
        // marker 6 animated. With 11 reached all ten glow and none bobs, as there is no eleventh
        // marker. The camera stops at 16 for 8, 10 and 11.
        map.Initialize(reached, n => opened = n);
        story.Host.Step();
        Assert.Equal(cameraX, cam.Transform.Position.X);
        Assert.Equal(glowing, map.levels.Count(m => m.selectEffect!.ActiveSelf));
        Assert.Equal(animated == 0 ? [] : [animated], map.levels.Where(m => m.GetComponent<MarkerBob>()!.Enabled).Select(m => m.levelNo));
    }

    /// <summary>Whatever level a child has reached, the map opens with that level's marker, whole, inside the window.</summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void TheMapOpensWithTheLevelReachedInSight(int width, int height)
    {
        // Set before Initialize, so that the map and the projection below use the same window
        // size.
        Screen.SetSize(width, height);
        var outOfSight = new List<int>();
        for (int reached = 1; reached <= map.levels.Count; reached++)
        {
            map.Initialize(reached, n => opened = n);
            story.Host.Step();
            Vector3 marker = map.levels[reached - 1].Transform.Position;
            // Takes 0.6 units to each side of the centre, so a marker cut by the window's edge
            // counts as out of sight.
            Vector3 left = cam.WorldToScreenPoint(marker - new Vector3(0.6f, 0f, 0f)), right = cam.WorldToScreenPoint(marker + new Vector3(0.6f, 0f, 0f));
            // Collected instead of asserted at once, so a failure lists all the levels concerned.
            if (left.X < 0 || right.X > Screen.Width) outOfSight.Add(reached);
        }
        Assert.Empty(outOfSight);
    }

    [Theory]
    [InlineData(-0.3f, 0)]
    [InlineData(-0.02f, 1)]
    [InlineData(0f, 1)]
    public void ADragFasterThanTheThresholdOpensNothingAndASlowOneOpensTheLevelUnderThePointer(float perFrame, int expected)
    {
        map.Initialize(3, n => opened = n);
        story.Host.Step();
        Vector3 at = cam.WorldToScreenPoint(map.levels[0].Transform.Position);
        story.Host.PointerDown(at.X, at.Y);
        story.Host.Step();
        // Screen pixels for one world unit, which lets the rows give the drag in world units
        // whatever the window size.
        float pixelsPerUnit = cam.WorldToScreenPoint(map.levels[0].Transform.Position + Vector3.UnitX).X - at.X;
        float x = at.X;
        // Four frames at -0.3 move 1.2 units and count as a drag; at -0.02 they move 0.08 units
        // and still count as a tap.
        for (int frame = 1; frame <= 4; frame++)
        {
            x += perFrame * pixelsPerUnit;
            story.Host.PointerMove(x, at.Y);
            story.Host.Step();
        }
        story.Host.PointerUp(x, at.Y);
        story.Host.Step();
        // Leaves time for a delayed opening, so that a 0 really means nothing was opened.
        story.Run(1.5f);
        Assert.Equal(expected, opened);
        Assert.False(RaycastPanel.IsShown);
    }
}
