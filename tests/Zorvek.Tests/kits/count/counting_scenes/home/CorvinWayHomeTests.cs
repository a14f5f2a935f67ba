/*
 * Walks the ways between the counting game's screens: from a question to home, from home to the
 * main scene, from the activities and the intro back to home, and from the chooser into a
 * question. Input goes through the bench's key presses and clicks on named objects, and the host
 * is run until the screen or scene has changed. The last test puts its own six activities on the
 * tiles, so that the tested one sits at a known place.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

public sealed class CorvinWayHomeTests
{
    /// <summary>
    /// False for a null screen as well as for one that is not active in the hierarchy.
    /// </summary>
    private static bool Shown(GameObject? screen) => screen is { ActiveInHierarchy: true };

    [Theory]
    [InlineData("BackButton")]
    [InlineData("Escape")]
    public void FromAQuestionTheWayBackLeadsHomeAndFromHomeOutOfTheGame(string way)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        bench.WaitForInput();

        // Both rows leave the question with Escape; the parameter only chooses how the home screen
        // is left.
        bench.Press(KeyCode.Escape);
        Assert.True(host.RunUntil(() => Shown(bench.Home), 3f), "the question did not go home");
        Assert.Null(bench.Game.CurrentQuestion);
        // Going home changes the screen but not the scene, whereas leaving from home changes the
        // scene.
        Assert.Equal("CountNew", SceneManager.ActiveScene.Name);

        if (way == "Escape") bench.Press(KeyCode.Escape);
        else Assert.True(bench.Click("BackButton"), "the home screen has no back button");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName, 5f), "the game was not left");
    }

    [Fact]
    public void EscapeTakesTheActivitiesBackHomeAndTheIntroAwayBeforeLeaving()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        Assert.True(bench.Click("ActivitiesButton"));
        GameObject activities = bench.Game.GetComponent<CorvinStats>()!.StatsScreen!;
        Assert.True(Shown(activities));

        bench.Press(KeyCode.Escape);
        Assert.False(Shown(activities));
        Assert.True(Shown(bench.Home));

        Assert.True(bench.Click("IntroButton"));
        host.RunFor(2f);
        CorvinIntroAnimator intro = EngineObject.FindObjectOfType<CorvinIntroAnimator>()!;
        Assert.NotNull(intro);
        Text subtitle = intro.corvinNarrator!.mainTextBox!;
        Assert.True(subtitle.GameObject.ActiveInHierarchy && subtitle.Value.Length > 0, "Corvin does not speak his first line");
        // The intro lies over the home screen: its Skip takes the click there.
        Assert.Null(new WalkthroughSteps("").ClickNow("SkipButton"));
        // A frame is stepped before looking for the intro, so that its removal has been carried
        // out.
        host.Step();
        Assert.Null(EngineObject.FindObjectOfType<CorvinIntroAnimator>());

        // The intro is opened again to be closed with Escape this time. That press may only take
        // the intro away: home must still be shown and the scene must still be the game's.
        Assert.True(bench.Click("IntroButton"));
        host.RunFor(1f);
        Assert.NotNull(EngineObject.FindObjectOfType<CorvinIntroAnimator>());
        bench.Press(KeyCode.Escape);
        host.Step();
        Assert.Null(EngineObject.FindObjectOfType<CorvinIntroAnimator>());
        Assert.True(Shown(bench.Home));
        Assert.Equal("CountNew", SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// One row for each activity in the table, with a subformat it can host: 14 for Stairs, 0 for
    /// the others. Bedroom therefore comes twice, once with 0, where it opens, and once with 14,
    /// where it is refused.
    /// </summary>
    public static TheoryData<string, int> TappedActivities()
    {
        var data = new TheoryData<string, int>();
        foreach (CountingActivity activity in CountingGameData.ActivityTable)
            data.Add(activity.theme, activity.theme == "Stairs" ? 14 : 0);
        // Bedroom cannot host an addition: its tile is drawn faint.
        data.Add("Bedroom", 14);
        return data;
    }

    [Theory]
    [MemberData(nameof(TappedActivities))]
    public void ATappedActivityOpensItselfAndOneThatCannotHostTheQuestionIsDrawnFaintAndTakesNoTap(string activity, int subformat)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host, subformat);
        CorvinStats stats = bench.Game.GetComponent<CorvinStats>()!;
        Assert.True(bench.Click("ActivitiesButton"));
        // The first visit opens the first challenge over the tiles; the child closes it.
        CorvinChallengeController challenges = bench.Game.GetComponent<CorvinChallengeController>()!;
        Assert.True(host.RunUntil(() => challenges.ChallengePopup!.ActiveSelf, 10f), "no first challenge");
        Assert.True(bench.Click("CloseButton"));
        // The tapped tile is the fourth of the six, between others.
        List<CountingActivity> six = CountingGameData.ActivityTable.Where(a => a.theme != activity).Take(5).ToList();
        six.Insert(3, CountingGameData.ActivityTable.First(a => a.theme == activity));
        // List and tiles are set together because a tile is matched to its activity by position.
        stats.TheFinalSix = six;
        stats.AssignToButtons(six);

        // The click itself has to land even on a faint tile; whether it opens anything is checked
        // below.
        Assert.True(bench.Click("Scene3"));

        List<string> hosts = CountingGameData.Instance!.SupportedActivities("subformat_" + subformat);
        if (!hosts.Contains(activity))
        {
            // Drawn faint, it takes no tap: the chooser stays, and the tiles drawn in full still open.
            host.Step();
            Assert.True(stats.ButtonsParent!.Transform.GetChild(3).GameObject.GetComponent<CanvasGroup>() is { Alpha: < 1f, Interactable: false });
            Assert.True(stats.StatsScreen!.ActiveInHierarchy, activity + " opened something");
            // The pattern also accepts a tile with no CanvasGroup, which counts as drawn in full.
            int full = Enumerable.Range(0, 6).First(i => stats.ButtonsParent.Transform.GetChild(i).GameObject.GetComponent<CanvasGroup>() is not { Alpha: < 1f });
            Assert.True(bench.Click("Scene" + full));
            // From here the activity of the clicked tile is the expected one, so the final check
            // serves both paths.
            activity = six[full].theme;
        }
        bench.WaitForInput();
        // The question's theme is a scene key, so its prefix is cut off before it is compared with
        // the bare activity name.
        Assert.Equal(activity, bench.Scene!.QData.theme[CountingGameData.SceneKeyPrefix.Length..]);
    }
}
