/*
 * Runs the game from its own scene or through TallixPlay and checks whole stretches of play: a
 * level clicked through on the on-screen kit, an answer read by the count detector from rendered
 * camera frames, and a restart on the same data directory. Each test waits in game time until a
 * question is open, gives the answer, then waits until the game has taken it, since an answer only
 * counts while a question is open.
 */
using OpenCvSharp;
using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.kits.link.pipes_prek;
using Zorvek.Tests.vision.detectors;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>The game's own scene and its real obstacles, played as a child plays it: on the on-screen kit, or with tiles the camera sees.</summary>
public sealed class TallixSceneTests
{
    /// <summary>
    /// Unlike TallixPlay.IsOpen, which expects a QuickObstacle, this works with the real obstacles
    /// by asking whether the question and its object exist.
    /// </summary>
    private static bool IsOpen(TallixGameManager game) =>
        !game.WaitingForNextQuestion && !game.waitingForIncorrectAnimation && game.currGeneratedQues is not null && game.IsSubformatObjectInstantiated();

    // The kit's keys: digits and the four signs, "÷" for a division answer.
    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

    [Fact]
    public void ALevelIsPlayedWithTheMouseOnTheOnScreenKitToItsBossAndTheNextLevel()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        TallixGameManager.initializeToChapter = 1;
        host.LoadScene(TallixGameManager.SCENE_NAME);
        TallixGameManager game = EngineObject.FindObjectOfType<TallixGameManager>()!;

        int answered = 0;
        while (true)
        {
            // Also ends when level 2 is stored; otherwise the loop would go on to answer level 2's
            // questions and the count of eight would be wrong.
            Assert.True(host.RunUntil(() => IsOpen(game) || TallixGameManager.GetStoredLevel(1) == 2, 300f), "no question opened; state " + game.CurrState);
            if (TallixGameManager.GetStoredLevel(1) == 2) break;
            host.Step();
            foreach (char c in game.CorrectAnswer) PreKPipesPreviewSceneTests.ClickButton(host, KeyFor(c));
            Assert.True(host.RunUntil(() => game.WaitingForNextQuestion, 30f), "the tapped answer " + game.CorrectAnswer + " was not taken");
            answered++;
            // Keeps the endless loop finite if the stored level never changes.
            Assert.True(answered < 20, "the level never ended");
        }
        // Six questions and the boss's two: a star each, and one for the boss as a whole.
        Assert.Equal(8, answered);
        Assert.Equal(7, PrefManager.GetInt(TallixGameManager.COLLECTED_STARS_KEY, 0, true));
        // The level is stored before its first question opens, so the state is checked only after
        // another wait.
        Assert.True(host.RunUntil(() => IsOpen(game), 300f), "level 2's first question never opened");
        Assert.Equal("Chapter 1.2", game.CurrState);
        Assert.Equal(SceneManager.ActiveScene.Name, TallixGameManager.SCENE_NAME);
    }

    [Fact]
    public void TheCountDetectorReadingTheAnswersTilesOnTheVirtualKitAnswersTheObstacle()
    {
        using IDisposable clock = VisionClock.Use(() => Time.UnscaledTime * 1000.0);
        // Assigned by the factory that TallixPlay's constructor calls, so it is set by the time
        // the frames are played.
        OfflineDetector<CountDetection>? camera = null;
        using var play = new TallixPlay(1, detector: host => (camera = new OfflineDetector<CountDetection>(host)).Detector);
        play.UntilOpen();

        // Mirrored: board slot 2 shows at the frame's left, so the answer's first tile goes there.
        string answer = play.Game.CorrectAnswer;
        var pieces = new Dictionary<int, string>();
        // For the answer "12", slot 2 gets "1" and slot 1 gets "2". Only three slots exist here,
        // so further characters are not laid.
        for (int i = 0; i < answer.Length && i < 3; i++) pieces[2 - i] = answer[i].ToString();
        var model = new CameraModel { Resolution = new Size(640, 360), Seed = 3, Tilt = 0.12 };
        // Feeds at most 40 rounds of five frames, 200 in all, and stops once the answer is taken.
        for (int round = 0; round < 40 && !play.Game.WaitingForNextQuestion; round++) camera!.Play(VirtualKits.Count, model, pieces, frames: 5);

        Assert.True(play.Game.WaitingForNextQuestion, "the tiles " + answer + " were never read as the answer");
        Assert.Equal(answer, play.Input.GetComputedValue());
        // The star is counted once the next question has opened.
        play.UntilOpen();
        Assert.Equal(1, play.Stars);
    }

    [Fact]
    public void AfterARestartTheGameResumesAtTheStoredLevelWithItsStars()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-tallix-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            int stars;
            // This block disposes the first play before the second opens the same directory, so
            // the second has to find the progress the first left behind.
            using (var first = new TallixPlay(1, developerAutoSolve: true, dataDir: dataDir))
            {
                Assert.True(first.Host.RunUntil(() => first.Game.CurrState == "Chapter 1.2" && first.IsOpen, 900f), "level 2 never opened");
                stars = first.Stars;
                // Level 1 yields six stars for its questions and one for its boss.
                Assert.Equal(7, stars);
            }
            using var second = new TallixPlay(1, dataDir: dataDir);
            second.UntilOpen();
            Assert.Equal("Chapter 1.2", second.Game.CurrState);
            Assert.Equal(stars, second.Game.numOfStarsCollected);
            Assert.Equal(2, second.StoredLevel(1));
            // The watcher notes a cutscene only when it differs from the last, so this list means
            // no number but 0 appeared before the question opened.
            Assert.Equal([0], second.Watcher.Cutscenes);
        }
        finally
        {
            // The second play is disposed on leaving the try block, before its directory is
            // deleted here.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }
}
