/*
 * Drives LevelTutorial through the shared EventManager: an InputEvent carries the cells on the
 * board, and the tutorial answers with a TutorialLinkEvent that Bench records. PlayTutorial must
 * come first, since it picks the current step and raises an event of its own. The last tests cover
 * choosing one tutorial among several by id, and the blinking indicator.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Link.Common;

namespace Zorvek.Tests.kits.link.common;

/// <summary>What a level tutorial asks for after each board change, and how it chooses and names its steps.</summary>
public sealed class LinkLevelTutorialTests
{
    /// <summary>
    /// Holds one tutorial with the given steps in its own host, and lists the tutorial events
    /// raised from construction until disposal.
    /// </summary>
    private sealed class Bench : IDisposable
    {
        /// <summary>
        /// Being a field initialiser, this runs before the constructor body, so the host exists
        /// when the tutorial's GameObject is made.
        /// </summary>
        public readonly HeadlessHost Host = HeadlessHost.Create();
        public readonly LevelTutorial Tutorial;
        public readonly List<TutorialLinkEvent> Raised = new();

        public Bench(params TutorialStep[] steps)
        {
            Tutorial = new GameObject("Tutorial").AddComponent<LevelTutorial>();
            Tutorial.settings = new TutorialSettings { steps = steps.ToList() };
            EventManager.Instance.AddListener<TutorialLinkEvent>(Record);
        }

        private void Record(TutorialLinkEvent e) => Raised.Add(e);

        public void Dispose()
        {
            // Undoes the constructor's subscription while the host is still alive.
            EventManager.Instance.RemoveListener<TutorialLinkEvent>(Record);
            Host.Dispose();
        }
    }

    private static TutorialStep Step(string name, params int[] cells) => new() { name = name, requiredInput = cells.ToList() };

    /// <summary>
    /// The search follows the step's order, not the board's: with 10 and 17 shown but 3 missing,
    /// the answer is index 0, cell 3. A complete match gives false with -1 and -1, but an extra
    /// cell keeps the step active, as 3 and 4 shown for a step of 3 do.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 10, 17 }, new[] { 3 }, true, 1, 10)]
    [InlineData(new[] { 3, 10, 17 }, new[] { 3, 10, 17 }, false, -1, -1)]
    [InlineData(new[] { 3 }, new[] { 3, 4 }, true, 0, 3)]
    [InlineData(new[] { 3, 10, 17 }, new int[0], true, 0, 3)]
    [InlineData(new[] { 3, 10, 17 }, new[] { 10, 17 }, true, 0, 3)]
    public void ABoardChangeNamesTheFirstMissingCellInTeachingOrder(int[] step, int[] shown, bool active, int index, int position)
    {
        using var bench = new Bench(Step("first", step));
        bench.Tutorial.PlayTutorial("first");
        // Drops the event PlayTutorial raised, so that Single sees only the answer to the board
        // change.
        bench.Raised.Clear();
        EventManager.Instance.TriggerEvent(new InputEvent(shown.ToList()));
        TutorialLinkEvent e = Assert.Single(bench.Raised);
        Assert.Equal(new object[] { active, index, position }, (object[])e.GetData()!);
    }

    /// <summary>
    /// Only the stored name is lower-cased, not the one asked for: "first" finds the step stored as
    /// "First", while asking for "First" finds nothing.
    /// </summary>
    [Fact]
    public void StepsAreFoundByTheirLowerCasedStoredName()
    {
        using var bench = new Bench(Step("Other", 1), Step("First", 3, 10));
        bench.Tutorial.PlayTutorial("first");
        Assert.Equal([3, 10], bench.Tutorial.currentStep!.requiredInput);
        Assert.Equal(new object[] { true, 0, 3 }, (object[])Assert.Single(bench.Raised).GetData()!);
        Assert.Null(bench.Tutorial.GetTutorialStep("First"));
        Assert.True(bench.Tutorial.IsValidInput(10));
        Assert.False(bench.Tutorial.IsValidInput(4));
    }

    [Fact]
    public void WithoutACurrentStepEveryCellIsAcceptedAndNothingIsRaised()
    {
        using var bench = new Bench(Step("first", 3));
        // No step has this name, so the current step stays null and cell 4, which the only step
        // does not require, is accepted.
        bench.Tutorial.PlayTutorial("missing");
        Assert.Null(bench.Tutorial.currentStep);
        Assert.True(bench.Tutorial.IsValidInput(4));
        EventManager.Instance.TriggerEvent(new InputEvent([4]));
        Assert.Empty(bench.Raised);
    }

    [Fact]
    public void ChoosingATutorialByIdKeepsOnlyItActiveAndAnUnknownIdDeactivatesThemAll()
    {
        using var host = HeadlessHost.Create();
        LevelTutorials tutorials = new GameObject("Tutorials").AddComponent<LevelTutorials>();
        LevelTutorial Make(string name) => new GameObject(name, tutorials.Transform).AddComponent<LevelTutorial>();
        LevelTutorial a = Make("a"), b = Make("b");
        tutorials.levelTutorials = [new LevelTutorialWithId { id = 1, levelTutorial = a }, new LevelTutorialWithId { id = 2, levelTutorial = b }];
        Assert.Same(b, tutorials.ActivateTutorialWithId(2));
        Assert.False(a.GameObject.ActiveSelf);
        Assert.True(b.GameObject.ActiveSelf);
        // An unknown id returns null and also switches off b, which the call before had activated.
        Assert.Null(tutorials.ActivateTutorialWithId(7));
        Assert.False(a.GameObject.ActiveSelf || b.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheIndicatorBlinksWhileShownAndStopsWhenHidden()
    {
        using var bench = new Bench(Step("first", 3));
        var indicator = new GameObject("Indicator");
        SpriteRenderer renderer = indicator.AddComponent<SpriteRenderer>();
        bench.Tutorial.indicator = indicator;
        bench.Tutorial.ToggleIndicator(true);
        var seen = new HashSet<bool>();
        // Forty frames of 0.05 seconds cover two seconds, long enough for the renderer to be seen
        // both on and off.
        for (int i = 0; i < 40; i++)
        {
            bench.Host.Step(0.05f);
            seen.Add(renderer.Enabled);
        }
        Assert.Equal(2, seen.Count);
        bench.Tutorial.ToggleIndicator(false);
        Assert.False(indicator.ActiveSelf);
    }
}
