using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.Link.Frog;

namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>How a frog level ends and is left: the popups' countdowns, next, home, the stored progress, and the voice-overs over ducked sounds.</summary>
public sealed class FrogLevelEndTests
{
    private static readonly string[] Sounds = ["frog_popup_success", "frog_popup_failure", "frog_hop_and_eat_the_fly1", "frog_greenfly_1", "frog_greenfly_2"];

    private static HexagonSceneLoader Loader => GameObject.Find(HexagonSceneLoader.ObjectName)!.GetComponent<HexagonSceneLoader>()!;

    private static void EatAll(FrogHexBuilder builder)
    {
        foreach (FlyMoveManager fly in builder.flyParent!.GetComponentsInChildren<FlyMoveManager>()) EngineObject.Destroy(fly);
    }

    [Fact]
    public void TheSuccessPopupLoadsTheNextLevelFourSecondsAfterItsSound()
    {
        using var fx = new FrogFixture(Sounds);
        FrogHexBuilder builder = fx.Start(2);
        EatAll(builder);
        fx.App.Step(1);
        Assert.True(builder.LevelEnded);

        // 2 s before the popup, its 2-s sound, then the 4-s countdown.
        fx.App.RunFor(7.7f);
        Assert.True(builder.successPopupInstance!.GameObject.ActiveSelf);
        Assert.False(builder.LeaveRequested);
        Assert.InRange(builder.successPopupInstance.Find("NextButton/Image")!.GameObject.GetComponent<Image>()!.FillAmount, 0.8f, 1f);
        fx.App.RunFor(0.6f);
        Assert.True(builder.LeaveRequested);
        Assert.True(fx.App.Host.RunUntil(() => Loader.Playing is { Game: 4, Level: 3 } && FrogHexBuilder.instance is { } next && next != builder, 5f));
    }

    [Theory]
    [InlineData("HomeButton", -1)]
    [InlineData("ReloadButton", 2)]
    [InlineData("NextButton", 3)]
    public void APressOnTheWinPopupsButtonHeldAsTheCountdownRunsOutDoesWhatThatButtonSaysOnItsRelease(string button, int levelAfter)
    {
        using var fx = new FrogFixture(Sounds);
        FrogHexBuilder builder = fx.Start(2);
        EatAll(builder);
        fx.App.Step(1);
        // 0.3 s before the countdown's end the finger goes down; it comes up 0.3 s after.
        fx.App.RunFor(7.7f);
        fx.HeldTap(builder.successPopupInstance!.Find(button)!, 0.6f, () => Assert.False(builder.LeaveRequested, "the countdown left while a button was held"));

        if (levelAfter < 0)
            Assert.True(fx.App.Host.RunUntil(() => GameObject.Find(HexagonScene.MenuNames[4])?.ActiveInHierarchy == true, 5f), "home did not lead to the frog menu");
        else
            Assert.True(fx.App.Host.RunUntil(() => Loader.Playing is { Game: 4 } playing && playing.Level == levelAfter && FrogHexBuilder.instance is { } next && next != builder, 5f),
                $"not on level {levelAfter} after the release");
    }

    [Fact]
    public void TheFailurePopupReloadsTheSameLevelAfterItsSlideInAndFourSeconds()
    {
        using var fx = new FrogFixture(Sounds);
        FrogHexBuilder builder = fx.Start(2);
        builder.ShowFailurePopup();

        // 1 s, the 2-s sound, the 0.8-s slide-in, then the 4-s countdown.
        fx.App.RunFor(7.5f);
        Assert.True(builder.failurePopupInstance!.GameObject.ActiveSelf);
        Assert.False(builder.LeaveRequested);
        fx.App.RunFor(0.6f);
        Assert.True(builder.LeaveRequested);
        Assert.True(fx.App.Host.RunUntil(() => Loader.Playing is { Game: 4, Level: 2 } && FrogHexBuilder.instance is { } again && again != builder, 5f));
    }

    [Fact]
    public void NextOnTheLastLevelPlaysItAgainAndASecondPressDoesNothing()
    {
        using var fx = new FrogFixture(Sounds);
        FrogHexBuilder builder = fx.Start(HexLevelRoots.FrogRoots - 1);
        EatAll(builder);
        fx.App.RunFor(2.5f);
        int loads = 0;
        void Count(Scene s, LoadSceneMode m) => loads++;
        SceneManager.SceneLoaded += Count;
        Button next = builder.successPopupInstance!.Find("NextButton")!.GameObject.GetComponent<Button>()!;

        next.Press();
        next.Press();

        Assert.True(fx.App.Host.RunUntil(() => Loader.Playing is { Game: 4, Level: 14 } && FrogHexBuilder.instance is { } again && again != builder, 5f));
        fx.App.RunFor(1f);
        SceneManager.SceneLoaded -= Count;
        Assert.Equal(1, loads);
    }

