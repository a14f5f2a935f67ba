/*
 * Plays whole races through CountMini1Play, from the clan selection to the game-over screen.
 * Answers are handed in as round outcomes, and after each one the helper runs the host until the
 * next question or the end, so the checks see a settled state. Covered are the win at eleven
 * platforms, the progress bars, infinite play, replay, skipping the intro, and races where a clip
 * or template is missing.
 */
using Zorvek.Count.Mini1;

namespace Zorvek.Tests.kits.count.mini1;

public sealed class CountMiniGameFlowTests
{
    /// <summary>
    /// One letter per answer, R for right and W for wrong. The strings stop at the winner's
    /// eleventh move: in the third the child leads 10 to 0 and still loses 10 to 11.
    /// </summary>
    [Theory]
    [InlineData("RRRRRRRRRRR", "Player Wins!")]
    [InlineData("WWWWWWWWWWW", "Computer Wins!")]
    [InlineData("RRRRRRRRRRWWWWWWWWWWW", "Computer Wins!")]
    [InlineData("RWRWRWRWRWRWRWRWRWRWR", "Player Wins!")]
    [InlineData("RWRWRWRWRWRWRWRWRWRWW", "Computer Wins!")]
    public void EachAnswerMovesItsWinnerOnePlatformAndElevenMovesWin(string answers, string title)
    {
        using var play = new CountMini1Play();
        play.Start();
        int player = 0, computer = 0;
        foreach (char answer in answers)
        {
            play.Answer(answer == 'R');
            if (answer == 'R') player++;
            else computer++;
            Assert.Equal((player, computer), (play.Game.playerPlatform, play.Game.computerPlatform));
            // The checks inside hold only while the race is open; the eleventh move ends it, and
            // the winner then goes to the win position.
            if (player < 11 && computer < 11)
            {
                Assert.Equal(GameState.IN_PLAY, play.Game.currGameState);
                // Platform counts start at 1 and the list at 0, so after three moves the racer
                // stands on entry 2. With no move made there is no platform to compare.
                if (player > 0) Assert.Equal(play.Game.playerPlatforms[player - 1].Position, play.Game.playerCharacter!.Transform.Position);
                if (computer > 0) Assert.Equal(play.Game.computerPlatforms[computer - 1].Position, play.Game.computerCharacter!.Transform.Position);
                ProgressionBarView bars = play.View!.progressionBarView!;
                // A full bar is 1212 high and each move adds an eleventh: three moves give about
                // 330.5.
                Assert.Equal(1212f * player / 11f, bars.Height(true), 2);
                Assert.Equal(1212f * computer / 11f, bars.Height(false), 2);
            }
        }
        play.UntilOver();
        Assert.Equal(title, play.UI.gameOverView!.Title);
        Assert.Equal(GameState.GAME_OVER, play.Game.currGameState);
        Count1MiniCharacter winner = title == "Player Wins!" ? play.Game.playerCharacter! : play.Game.computerCharacter!;
        Assert.Equal(play.Game.winPositions!.Position, winner.Transform.Position);
        Assert.True(Zorvek.Count.Mini1.Analytics.Count1MiniAnalyticsManager.CurrGameData!.GameCompleted);
        Assert.Equal(title == "Player Wins!", Zorvek.Count.Mini1.Analytics.Count1MiniAnalyticsManager.CurrGameData!.GameWon);
    }

    [Fact]
    public void OneMoveFillsItsBarToAnEleventhAndTheTallerBarIsDrawnBehind()
    {
        using var play = new CountMini1Play();
        play.Start();
        play.Answer(false);
        ProgressionBarView bars = play.View!.progressionBarView!;
        Assert.Equal(1212f / 11f, bars.Height(false), 2);
        Assert.Equal(0.0909f, bars.Height(false) / 1212f, 3);
        // With the first wrong answer this makes three moves for the child and five for the
        // computer, so the computer's bar is the taller.
        for (int i = 0; i < 3; i++) play.Answer(true);
        for (int i = 0; i < 4; i++) play.Answer(false);
        Assert.Equal(1212f * 3 / 11f, bars.Height(true), 2);
        Assert.Equal(1212f * 5 / 11f, bars.Height(false), 2);
        // The computer's taller bar comes first among its siblings, so the child's is drawn over it.
        Assert.Equal(0, bars.computerFill!.GetSiblingIndex());
    }

    [Fact]
    public void InfinitePlayMovesNobody()
    {
        using var play = new CountMini1Play();
        play.Start();
        play.Game.SetInfinitePlay(true);
        int question = play.View!.qNum;
        play.Answer(true);
        play.Answer(false);
        // While debuggingInfinitePlay is set, Answer's first wait passes at once and a question
        // still on screen satisfies the second, so it can return early. These seconds let a
        // pending question change or a stray jump show itself.
        play.Host.RunFor(3f);
        Assert.Equal((0, 0), (play.Game.playerPlatform, play.Game.computerPlatform));
        // The two answers together bring the question number up by just one.
        Assert.Equal(question + 1, play.View!.qNum);
        Assert.Equal(0f, play.View.progressionBarView!.Height(true));
        Assert.False(play.Game.playerCharacter!.IsJumping);
    }

