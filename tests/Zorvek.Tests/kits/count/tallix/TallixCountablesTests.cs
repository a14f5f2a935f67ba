/*
 * Plays 32 questions of the jungle scene for each grade and chapter, and checks that a counting
 * question draws as many countable things as its answer says. For such a question the test gives
 * each countable's renderer a texture name of its own, steps the host to draw a frame, and reads
 * the recorded frame back as rectangles. Those that are on screen, large enough and uncovered are
 * counted. Mismatches are collected in problems and asserted after the last question, so one run
 * reports them together. Every question, counting or not, is answered by tapping the kit's keys,
 * which brings on the next.
 */
using System.Globalization;
using Zorvek.Common;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;
using Zorvek.Tests.kits.count.counting_scenes.ui;
using Zorvek.Tests.kits.link.pipes_prek;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>
/// What the child counts is what the game accepts: the jungle story's own scene and obstacles played on the on-screen kit
/// at each grade, and at every counting question the things a child can see to count (on screen, at least 24 px, clear
/// of the on-screen kit, the question and answer panel, the hint's bulb and the fox) are as many as the answer.
/// </summary>
public sealed class TallixCountablesTests
{
    private const string CountablePicture = "countable ";
    private const float MinimumPixels = 24f;
    /// <summary>
    /// Only questions of this subformat are checked; the others are just answered to move the game
    /// on.
    /// </summary>
    private const int CountingSubformat = 0;

    /// <summary>
    /// Gives the name of the key object for one character of an answer: '7' becomes "Key7", '/'
    /// becomes "Key÷" and '*' becomes "Keyx".
    /// </summary>
    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

