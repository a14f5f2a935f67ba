using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.GameOne;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Tests.content;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>
/// A level's opening instruction from our tutorial file, heard through the audio device: two seconds after the start
/// over the board it expects, checked again a second after each change, and over for the level once the board differs.
/// </summary>
public sealed class ZC1LevelTutorialTests
{
    private const string Instruction = "zcoding1_tut_lvl1";

    private static string FilePath => Path.Combine(SyncHostFixture.RepoRoot(), "content", "zorvek_coding_game_1", LevelTutorialManager.TutorialFile + ".json");

    private static ZC1Bench Level1()
    {
        var bench = new ZC1Bench(beforeCompose: () =>
        {
            ZorvekAssetLoader.Register(LevelTutorialManager.TutorialFile, new TextAsset(File.ReadAllText(FilePath)));
            ZorvekAssetLoader.Register(Instruction, AudioFixture.Clip(Instruction, 1f));
        });
        bench.Open(1);
        return bench;
    }

    private static int Said(ZC1Bench bench) => bench.Audio.Played.Count(c => c == Instruction);

    [Fact]
    public void AnEmptyBoardHearsTheInstructionTwoSecondsAfterTheStartAndATileEndsTheTutorialASecondLater()
    {
        using ZC1Bench bench = Level1();
        bench.Host.RunFor(1.8f);
        Assert.Equal(0, Said(bench));
        bench.Host.RunFor(0.4f);
        Assert.Equal(1, Said(bench));

        bench.Lay(0, DirectionTile.Right);
        LevelTutorialManager tutorials = LevelTutorialManager.Instance!;
        bench.Host.RunFor(0.8f);
        Assert.True(tutorials.tutorialActive);
        bench.Host.RunFor(0.4f);
        Assert.False(tutorials.tutorialActive);
        // Clearing the board again does not bring the instruction back.
        bench.Lay(0, DirectionTile.None);
        bench.Host.RunFor(2f);
        Assert.Equal(1, Said(bench));
    }

    /// <summary>The step line as the screen draws it; empty while it is away.</summary>
    private static string Line =>
        GameObject.Find(HexStepLine.PlateName) is { ActiveInHierarchy: true } plate ? plate.Transform.Find("Text")!.GetComponent<Text>()!.Value : "";

    [Fact]
    public void TheInstructionIsWrittenInTheChildsLanguageBetweenThePictureAndTheBoardAndStaysWhileTheLevelIsPlayed()
    {
        string before = LanguageManager.ActiveLanguage;
        try
        {
            using ZC1Bench bench = Level1();
            LanguageManager.ActiveLanguage = "german";
            Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content"), config => config.codingBundleGroup) > 0);
            Assert.True(bench.Host.RunUntil(() => Line.Length > 0, 3f), "the instruction is not written");
            Assert.Equal("Leg den Pfeil nach rechts ins erste Fenster und eine Fünf darunter.", Line);
            // Over neither the level's picture nor the board.
            Rect plate = UIConvert.ScreenRect((RectTransform)GameObject.Find(HexStepLine.PlateName)!.Transform, null);
            Assert.False(plate.Overlaps(UIConvert.ScreenRect((RectTransform)GameObject.Find("LevelView")!.Transform, null)), "the line over the level");
            Assert.True(plate.YMin >= Screen.Height * ZorvekCodingGame1Scene.BoardMax.Y - 0.5f || plate.YMax <= Screen.Height * ZorvekCodingGame1Scene.BoardMax.Y,
                "the line over the board");
            // The first tile ends the spoken tutorial; the half of the step still to do stays written.
            bench.Lay(0, DirectionTile.Right);
            bench.Host.RunFor(2f);
            Assert.False(LevelTutorialManager.Instance!.tutorialActive);
            Assert.Equal("Leg den Pfeil nach rechts ins erste Fenster und eine Fünf darunter.", Line);
        }
        finally
        {
            LanguageManager.ActiveLanguage = before;
        }
    }

    [Fact]
    public void AKnobChoiceOfNoneChecksNothingWhileRollChecksTheBoardAgain()
    {
        using ZC1Bench bench = Level1();
        Assert.True(bench.Host.RunUntil(() => Said(bench) == 1, 3f));
        LevelTutorialManager tutorials = LevelTutorialManager.Instance!;
        tutorials.RadialActionSelected(1, "None");
        bench.Host.RunFor(1.5f);
        Assert.Equal(1, Said(bench));
        // The board still matches, so the check says the instruction again.
        tutorials.RadialActionSelected(1, "Roll");
        bench.Host.RunFor(1.5f);
        Assert.Equal(2, Said(bench));
    }

