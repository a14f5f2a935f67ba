/*
 * Checks what the race's screens show and when, by calling the view methods that the buttons stand
 * for and then letting the headless host run. The clan selection is tested for its highlight, its
 * idle voice-over and its way home, and the timer for how many segments it lights. Most checks
 * read colours and scales from child objects found by name, so renaming those children breaks
 * them.
 */
using Zorvek.Count.Mini1;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.mini1;

public sealed class CountMiniScreensTests
{
    private static Color Hex(string hex) => Helper.GetColorFromHex(hex);

    /// <summary>
    /// Compares to two decimals, which absorbs rounding from hex values, and leaves alpha out.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
    }

    [Fact]
    public void AChosenClanGrowsAndTurnsYellowAndThePreviousOneGoesBack()
    {
        using var play = new CountMini1Play();
        play.UntilSelection();
        PlayerSelectionView view = play.UI.playerSelectionView!;
        Transform first = view.playersObjParent!.GetChild(0), second = view.playersObjParent.GetChild(1);
        Image NextBg() => view.Transform.FindDeep("BottomNextButton")!.FindDeep("BG")!.GameObject.GetComponent<Image>()!;
        Near(Hex("#160549"), NextBg().Color);

        // "Next" with no clan chosen does nothing.
        view.OnNextButtonClick();
        play.Host.RunFor(1f);
        Assert.Equal(GameState.PLAYER_SELECTION, play.Game.currGameState);

        view.OnSelectPlayer(CountMiniDataManager.Instance!.playersData[0]);
        play.Host.RunFor(0.1f);
        // Halfway through, the card must be between its two sizes, so a jump straight to 1.1 would
        // fail.
        Assert.InRange(first.LocalScale.X, 1.01f, 1.099f);
        play.Host.RunFor(0.1f);
        // 0.2 seconds after the choice the growth is complete.
        Assert.Equal(1.1f, first.LocalScale.X, 3);
        Near(Hex("#ECBB19"), first.FindDeep("BG")!.GameObject.GetComponent<Image>()!.Color);
        Near(Hex("#3818B1"), first.FindDeep("PlayerName")!.GameObject.GetComponent<Text>()!.Color);
        Assert.True(first.FindDeep("SelectedYou")!.GameObject.ActiveSelf);
        Near(Hex("#ECBB19"), NextBg().Color);

        view.OnSelectPlayer(CountMiniDataManager.Instance!.playersData[1]);
        // Long enough for the old card to shrink and the new one to grow, which happen over the
        // same stretch.
        play.Host.RunFor(0.25f);
        Assert.Equal(1f, first.LocalScale.X, 3);
        Near(Hex("#160549"), first.FindDeep("BG")!.GameObject.GetComponent<Image>()!.Color);
        // The name returns to the clan's own colour from its data, not to one shared by the cards.
        Near(CountMiniDataManager.Instance.playersData[0].playerNameColor, first.FindDeep("PlayerName")!.GameObject.GetComponent<Text>()!.Color);
        Assert.Equal(1.1f, second.LocalScale.X, 3);
    }

    [Fact]
    public void TheIdleVoiceOverRepeatsEveryTwentySecondsUntilNext()
    {
        using var play = new CountMini1Play();
        play.UntilSelection();
        var times = new List<float>();
        play.Audio.VoiceOverStarted += clips =>
        {
            if (clips.Contains(CountMiniAudioManager.playerSelectionIdleVO)) times.Add(Time.Now);
        };
        float opened = Time.Now;
        // With 20 seconds between them, 61 seconds hold three repeats: if the first comes at 20,
        // the others follow at 40 and 60. A first one right at the opening would make it four.
        play.Host.RunFor(61f);
        Assert.Equal(3, times.Count);
        Assert.Equal(20f, times[1] - times[0], 0.1f);
        Assert.Equal(20f, times[2] - times[1], 0.1f);
        Assert.InRange(times[0] - opened, 0f, 20.1f);
        play.UI.playerSelectionView!.OnSelectPlayer(CountMiniDataManager.Instance!.playersData[0]);
        play.UI.playerSelectionView.OnNextButtonClick();
        // More than two periods pass, so a repeat that survived "Next" would be counted.
        play.Host.RunFor(45f);
        Assert.Equal(3, times.Count);
    }

    /// <summary>
    /// The share times ten is rounded, and a half goes to the even number: 2.5 lights 2, 7.5 lights
    /// 8, 0.5 lights none and 1.5 lights 2. Rounding halves up would light 3 for 0.25 and 1 for
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.75f, 8)]
    [InlineData(0.05f, 0)]
    [InlineData(0.15f, 2)]
    [InlineData(1f, 10)]
    public void ATenSegmentTimerLightsTheRoundedShareHalvesToEven(float progress, int lit)
    {
        using var play = new CountMini1Play();
        var timer = new GameObject("Timer");
        var fill = new GameObject("Fill", timer.Transform);
        // The ten segments exist under "Fill" before Init runs, and the expected counts rest on
        // there being ten.
        for (int i = 0; i < 10; i++) new GameObject("Segment" + i, fill.Transform);
        TimerView view = timer.AddComponent<TimerView>();
        view.Init(Vector3.Zero, Vector3.One);
        view.SetProgress(progress);
        Assert.Equal(lit, view.LitSegments);
    }

    [Fact]
    public void HomeFromTheClanSelectionLeavesForTheMainScene()
    {
        using var play = new CountMini1Play();
        play.UntilSelection();
        Assert.True(play.UI.homeButton!.GameObject.ActiveInHierarchy);
        play.UI.OnHomeButtonClick();
        // Leaving is seen through the kit name handed to the main scene loader, so the main scene
        // itself need not be inspected.
        Assert.Equal("count", Zorvek.Common.MainSceneLoader.currKitName);
    }
}