    [Fact]
    public void ASecondPressOfHomeDoesNothingAndHomeLeadsToTheFrogMenu()
    {
        using var fx = new FrogFixture(Sounds);
        FrogHexBuilder builder = fx.Start(1);
        int loads = 0;
        void Count(Scene s, LoadSceneMode m) => loads++;
        SceneManager.SceneLoaded += Count;
        Button home = builder.Root.Find(FrogHexBuilder.HomeButtonTemplate)!.GameObject.GetComponent<Button>()!;

        home.Press();
        home.Press();

        Assert.True(fx.App.Host.RunUntil(() => Loader.Started is not null && Loader.Playing is null, 5f));
        fx.App.RunFor(1f);
        SceneManager.SceneLoaded -= Count;
        Assert.Equal(1, loads);
        Assert.True(GameObject.Find(HexagonScene.MenuNames[4])?.ActiveInHierarchy);
        // The menu's way back carries the shared back arrow, not only the frog's picture.
        Transform back = GameObject.Find(HexagonScene.MenuNames[4])!.Transform.Find("BackButton")!;
        Assert.True(back.Find(Zorvek.Popups.ButtonPicture.PictureChild) is not null
            || back.GameObject.GetComponentsInChildren<Text>(false).Any(t => t.Value == Zorvek.Popups.ButtonPicture.BackSign), "the frog menu's way back shows no back arrow");
    }

    [Theory]
    [InlineData(0, 3, 5)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 3, 5)]
    [InlineData(10, 3, 10)]
    public void AWinStoresTheNextLevelsNumberAndNeverLowersIt(int stored, int levelIndex, int after)
    {
        using var fx = new FrogFixture(Sounds);
        PrefManager.SetInt(FrogHexBuilder.HighestKey, stored, true);
        int reviews = PrefManager.GetInt("review_popup_show_counter", 0, true);
        FrogHexBuilder builder = fx.Start(levelIndex);
        EatAll(builder);
        fx.App.RunFor(2.5f);

        Assert.Equal(after, PrefManager.GetInt(FrogHexBuilder.HighestKey, 0, true));
        Assert.Equal(reviews + (after > stored ? 1 : 0), PrefManager.GetInt("review_popup_show_counter", 0, true));
    }

    [Fact]
    public void WhileAVoiceOverPlaysEveryOtherRecordedSoundIsAtOneTwentiethAndReturnsAfter()
    {
        using var fx = new FrogFixture(Sounds);
        var seen = new List<bool>();
        void Seen(TutorialEvent e) => seen.Add((bool)e.GetData()!);
        EventManager.Instance.AddListener<TutorialEvent>(Seen);
        try
        {
            FrogHexBuilder builder = fx.Start(0);
            fx.App.Step(3);
            // The line started while the level started (a raise with true); its end is what is left to hear.
            Assert.Equal(true, seen[^1]);
            seen.Clear();
            AudioSource music = builder.audioSource!;
            Assert.Equal("frog_hop_and_eat_the_fly1", builder.voSource!.Clip?.Name);
            Assert.True(builder.voSource.IsPlaying);
            Assert.Equal(FrogHexBuilder.DuckedVolume, music.Volume);
            Assert.All(builder.audioSourceTrackers, t => Assert.Equal(FrogHexBuilder.DuckedVolume, t.audioSource.Volume));
            Assert.DoesNotContain(builder.audioSourceTrackers, t => t.audioSource == builder.voSource);
            Assert.Equal(1f, builder.voSource.Volume);

            fx.App.RunFor(2.2f);

            Assert.Equal(FrogHexBuilder.MusicVolume, music.Volume);
            // The frog sets its own source's volume with each sound it plays (its idle loop is as quiet as the
            // ducking), so whether the restore or its next sound came last depends on where its hop stands.
            AudioSource? frog = builder.frogInstance?.GameObject.GetComponentInChildren<FrogController>(true)?.audioSource;
            Assert.All(builder.audioSourceTrackers.Where(t => t.audioSource != frog),
                t => Assert.Equal(t.initialVolume, t.audioSource.Volume));
            Assert.Equal([false], seen);
        }
        finally
        {
            EventManager.Instance.RemoveListener<TutorialEvent>(Seen);
        }
    }

    [Fact]
    public void LevelFivesElementLineStartsAtOnceAndTheGreenFlyHintWaitsForOneGreenAndOneOtherFly()
    {
        using var fx = new FrogFixture(Sounds);
        FrogHexBuilder builder = fx.Start(4);
        fx.App.RunFor(0.8f);
        Assert.Equal("frog_greenfly_1", builder.voSource!.Clip?.Name);
        Assert.True(builder.voSource.IsPlaying);
        fx.App.RunFor(3f);
        Assert.Equal("frog_greenfly_1", builder.voSource.Clip?.Name);
        Assert.Equal(2, builder.GetFlyCountByType(FlyType.Basic));

        FlyMoveManager basic = builder.flyParent!.GetComponentsInChildren<FlyMoveManager>().First(f => f.flyType == FlyType.Basic);
        EngineObject.Destroy(basic);
        fx.App.RunFor(0.8f);

        Assert.Equal("frog_greenfly_2", builder.voSource.Clip?.Name);
        Assert.True(builder.voSource.IsPlaying);
    }
}