    [Theory]
    [InlineData(GradeName.PRE_K, 1)]
    [InlineData(GradeName.KINDERGARTEN, 1)]
    [InlineData(GradeName.GRADE_1, 1)]
    [InlineData(GradeName.GRADE_2, 1)]
    [InlineData(GradeName.KINDERGARTEN, 2)]
    [InlineData(GradeName.GRADE_2, 2)]
    public void EveryCountingQuestionShowsAsManyThingsToCountAsTheAnswer(string grade, int chapter)
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        // Set before the scene loads, so that the on-screen kit, whose keys the test taps, is
        // there from the first question.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            ProfileManager.Instance.GetActiveProfile().Grade = grade;
            TallixGameManager.initializeToChapter = chapter;
            host.LoadScene(TallixGameManager.SCENE_NAME);
            var recorder = new RecordingRenderBackend();
            host.Renderer = recorder;
            TallixGameManager game = EngineObject.FindObjectOfType<TallixGameManager>()!;
            var problems = new List<string>();
            int counted = 0;
            // Four levels with their bosses: every kind of question the grade's first states ask.
            for (int asked = 0; asked < 32; asked++)
            {
                Assert.True(host.RunUntil(() => IsOpen(game), 300f), $"question {asked + 1} did not open; state {game.CurrState}");
                host.Step();
                if (game.currGeneratedQues!.subformatSettings.subformatID == CountingSubformat)
                {
                    counted++;
                    var obstacle = (TallixSubformatObject)game.CurrObstacle!;
                    // Runs on across the blocks of one question, so no two renderers share a
                    // texture name; the grouping below relies on that.
                    int k = 0;
                    foreach (TallixQuestionNumberBlock block in obstacle.NumberBlocks.Where(b => b.IsShown))
                        foreach (SkeletonRenderer r in block.GameObject.GetComponentsInChildren<SkeletonRenderer>(false))
                        {
                            // Declared inside the loop, so each renderer's lambda keeps its own
                            // picture.
                            Sprite picture = Sprite.FromTexture(new Texture2D(64, 64, CountablePicture + k++), 64);
                            r.Sprites.Source = _ => picture;
                        }
                    if (game.foxSkeleton?.GameObject.GetComponent<SkeletonRenderer>() is { } fox)
                    {
                        Sprite her = Sprite.FromTexture(new Texture2D(64, 64, "test_fox"), 64);
                        fox.Sprites.Source = _ => her;
                    }
                    // The pictures were exchanged after the last frame was drawn, so another frame
                    // is needed before the recorder is read.
                    host.Step();
                    var screen = new DrawnScreen(recorder.LastFrame);
                    // Screen rectangles that nothing countable may touch. A panel or text that the
                    // scene does not have simply adds none.
                    var blocked = new List<Rect>();
                    foreach (CountKitController kit in EngineObject.FindObjectsOfType<CountKitController>())
                        blocked.Add(UIConvert.ScreenRect((RectTransform)kit.Transform, null));
                    if (game.uiManager?.inputBoxAnimator is { } box) blocked.Add(UIConvert.ScreenRect((RectTransform)box.Transform, null));
                    if (game.uiManager?.questionTextMesh is { } text) blocked.Add(UIConvert.ScreenRect((RectTransform)text.Transform, null));
                    // The hint's bulb comes up while the child counts, so nothing to count may lie under its place.
                    foreach (TallixHintController hints in EngineObject.FindObjectsOfType<TallixHintController>())
                        if (hints.hintButton is { } bulb) blocked.Add(UIConvert.ScreenRect((RectTransform)bulb.Transform, null));
                    // Kept apart from the blocked rectangles because the fox is judged by Hides,
                    // while those are judged by Overlap.
                    var foxes = screen.Pictures.Where(p => p.Texture == "test_fox").Select(p => p.Bounds).ToList();
                    // A countable is one renderer's pictures together, as the child sees one log or one mushroom.
                    var things = screen.Pictures.Where(p => p.Texture?.StartsWith(CountablePicture, StringComparison.Ordinal) == true)
                        .GroupBy(p => p.Texture).Select(g => g.Select(p => p.Bounds).Aggregate(DrawnScreen.Union)).ToList();
                    // Size goes by the shorter side, so a thing of 100 by 20 pixels is too small
                    // at a minimum of 24. One that only touches the screen's edge still counts;
                    // one partly outside does not.
                    int visible = things.Count(b => b.XMin >= 0 && b.YMin >= 0 && b.XMax <= Screen.Width && b.YMax <= Screen.Height
                        && Math.Min(b.Width, b.Height) >= MinimumPixels && !blocked.Any(x => DrawnScreen.Overlap(x, b)) && !foxes.Any(f => DrawnScreen.Hides(f, b)));
                    if (visible.ToString(CultureInfo.InvariantCulture) != game.CorrectAnswer)
                        problems.Add($"{game.CurrState}: answer {game.CorrectAnswer}, {visible} to count of {things.Count} drawn ({obstacle.Name}) " + string.Join(" ", things.Select(b => $"[{b.XMin:0},{b.YMin:0},{b.Width:0}x{b.Height:0}]")) + " blocked " + string.Join(" ", blocked.Select(b => $"[{b.XMin:0},{b.YMin:0},{b.Width:0}x{b.Height:0}]")) + " fox " + string.Join(" ", foxes.Select(b => $"[{b.XMin:0},{b.YMin:0},{b.Width:0}x{b.Height:0}]")));
                }
                // Read once before the taps, so the failure message names the answer that was
                // tapped even if the game has moved on.
                string answer = game.CorrectAnswer;
                foreach (char c in answer) PreKPipesPreviewSceneTests.ClickButton(host, KeyFor(c));
                // Without this wait the next round could find the same question still open and
                // answer it twice.
                Assert.True(host.RunUntil(() => game.WaitingForNextQuestion, 30f), $"the tapped answer {answer} was not taken");
            }
            Assert.True(problems.Count == 0, grade + " chapter " + chapter + ":\n" + string.Join("\n", problems));
            // Without a single counting question the list of problems would be empty and the test
            // would pass having checked nothing.
            Assert.True(counted > 0, $"no counting question came for {grade} in chapter {chapter}");
        }
        finally
        {
            // The setting and the starting chapter are static and outlast the host, so both are
            // put back even when an assertion fails; otherwise later tests would inherit them.
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
            TallixGameManager.initializeToChapter = 1;
        }
    }

    /// <summary>
    /// A question is open once the game has stopped waiting, a question has been generated and its
    /// obstacle exists. The loop relies on this when it reads currGeneratedQues and CurrObstacle
    /// without null checks.
    /// </summary>
    private static bool IsOpen(TallixGameManager game) =>
        !game.WaitingForNextQuestion && !game.waitingForIncorrectAnimation && game.currGeneratedQues is not null && game.IsSubformatObjectInstantiated();
}
