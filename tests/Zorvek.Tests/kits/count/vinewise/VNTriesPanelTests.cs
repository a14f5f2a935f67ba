/*
 * Follows the tries panel through one question, from dropping in, through a wrong and a right
 * answer, to the praise. Answers are laid on the running game, and the host is stepped until the
 * panel has reacted.
 */
using Zorvek.Count.Vinewise;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VNTriesPanelTests
{
    [Fact]
    public void TheTriesPanelDropsWithTheQuestionMarksEachTryAndPraisesARightAnswerASecondLater()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, () => Allow("Addition", 1, 5));
        play.UntilOpen();
        VNTriesPanel panel = play.Main.TriesPanel!;
        play.Host.RunFor(1.1f);
        Assert.Equal(Vector3.Zero, panel.GetComponent<RectTransform>()!.AnchoredPosition3D);
        List<Image> circles = panel.QuestionStatusIconCircles;
        // One circle more than the tries made is shown, the extra one being the current try.
        Assert.Equal([true, false, false], circles.Select(c => c.Enabled));

        play.Lay(play.Wrong(1));
        Assert.True(play.Host.RunUntil(() => panel.WrongTries == 1, 10f));
        Assert.Equal([true, true, false], circles.Select(c => c.Enabled));
        Assert.Equal(VNTriesPanel.WrongColour, circles[0].Color);
        // The wrong answer is cleared and a step run before the right one is laid.
        play.Lay("");
        play.Host.Step();
        play.Lay(play.Main._correctAnswer);
        Assert.True(play.Host.RunUntil(() => panel.GetAttemptCount() == 2, 10f));
        Assert.Equal(VNTriesPanel.RightColour, circles[1].Color);
        play.Host.RunFor(0.9f);
        Assert.Equal(0f, panel.PraiseAlpha);
        Assert.True(play.Host.RunUntil(() => panel.PraiseAlpha > 0f, 0.3f));
        // The praise fades in over twenty frames.
        for (int frame = 1; frame < 19; frame++) play.Host.Step();
        // The wait above stopped on the first visible frame, and 18 more make 19 of 20, about
        // 0.95. Two further steps complete the fade.
        Assert.InRange(panel.PraiseAlpha, 0.9f, 0.99f);
        play.Host.Step();
        play.Host.Step();
        Assert.True(panel.PraiseAlpha >= 1f);
    }
}
