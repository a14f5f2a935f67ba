/*
 * Plays cut scenes on a fixture host and measures their timing in game time, never in real time.
 * TimeUntil steps the host until a callback flag or a figure's state changes, and the tests
 * compare the seconds it returns with a narrow range. The opening and closing scenes run without
 * dialogue, one scripted line runs inside a coroutine, and CrankleCutscene moves two figures along
 * their points. Consecutive TimeUntil calls measure consecutive stretches, because each counts
 * from zero at the moment it is called.
 */
using DellowPiano;

namespace Zorvek.Tests.kits.piano.story;

/// <summary>The cut scenes' timing: the opening and closing sequences without dialogue, a line's hold, and the
/// antagonist's walks.</summary>
public sealed class CutSceneTests : IDisposable
{
    private readonly StoryFixture story = new();

    public void Dispose() => story.Dispose();

    private static PianoCharacter Figure(string name) => DellowTemplates.Character(new GameObject("Holder").Transform, name, Vector3.Zero, 0.3f);

    /// <summary>Seconds of game time until the flag is set, stepping in small frames.</summary>
    private float TimeUntil(Func<bool> done)
    {
        // The condition is tested before the first step, so a flag already set gives 0. The cap of
        // 30 s turns a sequence that never ends into a failed range instead of a hang.
        float t = 0f;
        while (!done() && t < 30f)
        {
            story.Host.Step(0.02f);
            t += 0.02f;
        }
        return t;
    }

    [Fact]
    public void WithoutDialogueTheOpeningTakesFiveAndAHalfSecondsAndTheClosingSeven()
    {
        bool opened = false, closed = false;
        var start = new GameObject("Start").AddComponent<StartCutScene>();
        start.StartCutSceneDialogue(() => opened = true);
        Assert.InRange(TimeUntil(() => opened), 5.45f, 5.6f);
        // The opening object has switched itself off by the time of its callback, whereas the
        // closing one below stays active.
        Assert.False(start.GameObject.ActiveSelf);
        var end = new GameObject("End").AddComponent<EndCutScene>();
        end.StartCutSceneDialogue(() => closed = true);
        Assert.InRange(TimeUntil(() => closed), 6.95f, 7.1f);
        Assert.True(end.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("TALKING", false, 0f, 3.2f)]
    [InlineData("ANIMATION", true, 1.7f, 1.7f)]
    public void ALineHoldsItsVoiceOverOrItsLoopsWaitThenHalfASecond(string startState, bool loop, float wait, float hold)
    {
        // Each voice-over lasts 3.2 s. The first row does not loop and holds for that length; the
        // second loops and holds for its waitTime of 1.7 s, although the same clip is available.
        story.Manager.ClipSource = name => StoryFixture.Clip(name, 3.2f);
        PianoCharacter dellow = Figure("dellow");
        var line = new CharacterToVOs { character = dellow, vo = "line", startState = Enum.Parse<PianoCharacter.State>(startState), animName = "wave", isLoop = loop, waitTime = wait, finishedState = PianoCharacter.State.SUCCESS };
        var runner = new GameObject("Runner").AddComponent<CrankleCutscene>();
        bool done = false;
        runner.StartCoroutine(Run());
        System.Collections.IEnumerator Run()
        {
            yield return CutSceneDialogue.Lines([line]);
            // Reached only after the whole Lines sequence has ended, so it includes the pause
            // after the finished state.
            done = true;
        }
        Assert.InRange(TimeUntil(() => dellow.CurrentState == PianoCharacter.State.SUCCESS), hold - 0.05f, hold + 0.06f);
        // Starts counting when SUCCESS was seen, so it covers just the half second after the hold.
        Assert.InRange(TimeUntil(() => done), 0.45f, 0.56f);
    }

    [Fact]
    public void TheEndMomentWithoutDataCallsBackAtOnceAndTwoFiguresWalkTheirPathsForTwoSeconds()
    {
        var walks = new GameObject("Crankle").AddComponent<CrankleCutscene>();
        bool called = false;
        // No entry for END has been added to cutscenesData, and the callback has to run inside
        // this call, since no frame is stepped before the assertion.
        walks.ChangeState(CrankleCutscene.State.END, () => called = true);
        Assert.True(called);
        PianoCharacter crankle = Figure("crankle"), tree = Figure("tree");
        walks.cutscenesData.Add(new CrankleCutscene.StateToCutsceneData
        {
            state = CrankleCutscene.State.GAMEPLAYEND,
            sceneNamesToCharactersData =
            [
                new()
                {
                    waitTime = 2f,
                    characterDatas =
                    [
                        new() { character = crankle, animName = "walk", points = [new(0f, 0f, 0f), new(4f, 0f, 0f)] },
                        new() { character = tree, animName = "walk", points = [new(0f, 1f, 0f), new(0f, 5f, 0f)] },
                    ],
                },
            ],
        });
        bool walked = false;
        walks.ChangeState(CrankleCutscene.State.GAMEPLAYEND, () => walked = true);
        // 1.5 s is inside the 2 s walk: both figures must be under way, and the wide ranges leave
        // the easing open. The next run brings the total to 2.7 s, past the end.
        story.Run(1.5f);
        Assert.Equal(PianoCharacter.State.ANIMATION, crankle.CurrentState);
        Assert.InRange(crankle.Transform.Position.X, 0.5f, 3.9f);
        Assert.InRange(tree.Transform.Position.Y, 1.5f, 4.9f);
        story.Run(1.2f);
        Assert.True(walked);
        // Compared exactly: each figure must finish on its last point, not merely near it.
        Assert.Equal((4f, 5f), (crankle.Transform.Position.X, tree.Transform.Position.Y));
        Assert.Equal([PianoCharacter.State.IDLE, PianoCharacter.State.IDLE], new[] { crankle.CurrentState, tree.CurrentState });
    }
}
