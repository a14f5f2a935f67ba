using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.count.counting_scenes.ui;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>
/// The counting question as the window draws it, with the game's own placeholder pictures at their built sizes: the
/// spike (where the placed tiles show) is clear of the monster, of what it holds, of the question text and of the
/// on-screen kit, the held objects are drawn big enough for a young child to count, and a placed tile shows on the spike.
/// </summary>
public sealed class MonsterQuestionLayoutTests
{
    // A tenth of the screen's height less a little: about 80 px on a 1000 px high window.
    private const float MinimumObjectShare = 0.075f;

    [Fact]
    public void TheCountingQuestionKeepsTheSpikeClearItsHeldObjectsBigEnoughToCountAndShowsPlacedTilesOnTheSpike()
    {
        var recorder = new RecordingRenderBackend();
        using var scene = new FizzlemobSceneFixture(subformat: 0, formatId: 0, min: 6, max: 8, beforeStart: FizzlemobSceneFixture.BuiltSizePictures);
        scene.Host.Renderer = recorder;
        var spikeObject = scene.Game.spikeObject!;
        // Past the spike's rise and the monster's first moves, as the child sees the question while thinking.
        Assert.True(scene.Host.RunUntil(() => Math.Abs(spikeObject.Transform.Position.Y - (-4.75f)) < 0.01f, 30f), "the spike did not rise");
        scene.Host.RunFor(2f);
        Assert.True(scene.Game is { GameActive: true, waitingForNextQues: false }, "the question is no longer waiting");

        var screen = new DrawnScreen(recorder.LastFrame);
        Rect spike = Assert.Single(screen.Textured(new HashSet<string> { FizzlemobGameScene.SpikePicture })).Bounds;
        var bodies = Enumerable.Range(1, 6).Select(m => MonsterSkeletonLayout.BodyPicture(MonsterAssets.MonsterPrefix + m)).ToHashSet();
        Rect monster = Assert.Single(screen.Textured(bodies)).Bounds;
        var held = screen.Textured(MonsterSkeletonLayout.AllObjects.Select(o => MonsterSkeletonLayout.ObjectPicturePrefix + o).ToHashSet()).ToList();
        Assert.NotEmpty(held);

        Rect question = scene.QuestionOnScreen, kit = scene.KitOnScreen;

        var problems = new List<string>();
        foreach (var (what, rect) in new[] { ("the monster", monster), ("the question text", question), ("the on-screen kit", kit) })
            if (DrawnScreen.Overlap(spike, rect)) problems.Add($"the spike {spike} is under {what} {rect}");
        foreach (DrawnScreen.Drawn o in held)
        {
            if (DrawnScreen.Overlap(spike, o.Bounds)) problems.Add($"the spike is under {o.Texture} at {o.Bounds}");
            if (DrawnScreen.Overlap(question, o.Bounds) || DrawnScreen.Overlap(kit, o.Bounds)) problems.Add($"{o.Texture} at {o.Bounds} is under the question text or the kit");
            if (Math.Min(o.Bounds.Width, o.Bounds.Height) < MinimumObjectShare * Screen.Height) problems.Add($"{o.Texture} is drawn only {o.Bounds.Width:0} by {o.Bounds.Height:0} px");
        }
        if (DrawnScreen.Overlap(question, monster) || DrawnScreen.Overlap(kit, monster)) problems.Add($"the monster {monster} is under the question text or the kit");
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        // A tile the child lays on a spike the question does not answer on still shows, on the spike.
        scene.Place("5", "", "");
        scene.Host.RunFor(1f);
        scene.Host.Step();
        Rect tile = Assert.Single(new DrawnScreen(recorder.LastFrame).Textured(new HashSet<string> { FizzlemobGameScene.TilePicture })).Bounds;
        Assert.True(DrawnScreen.Overlap(spike, tile) && tile.Center.X < spike.Center.X, $"the left tile {tile} is not on the spike {spike}");
    }
}
