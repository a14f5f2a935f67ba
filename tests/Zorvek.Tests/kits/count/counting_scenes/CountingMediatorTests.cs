/*
 * Checks that the mediator passes the question record to the scene component on the same object,
 * and that its callbacks arrive at that component's overrides.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CountingMediatorTests
{
    /// <summary>
    /// Overrides two callbacks and leaves the one for the end of the pre-audio to the base class,
    /// so three calls record two entries.
    /// </summary>
    private sealed class CountingScene : CountingQuestionsBase
    {
        public readonly List<string> calls = new();

        public override void PreaudioStartCB() => calls.Add("pre start");

        public override void BitAnimEndCB() => calls.Add("anim end");
    }

    [Fact]
    public void TheRecordReachesTheSceneAndTheCallbacksReachItsOverrides()
    {
        using var host = HeadlessHost.Create();
        var question = new GameObject("CurrentQuestion");
        CountingMediator mediator = question.AddComponent<CountingMediator>();
        CountingScene scene = question.AddComponent<CountingScene>();
        var record = new QuestionData { theme = "Counting_Gym", formatId = 3, answer = new QuestionBit { value = "5" } };

        mediator.SetPrimaryData(record);
        mediator.PreAudioStart!();
        mediator.PreAudioEnd!();
        mediator.BitAnimEnd!();

        Assert.Equal(["pre start", "anim end"], scene.calls);
        Assert.Equal("5", scene.QData.answer.value);
        // The scene works on a copy, so changes to the caller's record do not reach it.
        Assert.NotSame(record, scene.QData);
        // The background follows the theme's suffix: Counting_Gym gives Spine_BG_Gym.
        Assert.Equal("Spine_BG_Gym", scene.Background!.Name);
        Assert.False(mediator.IsAnswered());

        mediator.Cleanup();
        Assert.Null(question.GetComponent<CountingQuestionsBase>());
        // A second cleanup finds no scene component and must still not throw.
        mediator.Cleanup();
    }
}