    [Fact]
    public void OurFileOpensEachTutorialLevelOverAnEmptyBoardAndVoicesEveryStep()
    {
        LevelTutorialData[] datas = ZC1Helper.JsonHelper.FromJson<LevelTutorialData>(File.ReadAllText(FilePath));
        Assert.Equal(Zorvek.ContentBuilder.ZorvekCodingGame1Recipe.TutorialLevels, datas.Select(d => d.levelID));
        string[] voiced = [.. Zorvek.ContentBuilder.ZorvekCodingGame1Recipe.VoiceLines()];
        Assert.All(datas, d =>
        {
            Assert.True(d.levelTutorialSteps[0].kitStateNeeded.IsEqual(Zorvek.Coding.Common.CodingKitState.ForSixSlots()), "level " + d.levelID + " opens on a laid board");
            Assert.All(d.levelTutorialSteps, step => Assert.Contains(step.voName, voiced));
        });
        // Only the first step of a level is asked over the empty board.
        Assert.Equal(["zcoding1_tut_lvl2_walk", "zcoding1_tut_lvl2", "zcoding1_tut_lvl2_top", "zcoding1_tut_lever"], datas.Single(d => d.levelID == 2).levelTutorialSteps.Select(s => s.voName));
    }

    /// <summary>The line a level opens with, then what the child lays next and the line the screen writes then, in German.</summary>
    public static TheoryData<int, string, (int Slot, DirectionTile Tile, int Number, string Line)[]> Steps => new()
    {
        // The intro's goal is the gem, four steps away.
        { 0, "Leg den Pfeil nach rechts ins erste Fenster und eine Vier darunter.", [(0, DirectionTile.Right, -1, "Leg den Pfeil nach rechts ins erste Fenster und eine Vier darunter."),
            (0, DirectionTile.Right, 4, "Zieh den Hebel!")] },
        // A wrong number keeps the step; the right one asks for the lever.
        { 1, "Leg den Pfeil nach rechts ins erste Fenster und eine Fünf darunter.", [(0, DirectionTile.Right, 4, "Leg den Pfeil nach rechts ins erste Fenster und eine Fünf darunter."),
            (0, DirectionTile.Right, 5, "Zieh den Hebel!")] },
        { 2, "Leg den Pfeil nach rechts und eine Zwei ins erste Fenster.", [(0, DirectionTile.Right, -1, "Leg den Pfeil nach rechts und eine Zwei ins erste Fenster."),
            (0, DirectionTile.Right, 2, "Leg den Pfeil nach oben dorthin, wo das Gürteltier die Leiter erreicht."),
            (1, DirectionTile.Up, -1, "Leg den Pfeil nach rechts und eine Zwei ins dritte Fenster."), (2, DirectionTile.Right, 2, "Zieh den Hebel!"),
            // The last piece taken off again: the step before is asked once more.
            (2, DirectionTile.None, -1, "Leg den Pfeil nach rechts und eine Zwei ins dritte Fenster.")] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void TheLineWritesEachStepOfTheLevelAsTheChildLaysItQuicklyOrSlowly(int level, string first, (int Slot, DirectionTile Tile, int Number, string Line)[] steps)
    {
        string before = LanguageManager.ActiveLanguage;
        try
        {
            // A quick child lays before the spoken tutorial checks the board; a slow one long after it has ended.
            foreach (float pause in new[] { 0.3f, 4f })
            {
                using var bench = new ZC1Bench(introPlayed: level != 0, beforeCompose: () =>
                    ZorvekAssetLoader.Register(LevelTutorialManager.TutorialFile, new TextAsset(File.ReadAllText(FilePath))));
                LanguageManager.ActiveLanguage = "german";
                Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content"), config => config.codingBundleGroup) > 0);
                bench.Open(level == 0 ? 1 : level);
                Assert.Equal(level, bench.Manager.currLevelID);
                Assert.True(bench.Host.RunUntil(() => Line == first, 3f), $"level {level} opens with \"{Line}\" where \"{first}\" is asked");
                foreach ((int slot, DirectionTile tile, int number, string line) in steps)
                {
                    bench.Host.RunFor(pause);
                    bench.Lay(slot, tile, number: number);
                    Assert.True(bench.Host.RunUntil(() => Line == line, 0.5f), $"level {level}, laid after {pause} s: \"{Line}\" where \"{line}\" is asked");
                }
            }
        }
        finally
        {
            LanguageManager.ActiveLanguage = before;
        }
    }

    /// <summary>
    /// Levels past the first three, with a tutorial of one step (5, 12) or none: the line a level opens with, and the
    /// lines a loop level writes once its tiles lie laid (the loop's span, then its count).
    /// </summary>
    public static TheoryData<int, string, string[]> LaterLevels => new()
    {
        { 3, "Sammle alle Beeren und geh dann zum Tor.", ["Leg die Schleife um die ersten zwei Fenster.", "Leg eine Zwei auf die Schleife."] },
        { 4, "Sammle alle Beeren und geh dann zum Tor.", [] },
        { 5, "Leg das Sprungplättchen ins zweite Fenster, um über die Lücke zu springen.", [] },
        { 6, "Sammle alle Beeren und geh dann zum Tor.", [] },
        { 10, "Sammle alle Beeren und geh dann zum Tor.", ["Leg die Schleife um die ersten zwei Fenster.", "Leg eine Drei auf die Schleife."] },
        // A knob choice to make.
        { 12, "Leg das Aktionsplättchen ins zweite Fenster und wähle Rollen.", [] },
        // A knob choice and a loop over three windows.
        { 13, "Sammle alle Beeren und geh dann zum Tor.", ["Leg die Schleife um die ersten drei Fenster.", "Leg eine Zwei auf die Schleife."] },
        { Zorvek.ContentBuilder.ZorvekCodingGame1Recipe.LastLevel, "Sammle alle Beeren und geh dann zum Tor.", [] },
    };

    [Theory]
    [MemberData(nameof(LaterLevels))]
    public void EveryLevelWritesWhatItsVoiceAsksThenItsLoopAndTheLeverOnceItsProgramLiesLaidQuicklyOrSlowly(int level, string first, string[] loop)
    {
        string before = LanguageManager.ActiveLanguage;
        ZC1LevelDescription program = ZC1Bench.Levels().Single(l => l.level == level);
        try
        {
            foreach (float pause in new[] { 0.3f, 4f })
            {
                using var bench = new ZC1Bench(beforeCompose: () =>
                    ZorvekAssetLoader.Register(LevelTutorialManager.TutorialFile, new TextAsset(File.ReadAllText(FilePath))));
                LanguageManager.ActiveLanguage = "german";
                Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content"), config => config.codingBundleGroup) > 0);
                bench.Open(level);
                Assert.True(bench.Host.RunUntil(() => Line == first, 3f), $"level {level} opens with \"{Line}\" where \"{first}\" is asked");
                // The first tile alone keeps the instruction written.
                bench.Host.RunFor(pause);
                bench.Lay(0, DirectionTile.Right);
                bench.Host.RunFor(0.5f);
                Assert.Equal(first, Line);
                bench.Host.RunFor(pause);
                if (loop.Length > 0)
                {
                    int[] span = program.loop.Split(':').Select(p => int.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                    bench.LayTiles(program);
                    Assert.True(bench.Host.RunUntil(() => Line == loop[0], 0.5f), $"level {level}, tiles laid: \"{Line}\" where \"{loop[0]}\" is asked");
                    bench.Host.RunFor(pause);
                    bench.Loop(span[0], span[1], -1);
                    Assert.True(bench.Host.RunUntil(() => Line == loop[1], 0.5f), $"level {level}, loop spanned: \"{Line}\" where \"{loop[1]}\" is asked");
                    bench.Host.RunFor(pause);
                }
                bench.LayProgram(program);
                Assert.True(bench.Host.RunUntil(() => Line == "Zieh den Hebel!", 0.5f), $"level {level}, laid after {pause} s: \"{Line}\" where the lever is asked");
            }
        }
        finally
        {
            LanguageManager.ActiveLanguage = before;
        }
    }

    /// <summary>Every level's loop is one the line can ask for, in every language the game ships.</summary>
    [Fact]
    public void EveryLevelsLoopHasItsLinesInEveryLanguage()
    {
        string before = LanguageManager.ActiveLanguage;
        try
        {
            using var bench = new ZC1Bench();
            foreach (ZC1LevelDescription level in ZC1Bench.Levels().Where(l => l.loop.Length > 0))
            {
                int[] loop = level.loop.Split(':').Select(p => int.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                Assert.True(loop[0] == 0 && LevelTutorialManager.LoopSpansWritten.Contains(loop[1]) && LevelTutorialManager.LoopCountsWritten.Contains(loop[2]), $"level {level.level}'s loop {level.loop} has no line");
            }
            string[] keys = [.. LevelTutorialManager.LoopSpansWritten.Select(LevelTutorialManager.LoopSpanStep).Concat(LevelTutorialManager.LoopCountsWritten.Select(LevelTutorialManager.LoopCountStep))];
            string[] Texts(string language)
            {
                LanguageManager.ActiveLanguage = language;
                Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(Path.Combine(SyncHostFixture.RepoRoot(), ".build", "content"), config => config.codingBundleGroup) > 0);
                return [.. keys.Select(key => Zorvek.Coding.Common.CodingTutorialLine.Written(key, ZC1GameManager.KitName, ZC1GameManager.BundleName))];
            }
            string[] english = Texts("english");
            Assert.All(english, text => Assert.NotEqual("", text));
            // Each its own sentence in the other languages, not the English one shown in their place.
            foreach (string language in new[] { "german", "japanese", "polish", "traditional_chinese" })
                Assert.All(Texts(language).Zip(english), pair => Assert.NotEqual(pair.Second, pair.First));
        }
        finally
        {
            LanguageManager.ActiveLanguage = before;
        }
    }
}
