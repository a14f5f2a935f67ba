/*
 * Runs the jungle game's scrolling scenery in a headless host and checks what its layers hold as
 * pieces leave and scenes change. Three tests build a bare VNParallaxController through
 * NewScenery, let HeadlessHost.RunUntil step the game until a condition holds, then read the layer
 * lists, where index 0 is the next piece to leave and the last entry the newest. The fox test
 * starts the game through VinewisePlay instead, because the fox's surface and clips have to follow
 * the same transitions.
 */
using Zorvek.Count.Vinewise;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VinewiseSceneryTests
{
    /// <summary>
    /// The memory size is set before the controller exists, so whatever it reads on starting sees
    /// the test's value. The question data and one host step also come before SetupParallaxLayers.
    /// The default of 4096 MB is well above the 1249 MB limit, so pieces keep their sprites unless
    /// a test asks for less.
    /// </summary>
    private static VNParallaxController NewScenery(HeadlessHost host, int memoryMb = 4096)
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MEMORY_MB", memoryMb.ToString());
        var root = new GameObject("Game");
        root.AddComponent<VNQuestionData>().Build(false);
        VNParallaxController world = new GameObject("Parallax").AddComponent<VNParallaxController>();
        host.Step();
        VNQuestionObject first = VNQuestionObject.Empty;
        first.sceneBG = "Forest";
        world.SetupParallaxLayers(first);
        world.Move();
        return world;
    }

    /// <summary>
    /// A piece without an object reads as an empty name, so the polling conditions can compare it
    /// without failing. The list itself must not be empty.
    /// </summary>
    private static string Last(List<VNParallaxController.PXElement> layer) => layer[^1].bgObject?.Name ?? "";

    [Fact]
    public void ATransitionBringsItsPieceThenTheNewGroundAndHoldsQuestionsUntilTheLastHasBeenPlacedIgnoringASecondRequest()
    {
        using var host = HeadlessHost.Create();
        VNParallaxController world = NewScenery(host);
        Assert.Equal(["Land_0", "Land_1", "Land_2"], world.foregrounds.Select(e => e.bgObject!.Name));
        Assert.True(world.CanAllowQuestion());

        world.StartTransitionTo("River");
        // Asked for while River is still pending; GetNextScene keeps answering River.
        world.StartTransitionTo("Swamp");
        Assert.Equal(("River", false, true), (world.GetNextScene(), world.CanAllowQuestion(), world.IsTransitioning()));

        var seen = new List<(string Piece, bool Allowed, string Scene)>();
        Assert.True(host.RunUntil(() =>
        {
            // An entry is added only when the newest piece's name changes, so each tuple holds the
            // state at the step that piece appeared. The first entry is Land_2, already standing,
            // which is why five entries mean four recycles.
            if (seen.Count == 0 || seen[^1].Piece != Last(world.foregrounds)) seen.Add((Last(world.foregrounds), world.CanAllowQuestion(), world.currentScene));
            return seen.Count == 5;
        }, 60f));
        // The fourth recycle completes it, in the same step.
        Assert.Equal([("Land_2", false, "Land"), ("trans_2", false, "Land"), ("River_0", false, "Land"), ("River_1", false, "Land"), ("River_2", true, "River")], seen);
        Assert.False(world.IsTransitioning());
        Assert.NotNull(world.GetAnimChangePoint());
        Assert.Equal(["River"], world.coveredScenes);
    }

    [Fact]
    public void ABackgroundPieceLeavingOnTheLeftComesBackBehindTheLastWithTheNextPictureOfItsStyle()
    {
        using var host = HeadlessHost.Create();
        VNParallaxController world = NewScenery(host);
        Assert.Equal(["BG_type1_0", "BG_type1_1", "BG_type1_2"], world.backgrounds.Select(e => e.bgObject!.Name));
        GameObject head = world.backgrounds[0].bgObject!;
        Assert.Equal(-10f, head.Transform.Position.X, 3);

        // The object itself was kept above because its slot in the list passes to the next piece
        // once it goes.
        Assert.True(host.RunUntil(() => head.IsDestroyed, 60f));
        // It left once past -20, and not before.
        Assert.True(world.backgrounds[0].bgObject!.Transform.Position.X < -20f + 13.51f);
        // Each layer's setup starts the loops over, so the style's pictures come on from its second.
        Assert.Equal("BG_type3_1", Last(world.backgrounds));
        // Neighbours stand 13.51 apart, so the new head was at about -6.49 when the old one passed
        // -20.
        Assert.Equal(13.51f, world.backgrounds[2].bgObject!.Transform.Position.X - world.backgrounds[1].bgObject!.Transform.Position.X, 3);
        Assert.True(host.RunUntil(() => Last(world.backgrounds) == "BG_type3_2", 60f));
        Assert.True(host.RunUntil(() => Last(world.backgrounds) == "BG_type3_0", 60f));
    }

    [Theory]
    // The memory limit is 1249 MB: at it, a recycled piece's skeleton gives up its sprites; above it, it keeps them.
    [InlineData(1249, 0)]
    [InlineData(1250, 1)]
    public void OnALowMemoryDeviceARecycledPieceReleasesItsSkeletonSprites(int memoryMb, int spritesLeft)
    {
        using var host = HeadlessHost.Create();
        VNParallaxController world = NewScenery(host, memoryMb);
        GameObject head = world.midgrounds[0].bgObject!;
        SkeletonRenderer skeleton = head.AddComponent<SkeletonRenderer>();
        skeleton.Sprites.Source = _ => Sprite.FromTexture(new Texture2D(2, 2));
        // Getting one sprite fills the skeleton's cache, so the count after the recycle tells
        // whether it was released.
        skeleton.Sprites.Get("leaf");
        Assert.Equal(1, skeleton.Sprites.Count);

        Assert.True(host.RunUntil(() => head.IsDestroyed, 60f));
        Assert.Equal(spritesLeft, skeleton.Sprites.Count);
    }

    [Fact]
    public void TheFoxSwimsFromTheChangeMarkerIntoTheRiverRunsOutOfItAndKeepsRunningFromLandIntoSwamp()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, () => Zorvek.Tests.kits.count.question_engine.MainDIControllerTests.Allow("Addition", 1, 5));
        Assert.True(play.Host.RunUntil(() => play.Main.Started, 10f));
        VNParallaxController world = VNParallaxController.Instance!;
        VNCharController fox = play.Fox;
        var clips = new List<string>();
        // Notes a clip only when it differs from the one before, so the list reads as the order of
        // changes.
        void Watch()
        {
            string clip = fox.Transform.GetChild(0).GameObject.GetComponent<SkeletonAnimation>()!.AnimationName ?? "";
            if (clips.Count == 0 || clips[^1] != clip) clips.Add(clip);
        }
        bool Through(string scene)
        {
            world.StartTransitionTo(scene);
            // Watching inside the condition samples the clip at each check, so a short switching
            // clip is not missed.
            return play.Host.RunUntil(() =>
            {
                Watch();
                return !world.IsTransitioning();
            }, 60f);
        }

        Assert.True(Through("River"));
        Assert.Equal("water", fox.currentSurface);
        // Clips before the switch are skipped; a running clip coming back afterwards would show up
        // as a third name.
        Assert.Equal(["Running_to_Swimming", "Swimming_loop"], clips.SkipWhile(c => c != "Running_to_Swimming").Distinct());
        // The marker is passed once: it is put away.
        Assert.False(world.GetAnimChangePoint()!.ActiveSelf);

        clips.Clear();
        Assert.True(Through("Land"));
        Assert.Equal("Land", fox.currentSurface);
        Assert.Contains("Swimming_to_Running", clips);

        // The fox may still be leaving the water when the transition ends. Clearing the list too
        // early would let the rest of Swimming_to_Running into it and fail the last check.
        Assert.True(play.Host.RunUntil(() => !fox.isSwitchingSurface, 10f));
        clips.Clear();
        Assert.True(Through("Swamp"));
        Assert.Equal("Land", fox.currentSurface);
        Assert.DoesNotContain(clips, c => c.Contains("Swimming"));
    }
}
