using System.Globalization;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Mini1;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;
using Zorvek.Tests.kits.count.counting_scenes.ui;
using Zorvek.Tests.kits.count.question_engine;

namespace Zorvek.Tests.kits.count.mini1;

/// <summary>
/// What the child counts is what the race accepts: counting questions across the whole range the game's states ask
/// (every grade's range lies inside it), and at each the pictures a child can see (in the window, at least 24 px, clear of
/// the on-screen kit and the answer box) are as many as the answer.
/// </summary>
public sealed class RaceCountablesTests
{
    private const float MinimumPixels = 24f;

    public static TheoryData<string> Ranges() => new() { "smallest", "largest", "all" };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void EveryCountingQuestionShowsAsManyPicturesAsTheAnswer(string range)
    {
        // The race asks the count kit's shared states; every grade's range lies in their widest.
        (int min, int max) = QuestionEngineFixture.CountingRange(d => d.GetOrbixGameStates());
        (int from, int to) = range switch { "smallest" => (min, min), "largest" => (max, max), _ => (min, max) };
        using var play = new RaceLoopPlay(RaceLoopPlay.StatesAsking(0, 0, from, to));
        play.Start();
        var problems = new List<string>();
        // A range of one count asks once: the next question may not repeat its answer; the race is over after nine.
        for (int question = 0; question < (range == "all" ? 8 : 1); question++)
        {
            if (question > 0) play.UntilAsked();
            var view = Assert.IsType<Count1MiniCountingQuestionView>(play.View.currQuesitonView);
            Rect kit = UIConvert.ScreenRect((RectTransform)play.Kit.Transform, null);
            Rect box = UIConvert.ScreenRect((RectTransform)play.View.answerText!.Transform, null);
            var pictures = view.Transform.Find("Icons")!.Children.Where(c => c.GameObject.ActiveInHierarchy)
                .Select(c => UIConvert.ScreenRect((RectTransform)c, null)).ToList();
            int visible = pictures.Count(p => p.XMin >= 0 && p.YMin >= 0 && p.XMax <= Screen.Width && p.YMax <= Screen.Height
                && Math.Min(p.Width, p.Height) >= MinimumPixels && !DrawnScreen.Overlap(kit, p) && !DrawnScreen.Overlap(box, p));
            if (visible.ToString(CultureInfo.InvariantCulture) != play.View.correctAnswer)
                problems.Add($"answer {play.View.correctAnswer}: {visible} of {pictures.Count} pictures to count " + string.Join(" ", pictures.Select(p => $"[{p.XMin:0},{p.YMin:0} {p.Width:0}x{p.Height:0}]")));
            int platform = play.Game.playerPlatform;
            play.Tap(play.View.correctAnswer);
            Assert.True(play.Host.RunUntil(() => play.Game.playerPlatform > platform, 60f), $"the answer {play.View.correctAnswer} was not taken");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
