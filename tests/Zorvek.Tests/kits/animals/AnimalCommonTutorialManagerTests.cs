/*
 * Runs the placement hint against a detection wrapper fed with scripted placements. The
 * constructor builds the object tree that the hint manager works on, then wakes it and starts
 * detection. Show starts a hint whose answer goes to the answers list, while placements that reach
 * the game go to heard; the tests compare the two. A running hint turns the game's events off, and
 * on completion it puts them back as they were and replays the placement that completed it. Apart
 * from refusals and replacements, which answer within the call, a hint needs stepped frames to get
 * on.
 */
using System.Numerics;
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals;

/// <summary>The placement hint: what it refuses, when it completes, and what the game hears afterwards.</summary>
public sealed class AnimalCommonTutorialManagerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly ScriptedAnimalsSource kit;
    private readonly AnimalCommonTutorialManager hint;
    private readonly GameObject main;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so both lists start empty.
    /// </summary>
    private readonly List<string> heard = new();
    private readonly List<string> answers = new();

    public AnimalCommonTutorialManagerTests()
    {
        // Set explicitly, so the tests do not depend on a value from elsewhere; Dispose clears it
        // again.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        wrapper = new GameObject("Wrapper").AddComponent<AnimalsDetectionWrapper>();
        wrapper.OnAnimalDetectedEvent += (slot, animal) => heard.Add(slot + " " + animal);
        kit = new ScriptedAnimalsSource(wrapper);

        var root = new GameObject("Hint");
        // The root stays inactive until the manager's fields are filled, so the component does not
        // start with half of them null.
        root.SetActive(false);
        main = new GameObject("TutorialMain", root.Transform);
        var slotsParent = new GameObject("Slots", main.Transform);
        GameObject slot = new("SlotTemplate", slotsParent.Transform);
        new GameObject("SlotId", slot.Transform).AddComponent<Text>();
        // The names matter: SlotPart finds these parts by name in the slots made from this
        // template.
        foreach (string part in (string[])["SlotIdBG", "SlotItem", "ArrowDown", "ArrowLeft", "ArrowRight"]) _ = new GameObject(part, slot.Transform);
        var movable = new GameObject("SlotMovable", slot.Transform);
        new GameObject("AnimalIcon", movable.Transform).AddComponent<Image>();
        var tos = new GameObject("TextBox", main.Transform);
        new GameObject("Line", tos.Transform).AddComponent<Text>();
        hint = root.AddComponent<AnimalCommonTutorialManager>();
        hint.animalDetectionWrapper = wrapper;
        hint.tutorialMainObject = main;
        hint.slotsParent = slotsParent.Transform;
        hint.tickMarkTemplate = new GameObject("Tick", root.Transform);
        hint.tosTemplate = tos;
        hint.tosObjParent = main.Transform;
        // Only the deer and the giraffe have icons, which makes the fox the case of an animal
        // without one.
        hint.animalIconImages = [Icon("icon_deer"), Icon("icon_giraffe")];
        root.SetActive(true);
        host.Step();
        wrapper.StartDetection();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private static Sprite Icon(string name) => new(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), Vector2.One / 2f, 100f, name);

    /// <summary>
    /// The name goes before the answer, so a test with two hints can tell whose answer came and in
    /// what order.
    /// </summary>
    private void Show(string tos, AnimalType animal, int start, List<int>? ends, float hideAfter = 0f, string name = "hint") =>
        hint.ShowAnimalTutorial(tos, animal, start, ends, hideAfter, ok => answers.Add(name + " " + ok));

    private Transform SlotPart(int slot, string part) => Helper.FindDeepChild(hint.Slots[slot], part)!;

    /// <summary>
    /// Counts live copies directly under the main object. The template is called Tick too, but
    /// hangs from the root and so is left out.
    /// </summary>
    private int TickMarks() => Enumerable.Range(0, main.Transform.ChildCount).Select(main.Transform.GetChild).Count(c => c.GameObject.Name.StartsWith("Tick", StringComparison.Ordinal) && c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed);

    /// <summary>
    /// Slots run from 0 to 3, so 4 and -1 are just outside, tried as start and as end; the last
    /// case names no animal.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.Deer, 4, 1)]
    [InlineData(AnimalType.Deer, -1, 1)]
    [InlineData(AnimalType.Deer, 0, -1)]
    [InlineData(AnimalType.Deer, 0, 4)]
    [InlineData(AnimalType.None, 0, 1)]
    public void AHintThatCannotCompleteIsRefusedAndChangesNothing(AnimalType animal, int start, int end)
    {
        // No frame is stepped before the assertions, so the refusal has to arrive within the call
        // itself.
        Show("Put it here", animal, start, [end]);
        Assert.Equal(["hint False"], answers);
        Assert.False(hint.IsTutorialPlaying);
        Assert.False(main.ActiveSelf);
        Assert.True(wrapper.IsDetectionEnabled, "a refused hint leaves the game's events on");
        Assert.Null(hint.currTOSObj);
    }

    [Fact]
    public void TheToursHintPointsDownAndShowsTheTickMarkForTwoSecondsThenReplaysThePlacementOnce()
    {
        Show("", AnimalType.Giraffe, 1, [1]);
        host.RunFrames(2);
        Assert.True(main.ActiveSelf);
        Assert.False(wrapper.IsDetectionEnabled);
        Assert.Null(hint.currTOSObj);
        // Slots count from 0 but their labels from 1, so slot 1 reads 2. Start and end are the
        // same slot here, hence the arrow down.
        Assert.Equal("2", SlotPart(1, "SlotId").GetComponent<Text>()!.Value);
        Assert.True(SlotPart(1, "ArrowDown").GameObject.ActiveSelf);
        Assert.False(SlotPart(1, "ArrowLeft").GameObject.ActiveSelf);
        Assert.False(SlotPart(1, "ArrowRight").GameObject.ActiveSelf);
        Assert.Equal("icon_giraffe", SlotPart(1, "AnimalIcon").GetComponent<Image>()!.Sprite!.Name);

        kit.Stable(1, AnimalType.Giraffe);
        // The placement is held back while the tick mark shows, and reaches the game only with the
        // answer.
        Assert.Empty(heard);
        Assert.True(host.RunUntil(() => TickMarks() == 1, 1f), "the tick mark shows within a second of the placement");
        // The two waits bracket the two seconds: the mark is still there after 1.8 s and gone
        // after 2.2 s.
        host.RunFor(1.8f);
        Assert.Equal(1, TickMarks());
        Assert.Empty(answers);
        host.RunFor(0.4f);
        Assert.Equal(0, TickMarks());
        Assert.Equal(["hint True"], answers);
        Assert.Equal(["1 Giraffe"], heard);
        Assert.True(wrapper.IsDetectionEnabled);
        Assert.False(main.ActiveSelf);
    }

    [Fact]
    public void APlacementOutsideTheEndSlotsNeitherCompletesNorIsReplayed()
    {
        Show("Put the deer on the third place", AnimalType.Deer, 0, [2]);
        host.RunFrames(2);
        Assert.Equal("Put the deer on the third place", hint.currTOSObj!.GetComponentInChildren<Text>(true)!.Value);
        Assert.True(SlotPart(0, "ArrowRight").GameObject.ActiveSelf);
        Assert.False(SlotPart(0, "ArrowDown").GameObject.ActiveSelf);
        // First the right animal on a wrong slot, then the wrong animal; neither may complete the
        // hint in five seconds.
        kit.Stable(1, AnimalType.Deer);
        kit.Stable(3, AnimalType.Giraffe);
        host.RunFor(5f);
        Assert.True(hint.IsTutorialPlaying);
        Assert.Empty(answers);

        kit.Stable(2, AnimalType.Deer);
        Assert.True(host.RunUntil(() => answers.Count > 0, 10f), "the hint completes within its tick mark's time");
        Assert.Equal(["hint True"], answers);
        // The two earlier placements are dropped and not queued: the game hears only the one that
        // completed the hint.
        Assert.Equal(["2 Deer"], heard);
    }

    [Fact]
    public void AHintStartedWithTheEventsOffLeavesThemOff()
    {
        wrapper.SetDetectionEnabled(false);
        // With no end slots given, the deer on the start slot completes the hint. Its placement is
        // replayed although the events were off before and stay off.
        Show("", AnimalType.Deer, 3, null);
        kit.Stable(3, AnimalType.Deer);
        Assert.True(host.RunUntil(() => answers.Count > 0, 10f), "the hint completes");
        Assert.False(wrapper.IsDetectionEnabled);
        Assert.Equal(["3 Deer"], heard);
    }

    [Fact]
    public void AReplacedHintAnswersFalseBeforeTheNextOneStarts()
    {
        Show("", AnimalType.Deer, 0, [0], name: "first");
        host.RunFrames(3);
        Show("", AnimalType.Giraffe, 2, [1], name: "second");
        // No frame has passed since the second Show, so the first hint's answer must come inside
        // that call.
        Assert.Equal(["first False"], answers);
        Assert.True(hint.IsTutorialPlaying);
        Assert.False(wrapper.IsDetectionEnabled, "the second hint remembers the game's events as they were before the first");
        host.RunFrames(2);
        Assert.True(SlotPart(2, "ArrowLeft").GameObject.ActiveSelf);
        // Skipping counts as completing: the answer is True although no animal was placed.
        hint.SkipTutorialStep = true;
        Assert.True(host.RunUntil(() => answers.Count > 1, 10f), "a skipped hint completes");
        Assert.Equal(["first False", "second True"], answers);
        // Had the second hint noted the state it found during the first, which was off, the events
        // would stay off here.
        Assert.True(wrapper.IsDetectionEnabled);
    }

    [Fact]
    public void AnAnswerThatStartsTheNextHintStillReplaysTheFinishedPlacementOnce()
    {
        // The second hint starts inside the first one's answer and turns the events off again. The
        // finished placement must still be heard, and only once.
        hint.ShowAnimalTutorial("", AnimalType.Deer, 0, [2], 0f, ok =>
        {
            answers.Add("first " + ok);
            Show("", AnimalType.Giraffe, 1, [1], name: "second");
        });
        host.RunFrames(2);
        kit.Stable(2, AnimalType.Deer);
        Assert.True(host.RunUntil(() => answers.Count > 0, 10f), "the first hint completes");
        Assert.Equal(["first True"], answers);
        Assert.Equal(["2 Deer"], heard);
        Assert.True(hint.IsTutorialPlaying);
        Assert.Equal(AnimalType.Giraffe, hint.requiredAnimalType);
        Assert.False(wrapper.IsDetectionEnabled, "the second hint keeps the game's events off");
    }

    [Theory]
    [InlineData(AnimalType.Giraffe, true)]
    [InlineData(AnimalType.Fox, false)]
    public void OnlyTheStartSlotShowsTheAnimalAndOnlyWithItsIcon(AnimalType animal, bool shown)
    {
        Show("", animal, 2, [0]);
        host.RunFrames(2);
        // The giraffe shows on start slot 2 alone, not on end slot 0; the fox has no icon, so all
        // four images stay off.
        Assert.Equal([false, false, shown, false], Enumerable.Range(0, 4).Select(s => SlotPart(s, "AnimalIcon").GetComponent<Image>()!.Enabled));
    }

    [Fact]
    public void HidingTheHintAnswersNothingAndReplaysNothing()
    {
        Show("Here", AnimalType.Giraffe, 1, [1]);
        host.RunFrames(2);
        // The hint is hidden after the right placement but before it completes. The three seconds
        // that follow outlast the tick mark, so a late answer or replay would show up.
        kit.Stable(1, AnimalType.Giraffe);
        host.RunFrames(3);
        hint.HideTutorial();
        host.RunFor(3f);
        Assert.Empty(answers);
        Assert.Empty(heard);
        Assert.Equal(0, TickMarks());
        Assert.Null(hint.currTOSObj);
        Assert.True(wrapper.IsDetectionEnabled);
    }
}
