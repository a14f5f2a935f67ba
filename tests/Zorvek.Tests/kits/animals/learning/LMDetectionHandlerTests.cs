/*
 * Drives LMDetectionHandler frame by frame, with the scripted kit reporting figures through the
 * wrapper. The handler tells accepted changes to Interaction, which logs them with their frame and
 * pauses the handler on an addition, while the class itself acts as the loader target and logs
 * those calls. Most cases begin from TwoAccepted, which leaves Deer and Tiger accepted and the
 * handler paused. A test then changes the kit, resumes or waits, and compares the log with the
 * exact changes expected.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>
/// The learning game's detection handler between a scripted kit and a stand-in interaction that, like every
/// interaction, pauses the handler when an animal is added: what it passes on, when, and what waits as a loader.
/// </summary>
public sealed class LMDetectionHandlerTests : IDisposable, IFigureLoaders
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly ScriptedAnimalsSource kit;
    private readonly LMDetectionHandler handler;
    /// <summary>
    /// The frame is kept with each change because the replay tests check when a change is passed on
    /// as well as its order.
    /// </summary>
    private readonly List<(long Frame, string What)> told = new();
    private readonly List<string> loaderCalls = new();

    public LMDetectionHandlerTests()
    {
        // The setting is overridden before the wrapper is created, so that the wrapper starts up
        // with a kit expected. Dispose puts the override back to null, as it would otherwise reach
        // other tests.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        wrapper = new GameObject("AnimalsDetectionWrapper").AddComponent<AnimalsDetectionWrapper>();
        kit = new ScriptedAnimalsSource(wrapper);
        handler = new GameObject("Handler").AddComponent<LMDetectionHandler>();
        handler.detectionWrapper = wrapper;
        host.Step();
        // Removals pass at once, so each case counts only the handler's own frames.
        wrapper.framesToWait = 0;
        handler.ToggleDetection(true);
        // The listener is attached after the first step, so the log holds only what a test causes.
        handler.OnAnimalSlotUpdate += Interaction;
        handler.detecting = true;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    public void AddLoader(int slot, AnimalType animal) => loaderCalls.Add($"add {slot} {animal}");

    public void RemoveLoader(int slot) => loaderCalls.Add($"remove {slot}");

    // An interaction pauses the handler while the added animal's sequence plays.
    private void Interaction(int slot, AnimalType animal)
    {
        told.Add((Time.FrameCount, $"{slot} {animal}"));
        if (animal != AnimalType.None) handler.PauseDetection();
    }

    /// <summary>
    /// Turns absolute frames into offsets from the given frame and drops anything earlier. A change
    /// told two frames after it reads "+2 2 Fox".
    /// </summary>
    private string[] ToldSince(long frame) => [.. told.Where(t => t.Frame >= frame).Select(t => $"+{t.Frame - frame} {t.What}")];

    /// <summary>A Deer on slot 1 and a Tiger on slot 3 accepted, then the handler paused by the Tiger's sequence.</summary>
    private void TwoAccepted()
    {
        kit.Stable(1, AnimalType.Deer);
        // Accepting the Deer paused the handler, so it must be resumed before the Tiger can be
        // told. Six frames let that replay run to its end first.
        handler.ResumeDetection();
        host.RunFrames(6);
        kit.Stable(3, AnimalType.Tiger);
        Assert.Equal(["1 Deer", "3 Tiger"], told.Select(t => t.What));
        Assert.False(handler.detecting);
        // Clears the setup's own two entries so that a test sees only later changes.
        told.Clear();
    }

    [Theory]
    [InlineData(0, new[] { "+0 1 None", "+0 3 None", "+0 0 Fox" })]
    [InlineData(2, new[] { "+0 1 None", "+0 3 None", "+2 2 Fox" })]
    public void AReplayPassesTheRemovalsAtOnceThenOneSlotAFrameUntilAnAdditionPausesIt(int addedSlot, string[] expected)
    {
        TwoAccepted();
        kit.Both(1, AnimalType.None);
        kit.Both(3, AnimalType.None);
        kit.Stable(addedSlot, AnimalType.Fox);
        host.RunFrames(3);
        // The handler is paused, so the two lifts and the new Fox are held back until it resumes.
        Assert.Empty(told);

        // The replay starts in this frame and waits it out: its second frame is the next one.
        long second = Time.FrameCount + 1;
        handler.ResumeDetection();
        host.RunFrames(8);
        // Both removals come first in the same frame, then the slots are visited from 0 upwards,
        // one a frame. Fox on slot 0 is therefore told at +0 and Fox on slot 2 at +2.
        Assert.Equal(expected, ToldSince(second));
        Assert.False(handler.inResumeCoRo);
    }

    [Fact]
    public void AFigurineStoodOnASlotTheReplayHasPassedIsToldAtOnce()
    {
        TwoAccepted();
        handler.ResumeDetection();
        host.RunFrames(3);
        // Guards the setup: if the replay had already ended, the next report would be an ordinary
        // one and the test would prove nothing about a passed slot.
        Assert.True(handler.inResumeCoRo, "the replay is still on its way along the slots");
        kit.Stable(0, AnimalType.Fox);
        Assert.Equal(["0 Fox"], told.Select(t => t.What));
    }

    [Fact]
    public void AFigurineLiftedAndPutBackDuringASequenceIsNotTold()
    {
        TwoAccepted();
        kit.Both(1, AnimalType.None);
        host.RunFrames(2);
        // The live state is back to Deer, which equals what was accepted before the pause, so the
        // replay finds no difference to tell.
        kit.Stable(1, AnimalType.Deer);
        handler.ResumeDetection();
        host.RunFrames(8);
        Assert.Empty(told);
        Assert.True(handler.detecting);
    }

    [Fact]
    public void WhilePausedAFigurineWaitsAsALoaderAndGoesWhenLifted()
    {
        TwoAccepted();
        // The test class receives the loader calls. While paused, the Owl goes to AddLoader and
        // RemoveLoader and never reaches the interaction.
        handler.loaders = this;
        kit.Stable(2, AnimalType.Owl);
        kit.Both(2, AnimalType.None);
        Assert.Equal(["add 2 Owl", "remove 2"], loaderCalls);
        Assert.Empty(told);
    }

    [Fact]
    public void AReportForASlotPastTheKitsFourIsIgnored()
    {
        kit.Stable(5, AnimalType.Owl);
        host.RunFrames(2);
        Assert.Empty(told);
        // Slots run from 0 to 3, so a report for slot 5 must neither be told nor change the live
        // state, which stays at four None values.
        Assert.Equal(new AnimalType[4], handler.liveKitState.kitState);
    }

    [Fact]
    public void AFigurinePlacedBeforeTheInteractionListensIsToldByTheNextReplay()
    {
        handler.OnAnimalSlotUpdate -= Interaction;
        kit.Stable(0, AnimalType.Rhino);
        // With nobody listening, the Rhino is not marked as accepted. That difference between live
        // and accepted state is what makes the next replay tell it.
        Assert.Equal(AnimalType.None, handler.acceptedKitState.kitState[0]);
        handler.OnAnimalSlotUpdate += Interaction;
        handler.ResumeDetection();
        host.RunFrames(3);
        Assert.Equal(["0 Rhino"], told.Select(t => t.What));
    }

    [Theory]
    [InlineData(AnimalType.None, new[] { "1 None" })]
    [InlineData(AnimalType.Deer, new string[0])]
    [InlineData(AnimalType.Gorilla, new[] { "1 None", "1 Gorilla" })]
    public void ADelayedRemovalWaitsOneAndAHalfSecondsForTheFigurineToComeBack(AnimalType back, string[] expected)
    {
        TwoAccepted();
        // Steps of 0.05 seconds let the two waits fall clearly on either side of 1.5 seconds: 1.4
        // is still short of it, and a further 0.4 makes 1.8.
        host.FrameTime = 0.05f;
        kit.Both(1, AnimalType.None);
        // The lift itself tells nothing because the handler is paused, so the delayed removal is
        // started by hand. The waiting slot is kept as text, here "1", and is cleared once the
        // wait is over.
        handler.StartCoroutine(handler.TriggerFigRemovedAfterDelay(1));
        Assert.Equal("1", handler.figRemovalWaitingIndexes);
        host.RunFor(1.4f);
        Assert.Empty(told);
        if (back != AnimalType.None) kit.Stable(1, back);
        host.RunFor(0.4f);
        // No figure back means one removal. The same Deer back means no change at all, and a
        // Gorilla is told as a removal followed by an addition, so the listener never sees one
        // animal turn into another.
        Assert.Equal(expected, told.Select(t => t.What));
        Assert.Equal("", handler.figRemovalWaitingIndexes);
    }
}
