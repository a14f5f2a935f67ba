/*
 * Checks when the hint button appears during a real play driven by TallixPlay. Each test builds a
 * hint controller by hand, ties it to the play's game and then reads IsHintShown as questions open
 * and are answered. On the path the button depends on wrong answers, while in a boss it depends on
 * time since the question or the last press.
 */
using Zorvek.Count.Tallix;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>The hint button over a real play: after wrong answers on the path, on a timer in a boss.</summary>
public sealed class TallixHintControllerTests
{
    /// <summary>
    /// Called before the first UntilOpen, so the controller is already there when the first
    /// question opens.
    /// </summary>
    private static TallixHintController Hint(TallixPlay play)
    {
        var holder = new GameObject("Hint");
        TallixHintController hint = holder.AddComponent<TallixHintController>();
        hint.hintButton = new GameObject("HintButton", holder.Transform).AddComponent<Button>();
        hint.tallixGameManager = play.Game;
        return hint;
    }

    [Fact]
    public void OnTheWayTheButtonShowsAfterAWrongAnswerAndGoesWithTheRightOne()
    {
        using var play = new TallixPlay(1);
        TallixHintController hint = Hint(play);
        play.UntilOpen();
        Assert.False(hint.IsHintShown);
        play.AnswerWrong(1);
        Assert.True(hint.IsHintShown);
        play.AnswerWrong(2);
        Assert.True(hint.IsHintShown);
        play.AnswerRight();
        Assert.False(hint.IsHintShown);
        play.UntilOpen();
        Assert.False(hint.IsHintShown);
    }

    [Fact]
    public void InABossTheButtonShowsThirteenSecondsAfterTheQuestionAndAgainThirteenSecondsAfterEachPress()
    {
        using var play = new TallixPlay(1);
        TallixHintController hint = Hint(play);
        float asked = -1f;
        // Each question overwrites the time, so after the loop below it holds that of the boss's
        // first question.
        play.Game.OnQuestionGeneratedEvent += () => asked = Time.Now;
        play.UntilOpen();
        while (!play.Game.IsBossState())
        {
            play.AnswerRight();
            play.UntilOpen();
        }
        Assert.False(hint.IsHintShown);

        Assert.True(play.Host.RunUntil(() => hint.IsHintShown, 30f));
        // The tenth of a second allows for the button being noticed at a frame's end, a little
        // after the exact moment.
        Assert.InRange(Time.Now - asked, 13f, 13f + 0.1f);

        hint.hintButton!.OnClick.Invoke();
        Assert.False(hint.IsHintShown);
        float pressed = Time.Now;
        // Stops 0.1 seconds short of the thirteen, to prove that the press restarted the wait in
        // full.
        play.Host.RunFor(12.9f);
        Assert.False(hint.IsHintShown);
        Assert.True(play.Host.RunUntil(() => hint.IsHintShown, 1f));
        Assert.InRange(Time.Now - pressed, 13f, 13f + 0.1f);

        // A wrong answer in a boss takes the button away and stops the timer.
        play.AnswerWrong(1);
        Assert.False(hint.IsHintShown);
    }
}
