/*
 * Checks the counting controller both bare, for badge arithmetic, and inside the full scene
 * through CountNewBench, for the flow of a set. UpdatePreKStats turns an earned stat into a
 * counter, a stored preference and at times a pending badge. CleanupScene then uses that badge and
 * the set index to choose between the next question, a new set and the home screen. Preferences
 * and profile values that affect the start are written before the bench loads the scene.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CountingGameControllerTests
{
    /// <summary>
    /// Builds a controller without the scene; the input handler goes on first so it is already
    /// there when the controller is added.
    /// </summary>
    private static CountingGameController Controller()
    {
        var go = new GameObject("MainScriptObject");
        go.AddComponent<CountInputHandler>();
        return go.AddComponent<CountingGameController>();
    }

    // Each step: the stat earned; then the counter and the badge pending after it (stats 1 brain, 2 health, 3 heart).
    [Theory]
    [InlineData(new[] { 1 }, 2, 1)]
    [InlineData(new[] { 1, 1 }, 3, 1)]
    [InlineData(new[] { 1, 1, 1 }, 4, 1)]
    [InlineData(new[] { 2, 2, 2 }, 4, 2)]
    [InlineData(new[] { 3 }, 2, 3)]
    public void BadgeCountersJumpToTwoOnTheFirstEarningThenGiveABadgeEverySecondTime(int[] earned, int counter, int badge)
    {
        using var host = HeadlessHost.Create();
        CountingGameController game = Controller();
        // Earning stat 1 three times moves its counter to 2, then 3, then 4.
        foreach (int stat in earned) game.UpdatePreKStats(stat);

        // Ordered by stat number, so stat 1 is found at index 0; the keys and next arrays below
        // keep the same order.
        int[] counters = [game.WizKidCount, game.PowerChampCount, game.SpiritedCount];
        Assert.Equal(counter, counters[earned[0] - 1]);
        string[] keys = ["Corvin_WizKidCount", "Corvin_PowerChampCount", "Corvin_SpiritedCount"];
        Assert.Equal(counter, PrefManager.GetInt(keys[earned[0] - 1], true));
        int[] next = [game.WizKidNext, game.PowerChampNext, game.SpiritedNext];
        // Counts the earnings left until the next badge, which falls on even counters: 2 gives 2,
        // 3 gives 1 and 4 gives 2.
        Assert.Equal(2 - counter % 2, next[earned[0] - 1]);
        Assert.Equal(badge, CountingGameController.BadgeToShow);
    }

    [Fact]
    public void ABadgeEarnedInASetStaysPendingThroughLaterStatUpdatesAndStars()
    {
        using var host = HeadlessHost.Create();
        CountingGameController game = Controller();
        game.UpdatePreKStats(3);
        game.UpdatePreKStats(1);
        game.UpdatePreKStats(0);

        // The first badge wins: stat 1 also reached 2, but it did not replace the pending 3. Stat
        // 0 raises the stars instead of a counter.
        Assert.Equal(3, CountingGameController.BadgeToShow);
        Assert.Equal((2, 2, 1), (game.SpiritedCount, game.WizKidCount, game.PreKStars));
        Assert.Equal(1, PrefManager.GetInt("Corvin_PreKStars", true));
        // A number that belongs to no stat must leave the pending badge alone.
        game.UpdatePreKStats(7);
        Assert.Equal(3, CountingGameController.BadgeToShow);
    }

    public enum Next { SameSetQuestion, NewSet, Home }

    [Theory]
    [InlineData(1, 0, Next.SameSetQuestion)]
    [InlineData(1, 2, Next.Home)]
    [InlineData(3, 0, Next.NewSet)]
    [InlineData(3, 1, Next.Home)]
    public void AfterAQuestionTheCleanupStartsTheNextQuestionANewSetOrGoesHomeForAPendingBadge(int setIndex, int badge, Next expected)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        bench.WaitForInput();
        GameObject first = bench.Game.CurrentQuestion!;
        // An index of 3 stands for a completed set, and 1 for a set still under way.
        bench.Game.SetIndex = setIndex;
        // Cleared so that a true value afterwards can only come from a new set having started.
        bench.Game.FirstInSet = false;
        PrefManager.SetInt("Corvin_BadgeToShow", badge);
        // Kept before the cleanup, because a new set may change the current theme.
        string played = bench.Game.CurrentTheme;

        bench.Game.CleanupScene();
        host.Step();

        // The variable still holds its reference, so this relies on the engine's equality, which
        // treats a destroyed object as null; Assert.Null would not do.
        Assert.True(first == null);
        Assert.Equal(expected == Next.Home, bench.Home.ActiveSelf);
        Assert.Equal(expected != Next.Home, bench.Game.CurrentQuestion != null);
        Assert.Equal(expected == Next.SameSetQuestion ? setIndex : 0, bench.Game.SetIndex);
        Assert.Equal(expected == Next.NewSet, bench.Game.FirstInSet);
        Assert.Equal(1, PrefManager.GetInt("Corvin_PlayCount_" + played, true));
    }

    [Fact]
    public void StartGameplayWhileAQuestionIsShownReplacesItInsteadOfStackingASecondOne()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        bench.Play();
        bench.WaitForInput();
        GameObject first = bench.Game.CurrentQuestion!;

        bench.Game.StartGameplay();
        // Lets a frame pass so the replaced question is really gone before the scene is searched.
        host.Step();

        Assert.True(first == null);
        Assert.Single(EngineObject.FindObjectsOfType<CountingQuestionsBase>());
    }

    [Fact]
    public void TheStartWaitsOnTheHomeScreenWithoutTheOnScreenKeyboardOutsideDemoMode()
    {
        using var host = HeadlessHost.Create();
        PrefManager.SetInt("Corvin_PreKStars", 4, true);
        var bench = new CountNewBench(host);

        Assert.True(bench.Home.ActiveSelf);
        Assert.Null(bench.Game.CurrentQuestion);
        Assert.False(bench.Game.UseOSKeyboard);
        Assert.Equal(4, bench.Game.PreKStars);
        Assert.False(bench.Game.DebugButton!.ActiveSelf);
    }

    [Theory]
    [InlineData("KINDERGARTEN", true, true)]
    [InlineData("PRE-K", false, true)]
    [InlineData("GRADE-2", true, false)]
    public void TheGradeChoosesThePreKVariantAndDemoModeAloneShowsTheKeyboardWhileInputIsAllowed(string grade, bool demo, bool preK)
    {
        using var host = HeadlessHost.Create();
        PlayerProfile child = ProfileManager.Instance.GetActiveProfile();
        // Grade and demo mode are set before the bench exists, because the controller's values are
        // checked as soon as the scene has loaded.
        child.Grade = grade;
        GameConfig config = new GameObject("GameConfig").AddComponent<GameConfig>();
        config.demoOn = demo;
        var bench = new CountNewBench(host);
        Assert.Equal(preK, bench.Game.PlayingPreK);
        Assert.Equal(demo, bench.Game.UseOSKeyboard);

        bench.Play();
        bench.WaitForInput();
        Assert.Equal(demo, bench.Ui.OnScreenKeyboard!.ActiveSelf);
        bench.PlaceAnswer(bench.Scene!.QData.answer.value);
        // Judging the answer closes input, and the keyboard has to disappear with it, in demo mode
        // too.
        Assert.False(bench.Ui.OnScreenKeyboard.ActiveSelf);
    }

    [Fact]
    public void ALostKitRaisesThePopupOnlyWhileAnAnswerIsExpected()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountNewBench(host);
        KitNotFoundPopup popup = new GameObject("KitNotFoundPopup").AddComponent<KitNotFoundPopup>();
        OpenCV.CountDetection detector = bench.Game.countDetection!;

        // Calls the detector's callback directly, as a camera loss would; on the home screen no
        // answer is expected, so nothing pops up.
        detector.OnCountKitDetected!(false);
        Assert.False(popup.showingPopup);

        bench.Play();
        bench.WaitForInput();
        detector.OnCountKitDetected!(false);
        Assert.True(popup.showingPopup);
        detector.OnCountKitDetected!(true);
        Assert.False(popup.showingPopup);
    }
}
