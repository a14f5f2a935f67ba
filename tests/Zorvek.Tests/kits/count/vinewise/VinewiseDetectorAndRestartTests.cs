using OpenCvSharp;
using Zorvek.Count.Vinewise;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.vision.detectors;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VinewiseDetectorAndRestartTests
{
    private static CameraModel Model => new() { Resolution = new Size(640, 360), Seed = 3, Tilt = 0.12 };

    /// <summary>The game listening to a detector fed frames of the virtual kit, run until the first obstacle opens.</summary>
    private static OfflineDetector<CountDetection> WatchedByTheDetector(VinewisePlay play)
    {
        var camera = new OfflineDetector<CountDetection>(play.Host);
        play.Main.countDetection = camera.Detector;
        play.Main.GameObject.SetActive(false);
        play.Main.GameObject.SetActive(true);
        play.UntilOpen();
        return camera;
    }

    /// <summary>Mirrored: board slot 2 shows at the frame's left, so the value's first tile goes there.</summary>
    private static Dictionary<int, string> Tiles(string value)
    {
        var pieces = new Dictionary<int, string>();
        for (int i = 0; i < value.Length && i < 3; i++) pieces[2 - i] = value[i].ToString();
        return pieces;
    }

    [Fact]
    public void TheCountDetectorReadingTheAnswersTilesOnTheVirtualKitAnswersTheObstacle()
    {
        using IDisposable clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
        using var play = new VinewisePlay(GradeName.GRADE_1, () => Allow("Addition", 1, 5));
        var camera = WatchedByTheDetector(play);

        string answer = play.Main._correctAnswer;
        for (int round = 0; round < 40 && play.Main.StarsPanel!.StarCount == 0; round++) camera.Play(VirtualKits.Count, Model, Tiles(answer), frames: 5);

        Assert.Equal(1, play.Main.StarsPanel!.StarCount);
        Assert.Equal(answer, play.Input.GetComputedValue());
    }

    /// <summary>
    /// A right answer's tiles left lying through the run to the next obstacle: the camera keeps reading them, and the
    /// next question waits for the tray to change instead of taking them as a wrong answer; the new answer laid counts.
    /// </summary>
    [Fact]
    public void TilesLeftOnTheTrayAreNotTakenAsTheNextQuestionsAnswer()
    {
        using IDisposable clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
        using var play = new VinewisePlay(GradeName.GRADE_1, () => Allow("Addition", 1, 5));
        var camera = WatchedByTheDetector(play);
        CameraModel model = Model;

        string first = play.Main._correctAnswer;
        for (int round = 0; round < 40 && play.Main.StarsPanel!.StarCount == 0; round++) camera.Play(VirtualKits.Count, model, Tiles(first), frames: 5);
        Assert.Equal(1, play.Main.StarsPanel!.StarCount);

        // On to the next obstacle with the tiles still lying (a hand passing over the tray on the way hides them for a
        // moment), and a good while at it.
        camera.Play(VirtualKits.Count, model, Tiles(first), frames: 30);
        camera.Play(VirtualKits.Count, model, new Dictionary<int, string>(), frames: 20);
        for (int round = 0; round < 400 && !(play.IsOpen && play.Main._correctAnswer != first); round++) camera.Play(VirtualKits.Count, model, Tiles(first), frames: 5);
        Assert.True(play.IsOpen && play.Main._correctAnswer != first, "no next question with another answer opened" + play.State);
        var tries = play.Main.TriesPanel!;
        int wrongBefore = tries.WrongTries;
        camera.Play(VirtualKits.Count, model, Tiles(first), frames: 300);
        Assert.Equal(wrongBefore, tries.WrongTries);
        Assert.True(play.IsOpen, "the question closed on tiles the child did not touch");

        // The child lays the new answer: it counts.
        string second = play.Main._correctAnswer;
        for (int round = 0; round < 40 && play.Main.StarsPanel!.StarCount < 2; round++) camera.Play(VirtualKits.Count, model, Tiles(second), frames: 5);
        Assert.Equal(2, play.Main.StarsPanel!.StarCount);
        Assert.Equal(wrongBefore, tries.WrongTries);
    }

    [Fact]
    public void AfterARestartTheGameResumesInsideTheLevelItWasPlaying()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-vinewise-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new VinewisePlay(GradeName.GRADE_1, () => Allow("Addition", 1, 5), dataDir: dataDir))
            {
                for (int q = 0; q < 4; q++)
                {
                    first.UntilOpen();
                    first.Lay(first.Main._correctAnswer);
                    Assert.True(first.Host.RunUntil(() => !first.Main.AllowInput, 60f));
                    first.Lay("");
                }
                Assert.True(first.Host.RunUntil(() => first.Tracker.CurrentLevel == 2 && first.Tracker.LevelFlowIndex == 1 && VNProgressTracker.StoredStars(2) == 1, 120f));
            }
            using var second = new VinewisePlay(GradeName.GRADE_1, () => Allow("Addition", 1, 5), dataDir: dataDir);
            second.UntilOpen();
            Assert.Equal((2, 1, 2), (second.Tracker.CurrentLevel, second.Tracker.LevelFlowIndex, second.Tracker.MaxLevel));
            Assert.Equal(3, VNProgressTracker.StoredStars(1));
            // Level 2's first star was stored as it came, and the resumed level shows it.
            Assert.Equal(1, second.Main.StarsPanel!.StarCount);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }
}