    [Fact]
    public void AReplayStartsFromNothingWithoutTheSplashOrIntro()
    {
        using var play = new CountMini1Play();
        play.Start();
        // Eleven wrong answers give the computer the race by the shortest way.
        for (int i = 0; i < 11; i++) play.Answer(false);
        play.UntilOver();
        var spoken = new List<string>();
        // Subscribed before the replay is pressed, so an intro clip spoken at its very start would
        // be caught too.
        play.Audio.VoiceOverStarted += clips => spoken.AddRange(clips);
        play.UI.OnReplayButtonClicked();
        play.Host.Step();
        Assert.Null(play.UI.Transform.FindDeep(CountMiniUIManager.SPLASH_SCREEN));
        play.UntilSelection();
        Assert.DoesNotContain("cm1_intro1", spoken);
        Assert.Equal((0, 0), (play.Game.playerPlatform, play.Game.computerPlatform));
        // The camera must be back at the bottom, not where the last race left it.
        Assert.Equal(0f, play.Game.cameraController!.Transform.Position.Y);
        // Clan 3 differs from the default clan 2 of the first race, so a selection left over from
        // it would show.
        play.Start(3);
        Assert.Equal(0f, play.View!.progressionBarView!.Height(true));
        Assert.Equal(0f, play.View.progressionBarView.Height(false));
        Assert.Equal(3, CountMiniDataManager.Instance!.selectedPlayerData!.playerId);
    }

    [Fact]
    public void SkippingTheIntroEndsThePanWithinAMoment()
    {
        // Four long intro clips make a pan far longer than the test.
        using var play = new CountMini1Play(name => name.StartsWith("cm1_intro", StringComparison.Ordinal) ? AudioClip.Create(name, new float[30000], 1, 1000) : null);
        Assert.True(play.Host.RunUntil(() => play.Game.IntroRunning, 60f));
        play.Host.RunFor(1f);
        Assert.True(play.Game.IntroRunning);
        // After a second the camera is still high up, which proves the skip below cuts the pan
        // short and does not meet it at its end.
        Assert.True(play.Game.cameraController!.Transform.Position.Y > 100f);
        play.UI.OnSkipVOButtonClick();
        // The skip is allowed 0.15 seconds, plus two frames for the steps to notice it.
        play.Host.RunFor(0.15f + 2 * play.Host.FrameTime);
        Assert.False(play.Game.IntroRunning);
        Assert.Equal(0f, play.Game.cameraController.Transform.Position.Y);
        // The skip flag is shared by the whole class and must be cleared, or it would carry over
        // to later voice-overs.
        Assert.False(CountMiniUIManager.SkippedVO);
    }

    [Fact]
    public void AMissingGameStartClipNoLongerStallsTheRace()
    {
        // Every clip but the game start exists.
        using var play = new CountMini1Play(name => name == "cm1_game_start" ? null : AudioClip.Create(name, new float[300], 1, 1000));
        // Start itself fails if the first question never shows, so a race that waited on the
        // absent clip would stop here.
        play.Start();
        Assert.Equal(GameState.IN_PLAY, play.Game.currGameState);
        play.Answer(true);
        Assert.Equal(1, play.Game.playerPlatform);
    }

    [Fact]
    public void AMissingOverlayLetsTheTurnRunWithoutItAndAMissingBackgroundGoesHome()
    {
        // The list of missing names is static and outlives the play, so it is filled before the
        // scene loads and cleared in a finally block, even when a check fails; otherwise later
        // tests would miss the template too.
        CountMiniGameManager.MissingForTest.Add(CountMiniGameManager.OVERLAY_TEMPLATE);
        try
        {
            using var play = new CountMini1Play();
            play.Start();
            play.Answer(true);
            play.Answer(false);
            Assert.Equal((1, 1), (play.Game.playerPlatform, play.Game.computerPlatform));
        }
        finally
        {
            CountMiniGameManager.MissingForTest.Clear();
        }
        CountMiniGameManager.MissingForTest.Add(CountMiniGameManager.GAME_BG);
        try
        {
            using var play = new CountMini1Play();
            // Either sign counts as leaving: the manager is already gone with its scene, or it
            // still exists and has marked itself as left.
            Assert.True(play.Host.RunUntil(() => CountMiniGameManager.Instance is null or { LeftForMissingContent: true }, 30f));
        }
        finally
        {
            CountMiniGameManager.MissingForTest.Clear();
        }
    }
}
