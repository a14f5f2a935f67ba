/*
 * Runs a character on a placeholder skeleton through its phase intro, phase success and level
 * success. A shared helper builds the character with its settings and records the animations that
 * start. The tests then advance the host's time and compare names, position and callbacks with
 * moments worked out from the clip lengths and the walking speed.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.GearsV2;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>The character's sequences on a stand-in skeleton: the walk and intro, the phase success's one callback, and the level success.</summary>
public sealed class LevelCharacterTests
{
    /// <summary>
    /// Clip lengths in seconds, used both to build the skeleton and to work out when callbacks are
    /// due, so the two stay in step.
    /// </summary>
    private const float Success = 1f, Loop = 1.2f, Intro = 1.2f;

    /// <summary>
    /// Places the character at x = -2 with a speed of 2 units a second. Phase 1 has a walk and
    /// phase 2 has none, so a success can be tested without one.
    /// </summary>
    private static (LevelCharacter Character, List<string> Started) Character(HeadlessHost host, bool loopFinal = true)
    {
        var go = new GameObject("Character");
        var skeletonObject = new GameObject("Skeleton", go.Transform);
        SkeletonAnimation skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.Data = SkeletonPlaceholder.Create("c", "c", [("walk", 0.8f), ("intro", Intro), ("idle", 2f), ("success", Success), ("success_loop", Loop), ("final", 1f)],
            [new SkeletonPlaceholderPart("gear_1", X: 1f, Y: -0.5f)]);
        LevelCharacter character = go.AddComponent<LevelCharacter>();
        character.skeletionAnimation = skeleton;
        character.characterSettings = new CharacterSettings
        {
            moveSpeed = 2f,
            canLoopFinalSuccess = loopFinal,
            finalSuccessSequence = ["final"],
            characterPhases =
            [
                new() { phaseId = 1, moveSequence = ["walk"], introSequence = ["intro", "idle"], successSequence = ["success", "success_loop"] },
                new() { phaseId = 2, introSequence = ["intro", "idle"], successSequence = ["success", "success_loop"] },
            ],
        };
        GameTools tools = new GameObject("Tools").AddComponent<GameTools>();
        tools.pTween = tools.GameObject.AddComponent<PTween>();
        character.Initialize(tools, new Vector2(-2f, 0f));
        var started = new List<string>();
        // Subscribes after Initialize, so an animation started by that call stays out of the list.
        skeleton.AnimationStarted += e => started.Add(e.AnimationName);
        host.Step();
        return (character, started);
    }

    [Fact]
    public void TheCharacterWalksToItsSpotPlaysItsIntroThenIdlesAndCallsBack()
    {
        using var host = HeadlessHost.Create();
        var (character, started) = Character(host);
        bool done = false;
        character.PlayPhaseIntroSequence(1, new Vector2(2f, 0f), () => done = true);
        // From -2 to 2 is 4 units, which takes 2 s at this speed, so at 1.9 s the character must
        // still be walking. Distinct lets the 0.8 s walk clip start more than once on the way.
        host.RunFor(1.9f);
        Assert.Equal(["walk"], started.Distinct());
        Assert.True(character.Transform.Position.X < 2f);
        Assert.True(host.RunUntil(() => done, 2f + Intro + 0.5f));
        Assert.Equal(2f, character.Transform.Position.X, 2);
        Assert.Equal(["walk", "intro", "idle"], started.Distinct());
        // The sockets move with the character.
        Assert.Equal(new Vector2(3f, -0.5f), character.GetBonePosition("gear_1"));
    }

    [Fact]
    public void AWalkOfNoDistanceGoesStraightOnToTheIntro()
    {
        using var host = HeadlessHost.Create();
        var (character, started) = Character(host);
        bool done = false;
        // The target is where the character already stands, so the intro has to start within two
        // frames and the callback may take little longer than the intro's 1.2 s.
        character.PlayPhaseIntroSequence(1, new Vector2(-2f, 0f), () => done = true);
        host.RunFrames(2);
        Assert.Contains("intro", started);
        Assert.True(host.RunUntil(() => done, Intro + 0.3f));
    }

    [Fact]
    public void ThePhaseSuccessCallsBackAfterTheFirstCompletedLoopOnly()
    {
        using var host = HeadlessHost.Create();
        var (character, _) = Character(host);
        int calls = 0;
        character.PlayPhaseSuccessSequence(2, () => calls++);
        // The callback is due after 1 + 1.2 = 2.2 s. It must be missing at 2.05 s and present at
        // 2.35 s, and three more loops must not repeat it.
        host.RunFor(Success + Loop - 0.15f);
        Assert.Equal(0, calls);
        host.RunFor(0.3f);
        Assert.Equal(1, calls);
        host.RunFor(Loop * 3);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true, "final")]
    [InlineData(false, null)]
    public void TheLevelSuccessLoopsOnlyWhenItsSettingsSaySo(bool loop, string? after)
    {
        using var host = HeadlessHost.Create();
        var (character, _) = Character(host, loop);
        character.PlayFinalSuccessSequence();
        // The final clip lasts 1 s, so at 2.5 s an unlooped one has ended while a looped one still
        // runs.
        host.RunFor(2.5f);
        SkeletonTrackEntry? track = character.skeletionAnimation!.GetCurrent(0);
        // Gives the track's name only while it loops or is unfinished. A completed track and an
        // empty one both give null, so either counts as having stopped.
        Assert.Equal(after, track is { Loop: true } || track?.IsComplete == false ? track.AnimationName : null);
    }
}
