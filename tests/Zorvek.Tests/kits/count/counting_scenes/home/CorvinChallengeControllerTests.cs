/*
 * Drives the challenge that runs over several days in the activity chooser, using stored
 * preferences and a headless clock. Opening the chooser restores a stored challenge or starts one,
 * and takes a day off when the stored day is an earlier one. Closing the challenge popup leads to
 * the panel with its progress bars; running out of days leads to the result, and closing that
 * leads to the next challenge. What must outlive a scene sits in PrefManager, so tests write its
 * keys before opening the chooser and read them afterwards.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

public sealed class CorvinChallengeControllerTests
{
    /// <summary>
    /// Being an earlier day is all that matters: a visit after this long past date takes off one
    /// day, not the number of days elapsed, as the drop from 3 to 2 below shows.
    /// </summary>
    private const string Yesterday = "2000-01-01";

    /// <summary>Opens the activity chooser, which restores or starts the challenge, and lets its delayed steps run.</summary>
    private static CorvinChallengeController OpenChooser(CountNewBench bench)
    {
        bench.Game.GetComponent<CorvinStats>()!.ShowStatsScreen();
        bench.Host.RunFor(0.3f);
        // Tests that reload the scene take the controller from here again instead of keeping the
        // earlier reference.
        return CorvinChallengeController.Instance!;
    }

    private static string Text(GameObject parent, string child) => parent.Transform.FindDeep(child)!.GameObject.GetComponent<Text>()!.Value;

    private static RectTransform Rect(GameObject o) => (RectTransform)o.Transform;

    /// <summary>Stores a running challenge as a later visit finds it.</summary>
    private static void StoreRunning(int index, int daysLeft, string stats, int needed, string day = Yesterday)
    {
        // Has to run before the chooser opens, which is when these keys are read. Corvin_TutEnded
        // is left alone, so callers set it themselves.
        PrefManager.SetInt("Corvin_ChallengeActive", 1);
        PrefManager.SetInt("Corvin_ChallengeIndex", index);
        PrefManager.SetInt("Corvin_ChallengeDaysLeft", daysLeft);
        PrefManager.SetString("Corvin_ChallengeStats", stats);
        PrefManager.SetString(CorvinChallengeController.DayKey, day);
        // Each stat starts from 0, so the needed value is both the target total and the points to
        // gain: with 100 needed, a total of 40 is a progress of 0.4.
        foreach (string stat in stats.Split(','))
        {
            PrefManager.SetInt("Corvin_Initial" + stat, 0);
            PrefManager.SetInt("Corvin_Needed" + stat, needed);
        }
    }

    [Fact]
    public void AChallengeRunsAcrossVisitsFromItsPopupThroughItsDaysToItsResultAndTheNextChallenge()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        // Starting above zero shows that the target is a total and not a gain: 4 points at the
        // start plus 36 to earn are stored as 40.
        PrefManager.SetInt("Counting_TS_Brain", 4);

        // First visit: the tutorial line (missing here) leads straight to the first challenge.
        CorvinChallengeController challenges = OpenChooser(bench);
        Assert.True(challenges.ChallengePopup!.ActiveSelf);
        Assert.Equal("WORLD QUIZ", Text(challenges.ChallengePopup, "titleText"));
        Assert.Equal((1, 0, 3, "Brain"), (PrefManager.GetInt("Corvin_ChallengeActive"), PrefManager.GetInt("Corvin_ChallengeIndex"),
            PrefManager.GetInt("Corvin_ChallengeDaysLeft"), PrefManager.GetString("Corvin_ChallengeStats")));
        Assert.Equal((4, 40), (PrefManager.GetInt("Corvin_InitialBrain"), PrefManager.GetInt("Corvin_NeededBrain")));
        Assert.False(bench.Game.GetComponent<CorvinStats>()!.ButtonsParent!.ActiveSelf);

        challenges.HideChallengePopup();
        host.RunFor(0.3f);
        Assert.True(challenges.ChallengePanel!.ActiveSelf);
        Assert.Equal(1, PrefManager.GetInt("Corvin_TutEnded"));
        RectTransform bar = Rect(Assert.Single(challenges.BarsOnPanel));
        Assert.Equal((new Vector2(-359f, 310f), 1100f), (bar.AnchoredPosition, bar.SizeDelta.X));

        // The same day again: nothing passes. A later day: one day passes and the bar shows the brain points gained.
        PrefManager.SetInt("Counting_TS_Brain", 22);
        host.LoadScene("CountNew");
        host.Step();
        challenges = OpenChooser(bench);
        Assert.Equal(3, PrefManager.GetInt("Corvin_ChallengeDaysLeft"));
        PrefManager.SetString(CorvinChallengeController.DayKey, Yesterday);
        host.LoadScene("CountNew");
        host.Step();
        challenges = OpenChooser(bench);
        Assert.Equal(2, PrefManager.GetInt("Corvin_ChallengeDaysLeft"));
        Assert.Equal("2", Text(challenges.ChallengePanel!, "daysCount"));
        // If the Bar child is missing the value becomes -1, so the check fails on a number instead
        // of on a null reference.
        Assert.Equal(550f, Rect(challenges.BarsOnPanel[0]).Transform.Find("Bar") is RectTransform fill ? fill.SizeDelta.X : -1f, 0.01f);

        // The last day: the result, graded on half the goal reached, and the index moves on.
        PrefManager.SetInt("Corvin_ChallengeDaysLeft", 1);
        PrefManager.SetString(CorvinChallengeController.DayKey, Yesterday);
        host.LoadScene("CountNew");
        host.Step();
        challenges = OpenChooser(bench);
        Assert.True(challenges.ChallengeResultPopup!.ActiveSelf);
        Assert.Equal("GOOD RESULT", Text(challenges.ChallengeResultPopup, "titleText"));
        Assert.Equal("Thank you so much for helping me out. I am sure I will perform better next time. I got a B.", Text(challenges.ChallengeResultPopup, "descText"));
        // The index has moved on while the result is still open, so the next challenge is chosen
        // before the popup is closed.
        Assert.Equal((0, 1, 0), (PrefManager.GetInt("Corvin_ChallengeActive"), PrefManager.GetInt("Corvin_ChallengeIndex"), PrefManager.GetInt("Corvin_ChallengeDaysLeft")));
        Assert.False(challenges.ChallengePanel!.ActiveSelf);

        // Closing the result opens the next challenge at once, which sets the active flag again.
        challenges.HideChallengeResult();
        Assert.Equal("MOVIE NIGHT", Text(challenges.ChallengePopup!, "titleText"));
        Assert.Equal(1, PrefManager.GetInt("Corvin_ChallengeActive"));
    }

    [Fact]
    public void AfterTheLastChallengeTheIndexPassesTheEndAndNothingMoreOpens()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        PrefManager.SetInt("Corvin_TutEnded", 1);
        // 26 is the last index with a challenge behind it. No brain or heart points are stored, so
        // both stats stand at 0 of 90 and the grade is the lowest one tested.
        StoreRunning(26, 1, "Brain,Heart", 90);

        CorvinChallengeController challenges = OpenChooser(bench);
        Assert.Equal("FAIR RESULT", Text(challenges.ChallengeResultPopup!, "titleText"));
        Assert.Equal(27, PrefManager.GetInt("Corvin_ChallengeIndex"));

        challenges.HideChallengeResult();
        // With the index at 27 there is no current challenge, so neither the status update nor a
        // direct request for the popup may open anything or change the stored state.
        challenges.updateChallengeStatus();
        challenges.ShowChallengePopup();
        Assert.False(challenges.ChallengePopup!.ActiveSelf);
        Assert.False(challenges.ChallengePanel!.ActiveSelf);
        Assert.Equal((0, 27), (PrefManager.GetInt("Corvin_ChallengeActive"), PrefManager.GetInt("Corvin_ChallengeIndex")));
        Assert.Null(challenges.CurrentChallenge);
    }

    // Brain and heart totals towards a goal of 100 each; the clamped average grades the result.
    [Theory]
    [InlineData(130, 20, "GOOD RESULT")]
    [InlineData(40, 40, "GOOD RESULT")]
    [InlineData(39, 39, "FAIR RESULT")]
    [InlineData(80, 80, "SUPER RESULT")]
    [InlineData(-50, 100, "GOOD RESULT")]
    public void TheResultIsGradedOnTheAverageClampedProgress(int brain, int heart, string title)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        PrefManager.SetInt("Corvin_TutEnded", 1);
        // Today's date keeps the opening from taking off a day, and four days are left, so the
        // result can only come from the forced call. The invariant culture keeps the stored form
        // the same whatever calendar the machine uses.
        StoreRunning(8, 4, "Brain,Heart", 100, DateTime.Today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        PrefManager.SetInt("Counting_TS_Brain", brain);
        PrefManager.SetInt("Counting_TS_Heart", heart);
        CorvinChallengeController challenges = OpenChooser(bench);

        challenges.ForceShowChallengeResult();

        // Each stat is clamped to the range 0 to 1 before averaging. Totals of -50 and 100 give (0
        // + 1) / 2 = 0.5, a good result, where the raw average of 0.25 would only be fair; 130 and
        // 20 give (1 + 0.2) / 2 = 0.6. The rows with 39 and 40 put the edge between fair and good
        // at 0.4.
        Assert.Equal(title, Text(challenges.ChallengeResultPopup!, "titleText"));
    }

    [Fact]
    public void ATwoStatChallengePlacesTwoIconsAndTwoBarsBrainFirst()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        PrefManager.SetInt("Corvin_TutEnded", 1);
        // Index 8 is a challenge on two stats. Only the index is stored, without the active flag,
        // so the challenge is started and not restored.
        PrefManager.SetInt("Corvin_ChallengeIndex", 8);
        CorvinChallengeController challenges = OpenChooser(bench);

        challenges.ShowChallengePopup();
        host.Step();
        Transform holder = challenges.ChallengePopupIconHolder!;
        Assert.Equal(2, holder.ChildCount);
        Assert.Equal([new Vector2(-170f, 178f), new Vector2(170f, 178f)], Enumerable.Range(0, 2).Select(i => ((RectTransform)holder.GetChild(i)).AnchoredPosition));
        Assert.Equal(["+", "+"], Enumerable.Range(0, 2).Select(i => holder.GetChild(i).GetChild(0).GameObject.GetComponent<Text>()!.Value));

        challenges.HideChallengePopup();
        Assert.Equal("Brain,Heart", PrefManager.GetString("Corvin_ChallengeStats"));
        // Two bars share the row that a single bar fills, so each is 500 wide instead of 1100.
        // Their order follows the stored stat list.
        Assert.Equal([(-359f, 500f), (250f, 500f)], challenges.BarsOnPanel.Select(b => (Rect(b).AnchoredPosition.X, Rect(b).SizeDelta.X)));
        Assert.StartsWith("Brain", challenges.BarsOnPanel[0].Name);
    }

    [Fact]
    public void RightAnswersDuringAChallengeRaiseTheActivitysStatsAndMoveTheBars()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        PrefManager.SetInt("Corvin_TutEnded", 1);
        CorvinChallengeController challenges = OpenChooser(bench);
        challenges.ShowChallengePopup();
        challenges.HideChallengePopup();
        // Has to be set before the answer, because the activity's row decides how much each stat
        // gains. Single fails the test unless Chess is listed exactly once.
        bench.Game.PickedActivity = CountingGameData.ActivityTable.Single(a => a.theme == "Chess");

        bench.Game.OnCorrectAns();

        Assert.Equal((12, 5), (PrefManager.GetInt("Counting_TS_Brain"), PrefManager.GetInt("Counting_TS_Heart")));
        // The brain total started at 0, so the target is 36 and 12 points are a third of the way.
        // Heart rises too, but the first challenge counts only brain.
        Assert.Equal(12f / 36f, challenges.ProgressOf("Brain"), 3);
    }
}
