/*
 * Drives whole truck levels and judges the spoken tutorial by the clips that reach a recording
 * audio backend. The nested Tutorial class builds the bench, registers the tutorial file, gives
 * each step, closing and praise line a clip of known length, and then opens the level. Tests lay
 * tiles or loops through the bench and read the answer with Next, which steps the host until one
 * more clip starts, or with Silence, which demands that no tutorial clip starts. Next counts from
 * the clips heard when it is called, so it has to be called in playing order and before the
 * awaited clip begins. The written step line is read from the scene and compared with the built
 * content's texts.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.GameTwo;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Tests.content;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.truck;

/// <summary>
/// The truck levels' spoken tutorials from our tutorial file, heard through the audio device: the first step at the
/// start, praise then the next step a second after each change, the closing line once, and silence after a stray move.
/// </summary>
public sealed class TruckTutorialTests
{
    /// <summary>
    /// Clip lengths in seconds. The timing test relies on them: the next step has to start a praise
    /// length and about half a second after the praise began.
    /// </summary>
    private const float Instruction = 2f, Praise = 1f;

    /// <summary>
    /// Owns one bench with one opened level, and disposes the bench with it. When the constructor
    /// returns the level is open and its first line has already been played.
    /// </summary>
    private sealed class Tutorial : IDisposable
    {
        /// <param name="fileLater">The tutorial file arrives only after the scene has started, as the game's content does.</param>
        public Tutorial(int level, bool fileLater = false)
        {
            Bench = new TruckBench(beforeCompose: () =>
            {
                // With fileLater only the registration waits. The clips below are still made now,
                // because Datas reads the file from disk and not through the asset loader.
                if (!fileLater) RegisterFile();
                foreach (LevelTutorialData data in Datas())
                {
                    foreach (LevelTutorialStep step in data.levelTutorialSteps) TruckBench.Clip(step.voName, Instruction);
                    TruckBench.Clip(data.endVOName, Instruction);
                }
                for (int i = 1; i <= LevelTutorialManager.PraiseClips; i++) TruckBench.Clip("zcoding2_success" + i, Praise);
            });
            // Installed before the level opens, so the opening line is among the recorded clips.
            Audio = RecordingAudioBackend.Install();
            if (fileLater)
            {
                // These frames run with no tutorial file registered, so the scene has to cope with
                // it turning up afterwards.
                Bench.Host.RunFrames(3);
                RegisterFile();
            }
            // In both cases the file is registered by now; only the moment of its arrival differs.
            Bench.Open(level);
        }

        private static void RegisterFile() => ZorvekAssetLoader.Register(LevelTutorialManager.TutorialFile, new TextAsset(File.ReadAllText(FilePath)));

        public TruckBench Bench { get; }

        public RecordingAudioBackend Audio { get; }

        public float Now => Time.Now;

        /// <summary>Runs until a clip is heard that was not heard before, and gives it with the time it started.</summary>
        public (string Clip, float At) Next(float maxSeconds = 8f)
        {
            // The count before running is also the index of the next clip: with one clip heard so
            // far, Played[1] is returned. A clip that started before this call is passed over,
            // even if no earlier Next returned it.
            int heard = Audio.Played.Count;
            Assert.True(Bench.Host.RunUntil(() => Audio.Played.Count > heard, maxSeconds), "nothing more was said");
            return (Audio.Played[heard], Now);
        }

        public void Silence(float seconds)
        {
            // Only names beginning with zcoding2_ break the silence, so other sounds of the scene
            // may play meanwhile.
            int heard = Audio.Played.Count;
            Bench.Host.RunFor(seconds);
            Assert.Equal([], Audio.Played.Skip(heard).Where(c => c.StartsWith("zcoding2_", StringComparison.Ordinal)));
        }

        public void Dispose() => Bench.Dispose();
    }

    /// <summary>
    /// The one file behind both RegisterFile and Datas, so the clips made here match the names the
    /// game will ask for.
    /// </summary>
    private static string FilePath => Path.Combine(SyncHostFixture.RepoRoot(), "content", "zorvek_coding_game_2", LevelTutorialManager.TutorialFile + ".json");

    private static LevelTutorialData[] Datas() => ZC2Helper.JsonHelper.FromJson<LevelTutorialData>(File.ReadAllText(FilePath));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LevelOneSpeaksItsFirstStepAtOnceThenPraisesAndAsksForEachNextStepAndClosesOnce(bool fileLater)
    {
        using var t = new Tutorial(1, fileLater);
        // Read straight from the recording, since Next would skip this line and wait for a later
        // one.
        Assert.Equal("zcoding2_tut_up_first", t.Audio.Played[^1]);
        Assert.DoesNotContain(t.Audio.Played, c => c.StartsWith("zcoding2_success", StringComparison.Ordinal));

        float laid = t.Now;
        t.Bench.Lay(0, DirectionTile.Up);
        (string praise, float praisedAt) = t.Next();
        Assert.Equal("zcoding2_success1", praise);
        // One second to judge, half a second before the praise.
        Assert.InRange(praisedAt - laid, 1.45f, 1.7f);
        (string step, float askedAt) = t.Next();
        Assert.Equal("zcoding2_tut_up_second", step);
        // With a praise of 1 second this allows 1.45 to 1.6 seconds from the start of the praise
        // to the start of the next step.
        Assert.InRange(askedAt - praisedAt, Praise + 0.45f, Praise + 0.6f);

        t.Bench.Lay(1, DirectionTile.Up);
        // The elements are evaluated from left to right, so the first Next takes the praise and
        // the second the step that follows it.
        Assert.Equal(["zcoding2_success2", "zcoding2_tut_up_third"], [t.Next().Clip, t.Next().Clip]);
        t.Bench.Lay(2, DirectionTile.Up);
        Assert.Equal(["zcoding2_success3", "zcoding2_tut_pull_lever"], [t.Next().Clip, t.Next().Clip]);

        // A loop leaves every step met: the closing line is not said again.
        ScriptedCodingSourceTimes(t, () => t.Bench.Board.Loop(0, 2, 2));
        t.Silence(4f);
    }

    /// <summary>The step line as the screen draws it; empty while it is away.</summary>
    private static string Line =>
        GameObject.Find(HexStepLine.PlateName) is { ActiveInHierarchy: true } plate ? plate.Transform.Find("Text")!.GetComponent<Text>()!.Value : "";

    [Theory]
    [InlineData("german", "Leg einen Pfeil nach oben ins erste Fenster.", "Leg jetzt einen Pfeil nach oben ins zweite Fenster.", "Zieh jetzt den Hebel, um loszufahren!")]
    [InlineData("english", "Put an up arrow in the first window.", "Now put an up arrow in the second window.", "Now pull the lever to drive!")]
    public void EachStepTheVoiceAsksForIsWrittenAtTheTopInTheChildsLanguageUntilItIsDone(string language, string first, string second, string last)
    {
        // The active language is static and outlives this test, so it is put back in the finally
        // block even when an assertion fails.
        string before = LanguageManager.ActiveLanguage;
        try
        {
            using var t = new Tutorial(1);
            TextsIn(language);
            Assert.True(t.Bench.Host.RunUntil(() => Line.Length > 0, 5f), "no step written as the level starts");
            Assert.Equal(first, Line);
            // Between the home and skip buttons, over neither.
            Rect plate = UIConvert.ScreenRect((RectTransform)GameObject.Find(HexStepLine.PlateName)!.Transform, null);
            // Both sides are compared as screen rectangles, so the different parents of the plate
            // and the buttons do not matter.
            foreach (RectTransform button in new[] { (RectTransform)GameObject.Find("HomeButton")!.Transform, UIManager.Instance!.skipButton! })
                Assert.False(plate.Overlaps(UIConvert.ScreenRect(button, null)), "the line over " + button.GameObject.Name);

            t.Bench.Lay(0, DirectionTile.Up);
            // The step done is no longer asked for once judged, before the praise is over.
            Assert.True(t.Bench.Host.RunUntil(() => Line != first, 3f), "the first step still asked for after it was done");
            // The wait above would also end on an empty line, so this demands that the second step
            // replaces the first directly, with no blank in between.
            Assert.Equal(second, Line);
            t.Bench.Lay(1, DirectionTile.Up);
            // Both tiles are laid without waiting in between, so the third step's text is not
            // checked, only that the lever's line comes in the end.
            t.Bench.Lay(2, DirectionTile.Up);
            Assert.True(t.Bench.Host.RunUntil(() => Line == last, 8f), "the lever never asked for on screen: " + Line);
        }
        finally
        {
            LanguageManager.ActiveLanguage = before;
        }
    }

    /// <summary>The game's texts in the language, from the built content, as a synced kit has them.</summary>
    private static void TextsIn(string language)
    {
        LanguageManager.ActiveLanguage = language;
        string built = Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content");
        // Needs the content build under .build/content; when no bundle loads from there the test
        // fails here and not later on a missing text.
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.codingBundleGroup) > 0, "the built coding bundles load");
    }

    [Fact]
    public void AStrayMoveThatEndsTheTutorialTakesItsLineAway()
    {
        using var t = new Tutorial(3);
        TextsIn("english");
        t.Bench.Lay(0, DirectionTile.Up);
        Assert.Equal(["zcoding2_success1", "zcoding2_tut_number_three"], [t.Next().Clip, t.Next().Clip]);
        Assert.NotEqual("", Line);
        // The open step asks for the number three, so a 4 in the same window is the stray move.
        t.Bench.Lay(0, DirectionTile.Up, number: 4);
        Assert.True(t.Bench.Host.RunUntil(() => Line.Length == 0, 4f), "the line still asks after the tutorial ended: " + Line);
    }

    [Fact]
    public void AWrongNumberEndsTheTutorialAndNothingMoreIsSaidInTheLevel()
    {
        using var t = new Tutorial(3);
        t.Bench.Lay(0, DirectionTile.Up);
        Assert.Equal(["zcoding2_success1", "zcoding2_tut_number_three"], [t.Next().Clip, t.Next().Clip]);
        t.Bench.Lay(0, DirectionTile.Up, number: 4);
        t.Silence(4f);
        // The number that was asked for, but too late: the tutorial has ended, so it earns neither
        // praise nor a next step.
        t.Bench.Lay(0, DirectionTile.Up, number: 3);
        t.Silence(4f);
        Assert.False(LevelTutorialManager.Instance!.tutorialActive);
    }

    [Fact]
    public void ALoopOverTheWrongWindowsLeavesTheLoopStepOpenUntilItIsRight()
    {
        using var t = new Tutorial(6);
        t.Bench.Lay(0, DirectionTile.Up);
        Assert.Equal(["zcoding2_success1", "zcoding2_tut_right_second"], [t.Next().Clip, t.Next().Clip]);
        t.Bench.Lay(1, DirectionTile.Right);
        Assert.Equal(["zcoding2_success2", "zcoding2_tut_loop_two"], [t.Next().Clip, t.Next().Clip]);
        // A loop starting at 1 does not meet the step, which the loop starting at 0 below does.
        // Unlike the wrong number in level 3, it keeps the tutorial active, so a later reading can
        // still put it right.
        ScriptedCodingSourceTimes(t, () => t.Bench.Board.Loop(1, 3, 2));
        t.Silence(4f);
        Assert.True(LevelTutorialManager.Instance!.tutorialActive);
        ScriptedCodingSourceTimes(t, () => t.Bench.Board.Loop(0, 2, 3));
        Assert.Equal(["zcoding2_success3", "zcoding2_tut_loop_count"], [t.Next().Clip, t.Next().Clip]);
    }

    [Fact]
    public void TheKnobsRollMeetsTheActionStepAndATileInAWindowNoStepMentionsEndsTheTutorial()
    {
        using var t = new Tutorial(10);
        t.Bench.Lay(0, DirectionTile.Up);
        Assert.Equal(["zcoding2_success1", "zcoding2_tut_action_second"], [t.Next().Clip, t.Next().Clip]);
        t.Bench.Lay(1, DirectionTile.None, ActionTile.Break);
        Assert.Equal(["zcoding2_success2", "zcoding2_tut_choose_roll"], [t.Next().Clip, t.Next().Clip]);
        // The menu has to be showing before the knob is turned, because its roll is what meets the
        // step just asked for.
        t.Bench.Until(() => t.Bench.Manager.isCodingRadialSelectionShowing, "the knob menu");
        t.Bench.Knob(60f);
        t.Bench.Knob(2f);
        Assert.Equal(["zcoding2_success3", "zcoding2_tut_right_third"], [t.Next().Clip, t.Next().Clip]);
        // Window 4 is no step's: even a tile that would still drive right ends the guidance.
        t.Bench.Lay(4, DirectionTile.Up);
        // This is the tile the open step wanted. It stays unanswered because the tile in window 4
        // has already ended the tutorial.
        t.Bench.Lay(2, DirectionTile.Right);
        t.Silence(4f);
    }

    [Fact]
    public void TheEightPraiseClipsTakeTurnsSoTheNinthIsTheFirstAgain()
    {
        using var t = new Tutorial(1);
        LevelTutorialManager tutorials = LevelTutorialManager.Instance!;
        var praises = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            // The coroutine is started directly, so no tiles are needed and the turn of the
            // praises is tested beyond the steps of one level. The step name repeats each round,
            // which Next allows since it goes by count and not by name.
            tutorials.StartCoroutine(tutorials.WaitForTutorialSuccessVO("zcoding2_tut_up_first"));
            praises.Add(t.Next().Clip);
            // Takes the step line that follows the praise; otherwise the next round would record
            // it as its praise.
            t.Next();
        }
        Assert.Equal([.. Enumerable.Range(1, 8).Select(i => "zcoding2_success" + i), "zcoding2_success1"], praises);
    }

    [Fact]
    public void OurTutorialFileAsksOnlyForWindowsOnTheBoardAndItsLevelsExist()
    {
        // Checks the file alone, without a scene. Ids are zero-based and both ends of InRange
        // count, so windows 0 to 5 make six.
        LevelTutorialData[] datas = Datas();
        Assert.Contains(datas, d => d.levelID == 0);
        Assert.All(datas, d =>
        {
            Assert.InRange(d.levelID, 0, LevelManager.LevelCount - 1);
            Assert.NotEmpty(d.levelTutorialSteps);
            Assert.All(d.levelTutorialSteps, s => Assert.InRange(s.windowData.windowID, 0, 5));
        });
    }

    /// <summary>
    /// Gives a loop reading to the board through the scripted source, using the bench's Confirm
    /// value, and then runs two frames so the scene can respond before the test looks.
    /// </summary>
    private static void ScriptedCodingSourceTimes(Tutorial t, Action reading)
    {
        common.ScriptedCodingSource.Times(TruckBench.Confirm, reading);
        t.Bench.Host.RunFrames(2);
    }
}
