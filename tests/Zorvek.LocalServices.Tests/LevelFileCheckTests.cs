/*
 * Holds the content build to a strict reading of level files: the shipped content must pass, and a
 * single damage must stop the build with one error that names file and field, and with nothing
 * packed. A damage test copies a game's JSON files from the repository into the source folder of a
 * ContentFixture, spoils the copy and builds. The first table of damages replaces raw text; the
 * other three give a path and a JSON value, which one shared theory method applies through
 * Damaged. The last two tests delete files instead, to check that a missing one is noticed.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Zorvek.ContentBuilder;

namespace Zorvek.LocalServices.Tests;

/// <summary>The content build's reading of every level and data file, with the games' own strict reading.</summary>
public sealed class LevelFileCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so a row
    /// starts with a fixture of its own. Tests write into its Source folder and look for output in
    /// its BundleFolder; the repository's content is read and copied but not changed.
    /// </summary>
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Runs the check straight on the repository's content folder, without the fixture's copy or a
    /// build. A rule made too narrow for a shipped file shows up here, while the damage tests below
    /// show a rule made too wide, so a change to the rules needs both.
    /// </summary>
    [Fact]
    public void TheShippedContentPasses()
    {
        var report = new ContentBuildReport();
        int failed = new LevelFileCheck(Path.Combine(ContentFixture.RepoRoot(), "content")).Run(report);
        // Checked before the count, so that a failure prints the messages with their files and
        // fields and not just a number.
        Assert.Empty(report.Errors);
        Assert.Equal(0, failed);
    }

    /// <summary>
    /// A row's third value is looked for as raw text, so spacing and line breaks must match the
    /// shipped file: the "loop" row spells out its newlines. A replacement has to leave well-formed
    /// JSON, or the error would be about the syntax. That is why "phases" becomes a text followed
    /// by a new key "was", which takes over the old list, and why the "box" row removes the comma
    /// along with the field. The key "was" raises no error of its own, so the one expected message
    /// is about the field that lost its value.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Damages() => new()
    {
        // game folder, file, text replaced, replacement, the field the message names
        { "physics_prototype", "A1_level.json", "\"character\": [-2.7, 1.3]", "\"character\": \"abc\"", "\"character\": expected a list, found a text" },
        { "physics_prototype", "A1_level.json", "\"box\": [2.4, -2.5], ", "", "\"box\": is missing" },
        { "physics_prototype", "A1_level.json", "\"start\": [-2.7, -1.7]", "\"start\": [-2.7, 1e308]", "\"start[1]\": 1e308 is out of range" },
        { "gears", "gears_v2_robot_level.json", "\"phases\": [", "\"phases\": \"x\", \"was\": [", "\"phases\": expected a list, found a text" },
        { "gears", "gears_v2_robot_level.json", "\"skeleton\": \"gears_v2_robot_character\",", "", "\"skeleton\": is missing" },
        { "gears", "gears_v2_robot_level.json", "\"initSize\": 5.0", "\"initSize\": 500", "\"initSize\": 500 is out of range 0.5..100" },
        { "zorvek_coding_game_3", "zc3-level1.json", "\"rows\": [", "\"rows\": 5, \"was\": [", "\"rows\": expected a list, found a number" },
        { "zorvek_coding_game_3", "zc3-level1.json", "\"slots\": [", "\"was\": [", "\"slots\": is missing" },
        { "zorvek_coding_game_3", "zc3-level1.json", "\"loop\": [\n  -1,\n  -1,\n  -1\n ]", "\"loop\": [-1, -1, 10]", "\"loop[2]\": 10 is out of range -1..9" },
        // A map keyed by animal with an animal the game does not have.
        { "zorvek_animals_quillon", "ZA2_Level_2_layout.json", "\"Owl\": 1.5", "\"Dragon\": 1.5",
            "\"heights.Dragon\": \"Dragon\" is none of None, Rhino, Crocodile, Deer, Fox, Giraffe, Owl, Gorilla, Kangaroo, Tiger, Elephant" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AWrongTypeAMissingFieldOrANumberOutOfRangeStopsTheBuildNamingTheFileAndField(string game, string file, string part, string damaged,
        string message)
    {
        // The whole game folder is copied although one file is damaged, because files are checked
        // against each other: the gears level list, for one, raises an error for a level whose
        // file is not there. Without its neighbours the damaged file would not be the single cause
        // of an error.
        CopyGame(game);
        string path = Path.Combine(content.Source, game, file);
        string text = File.ReadAllText(path);
        // Replace leaves a text unchanged when it finds nothing. Without this line a row that no
        // longer fits its shipped file would build undamaged content and fail further down as if
        // the check had missed the damage.
        Assert.Contains(part, text);
        // Replace changes each place where the part occurs, not just the first. A row's part
        // therefore has to be long enough to occur once, as "\"start\": [-2.7, -1.7]" is with its
        // numbers, or the file gets several damages and the single error expected below may become
        // several.
        File.WriteAllText(path, text.Replace(part, damaged));

        var report = content.Build();

        // Assert.Single fails on no error as well as on two, and hands back the one there is. The
        // comparison is exact, so the wording, the path with its index (such as "loop[2]") and the
        // printed range all belong to what is tested, and a reworded message needs its rows
        // changed too.
        Assert.Equal($"level file {game}/{file}: {message}", Assert.Single(report.Errors));
        // A build that stops may leave the bundle folder unmade or make it and leave it empty, and
        // both pass. The folder's existence is asked first because EnumerateFiles throws on a
        // missing one. It looks at the folder's own files and does not go into subfolders.
        Assert.False(Directory.Exists(content.BundleFolder) && Directory.EnumerateFiles(content.BundleFolder).Any(), "something was packed");
    }

    /// <summary>
    /// The value column is JSON, so its quotes matter. For pembrik's "Items[0].level", 1 is a
    /// number and gives a wrong type, while "\"16\"" is a text and gives a value outside the list
    /// 1, 2, 3. An empty value removes the field and "[]" empties it, which lead to the different
    /// messages "is missing" and "is empty". A cut file has no field to name, so its message starts
    /// with an empty path, and the rows stop at "not well-formed JSON" because the test compares
    /// beginnings.
    /// </summary>
    public static TheoryData<string, string, string, string, string> FourDamages() => new()
    {
        // game folder, file, how it is damaged (cut: the file cut in half; else the field set, or removed when the
        // value is empty, as a path into the file), the new value as JSON, the message after the file's name
        { "physics_prototype", "A1_level.json", "cut", "", "\"\": not well-formed JSON" },
        { "gears", "gears_v2_robot_level.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_coding_game_3", "zc3-level1.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_animals_1", "Level_1.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_coding_game_4", "zc4-level1.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_coding_game_4", "zc4-level1.json", "rows", "5", "\"rows\": expected a list, found a number" },
        { "zorvek_coding_game_4", "zc4-level1.json", "slots", "", "\"slots\": is missing" },
        { "zorvek_coding_game_4", "zc4-level1.json", "loop[2]", "10", "\"loop[2]\": 10 is out of range -1..9" },
        { "cat", "cat_levels.json", "cut", "", "\"\": not well-formed JSON" },
        { "cat", "cat_levels.json", "maxLevel", "\"nine\"", "\"maxLevel\": expected a whole number, found a text" },
        { "cat", "cat_levels.json", "preKtoGrade1", "", "\"preKtoGrade1\": is missing" },
        { "cat", "cat_levels.json", "preKtoGrade1[0].difficultyByGrade[1]", "11", "\"preKtoGrade1[0].difficultyByGrade[1]\": 11 is out of range 0..10" },
        { "detective_game_two", "Det2LevelHash_1.json", "cut", "", "\"\": not well-formed JSON" },
        { "detective_game_two", "Det2LevelHash_1.json", "Intro", "\"x\"", "\"Intro\": expected a list, found a text" },
        { "detective_game_two", "Det2LevelHash_1.json", "levelType", "", "\"levelType\": is missing" },
        { "detective_game_two", "Det2LevelHash_1.json", "levelType", "7", "\"levelType\": expected one of HIDDEN_OBJECT_LEVEL, TREASURE_HUNT_LEVEL, SECRET_DOOR_LEVEL, found a number" },
        { "farm_lm", "FarmLM_Level1.json", "cut", "", "\"\": not well-formed JSON" },
        { "farm_lm", "FarmLM_Level1.json", "startDialogues[0].voName", "3", "\"startDialogues[0].voName\": expected a text, found a number" },
        { "farm_lm", "FarmLM_Level1.json", "miniGameData", "", "\"miniGameData\": is missing" },
        { "farm_lm", "FarmLM_Level1.json", "startDialogues[0].startWaitTime", "-1", "\"startDialogues[0].startWaitTime\": -1 is out of range 0..60" },
        { "zorvekanimalslm", "animal_data.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvekanimalslm", "animal_data.json", "Items[0].animalFacts", "3", "\"Items[0].animalFacts\": expected a list, found a number" },
        { "zorvekanimalslm", "animal_data.json", "Items[0].animalType", "", "\"Items[0].animalType\": is missing" },
        { "zorvekanimalslm", "animal_data.json", "Items[0].animalPronouns", "[]", "\"Items[0].animalPronouns\": is empty" },
        { "dellow_tunes", "dellow_level_1.json", "cut", "", "\"\": not well-formed JSON" },
        { "dellow_tunes", "dellow_level_1.json", "nodes", "\"C\"", "\"nodes\": expected a list, found a text" },
        { "dellow_tunes", "dellow_level_1.json", "kind", "", "\"kind\": is missing" },
        { "dellow_tunes", "dellow_level_1.json", "levelNo", "0", "\"levelNo\": 0 is out of range 1..100" },
        { "waterfall", "waterfall_level_1.json", "cut", "", "\"\": not well-formed JSON" },
        { "waterfall", "waterfall_level_1.json", "children[0].position", "\"x\"", "\"children[0].position\": expected a list, found a text" },
        { "waterfall", "waterfall_level_1.json", "children[1].kind", "", "\"children[1].kind\": is missing" },
        { "waterfall", "waterfall_level_1.json", "children[4].hits", "0", "\"children[4].hits\": 0 is out of range 1..99" },
        { "waterfall", "waterfall_level_1.json", "children[0].position[2]", "1000", "\"children[0].position[2]\": 1000 is out of range -100..100" },
        { "cat", "cat_levels.json", "successVOS", "", "\"successVOS\": is missing" },
        { "detective_game_two", "Det2LevelHash_1.json", "Intro", "", "\"Intro\": is missing" },
        { "zorvek_animals_1", "Level_1.json", "animalDatas", "", "\"animalDatas\": is missing" },
        { "zorvek_animals_1", "Level_1.json", "levelId", "9", "\"levelId\": 9 is out of range 1..4" },
        { "farm_lm", "FarmLM_CowLevels.json", "cut", "", "\"\": not well-formed JSON" },
        { "farm_lm", "FarmLM_CowLevels.json", "difficultyToLevelDatas[0].LevelData.fallTime", "\"x\"", "\"difficultyToLevelDatas[0].LevelData.fallTime\": expected a number, found a text" },
        { "farm_lm", "FarmLM_CowLevels.json", "difficultyToLevelDatas", "", "\"difficultyToLevelDatas\": is missing" },
        { "farm_lm", "FarmLM_CowLevels.json", "difficultyToLevelDatas[0].LevelData.noOfObjectsToCollect", "0", "\"difficultyToLevelDatas[0].LevelData.noOfObjectsToCollect\": 0 is out of range 1..100" },
        { "farm_lm", "FarmLM_MoleLevels.json", "difficultyToLevelDatas[1].LevelData.show_time", "-1", "\"difficultyToLevelDatas[1].LevelData.show_time\": -1 is out of range 0.1..60" },
        { "melka", "MelkaProgression.json", "cut", "", "\"\": not well-formed JSON" },
        { "melka", "MelkaProgression.json", "levelSequences[0].levels", "\"five\"", "\"levelSequences[0].levels\": expected a whole number, found a text" },
        { "melka", "MelkaProgression.json", "levelSequences[0].key", "", "\"levelSequences[0].key\": is missing" },
        { "melka", "MelkaProgression.json", "levelSequences[0].levelId", "0", "\"levelSequences[0].levelId\": 0 is out of range 1..100" },
        { "crossword", "levels.json", "cut", "", "\"\": not well-formed JSON" },
        { "crossword", "levels.json", "Items[0].letters", "\"LAMP\"", "\"Items[0].letters\": expected a list, found a text" },
        { "crossword", "levels.json", "Items[0].wordCategory", "", "\"Items[0].wordCategory\": is missing" },
        { "crossword", "levels.json", "Items[0].grade", "4", "\"Items[0].grade\": 4 is out of range 0..3" },
        { "pembrik", "levels.json", "cut", "", "\"\": not well-formed JSON" },
        { "pembrik", "levels.json", "Items[0].level", "1", "\"Items[0].level\": expected a text, found a number" },
        { "pembrik", "levels.json", "Items[0].animal", "", "\"Items[0].animal\": is missing" },
        { "pembrik", "levels.json", "Items[0].level", "\"16\"", "\"Items[0].level\": \"16\" is none of 1, 2, 3" },
        { "mg_letters_mini_3", "LevelHash.json", "cut", "", "\"\": not well-formed JSON" },
        { "mg_letters_mini_3", "LevelHash.json", "[0].wordBucket_1", "3", "\"[0].wordBucket_1\": expected a list, found a number" },
        { "mg_letters_mini_3", "LevelHash.json", "[0].levelId", "", "\"[0].levelId\": is missing" },
        { "mg_letters_mini_3", "LevelHash.json", "[0].levelId", "7", "\"[0].levelId\": 7 is out of range 1..6" },
        { "detective_game_one", "Det1CaseDataHash_1.json", "cut", "", "\"\": not well-formed JSON" },
        { "detective_game_one", "Det1CaseDataHash_1.json", "roomDatas", "\"x\"", "\"roomDatas\": expected a list, found a text" },
        { "detective_game_one", "Det1CaseDataHash_1.json", "caseId", "", "\"caseId\": is missing" },
        { "detective_game_one", "Det1CaseDataHash_1.json", "caseId", "0", "\"caseId\": 0 is out of range 1..99" },
        { "detective_game_three", "LevelHash_1.json", "cut", "", "\"\": not well-formed JSON" },
        { "detective_game_three", "LevelHash_1.json", "rooms", "{}", "\"rooms\": expected a list, found an object" },
        { "detective_game_three", "LevelHash_1.json", "levelID", "", "\"levelID\": is missing" },
        { "detective_game_three", "LevelHash_1.json", "levelID", "11", "\"levelID\": 11 is out of range 1..10" },
        { "zorvek_animals_quillon", "ZA2_Level_1_layout.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_animals_quillon", "ZA2_Level_1_layout.json", "owlStart", "[1, 2, 3]", "\"owlStart\": expected an object with x, y and z, found a list" },
        { "zorvek_animals_quillon", "ZA2_Level_1_layout.json", "slotX", "", "\"slotX\": is missing" },
        { "zorvek_animals_quillon", "ZA2_Level_1_layout.json", "slotX[0]", "500", "\"slotX[0]\": 500 is out of range -100..100" },
        { "frog/levels", "FrogHexRoot1.json", "cut", "", "\"\": not well-formed JSON" },
        { "frog/levels", "FrogHexRoot1.json", "flies", "{}", "\"flies\": expected a list, found an object" },
        { "frog/levels", "FrogHexRoot1.json", "solution", "", "\"solution\": is missing" },
        { "frog/levels", "FrogHexRoot1.json", "solution[0]", "25", "\"solution[0]\": 25 is out of range 0..24" },
        { "zorvek_coding_game_2", "Coding2Level1_grid.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_coding_game_2", "Coding2Level1_grid.json", "rows", "\"F#S\"", "\"rows\": expected a list, found a text" },
        { "zorvek_coding_game_2", "Coding2Level1_grid.json", "legend", "", "\"legend\": is missing" },
        { "zorvek_coding_game_2", "Coding2Level1_grid.json", "driveIn", "99", "\"driveIn\": 99 is out of range 0..20" },
        { "fish", "fish_levels.json", "cut", "", "\"\": not well-formed JSON" },
        { "fish", "fish_levels.json", "grade2[0].levelWord", "7", "\"grade2[0].levelWord\": expected a text, found a number" },
        { "fish", "fish_levels.json", "successVOS", "", "\"successVOS\": is missing" },
        { "fish", "fish_levels.json", "preKtoGrade1[0].difficultyByGrade[0]", "-1", "\"preKtoGrade1[0].difficultyByGrade[0]\": -1 is out of range 0..10" },
        { "zorvek_coding_game_1", "ZC1Levels.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_coding_game_1", "ZC1Levels.json", "Items[0].loop", "5", "\"Items[0].loop\": expected a text, found a number" },
        { "zorvek_coding_game_1", "ZC1Levels.json", "Items[0].rows", "", "\"Items[0].rows\": is missing" },
        { "zorvek_coding_game_1", "ZC1Levels.json", "Items[0].level", "-1", "\"Items[0].level\": -1 is out of range 0..99" },
        { "detective", "detective_cases.json", "cut", "", "\"\": not well-formed JSON" },
        { "detective", "detective_cases.json", "Items[0].sceneDatas", "{}", "\"Items[0].sceneDatas\": expected a list, found an object" },
        { "detective", "detective_cases.json", "Items[0].caseName", "", "\"Items[0].caseName\": is missing" },
        { "detective", "detective_cases.json", "Items[0].grade", "3", "\"Items[0].grade\": 3 is out of range 1..2" },
        { "caveman", "words.json", "cut", "", "\"\": not well-formed JSON" },
        { "caveman", "words.json", "Items[0].difficulty", "\"hard\"", "\"Items[0].difficulty\": expected a number, found a text" },
        { "caveman", "words.json", "Items[0].name", "", "\"Items[0].name\": is missing" },
        { "caveman", "words.json", "Items[0].difficulty", "4", "\"Items[0].difficulty\": 4 is out of range 1..3" },
        { "zorvek_animals_quillon", "ZA2_Level_1_data.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_animals_quillon", "ZA2_Level_1_data.json", "levelInfo.tasks", "1", "\"levelInfo.tasks\": expected a list, found a number" },
        { "zorvek_animals_quillon", "ZA2_Level_1_data.json", "levelInfo", "", "\"levelInfo\": is missing" },
        { "zorvek_animals_quillon", "ZA2_Level_1_data.json", "levelInfo.levelNo", "7", "\"levelInfo.levelNo\": 7 is out of range 1..6" },
        { "farm_lm", "FarmLM_TutorialLevel1.json", "cut", "", "\"\": not well-formed JSON" },
        { "farm_lm", "FarmLM_TutorialLevel1.json", "farmLMGameTutorialInfos", "", "\"farmLMGameTutorialInfos\": is missing" },
        // The games' own tables beside their levels, read as their kinds.
        { "farm_lm", "FarmLMIntroData.json", "cut", "", "\"\": not well-formed JSON" },
        { "farm_lm", "FarmLMLevelSelectionData.json", "cut", "", "\"\": not well-formed JSON" },
        { "detective_game_one", "Det1CardsData.json", "cut", "", "\"\": not well-formed JSON" },
        { "detective_game_one", "Det1RoomsData.json", "cut", "", "\"\": not well-formed JSON" },
        { "detective_game_two", "IntroHash.json", "cut", "", "\"\": not well-formed JSON" },
        { "detective_game_three", "Det3_RoomLayouts.json", "cut", "", "\"\": not well-formed JSON" },
        { "mg_letters_mini_3", "letterHash.json", "cut", "", "\"\": not well-formed JSON" },
        { "zorvek_animals_quillon", "ZA2Characters.json", "cut", "", "\"\": not well-formed JSON" },
    };

    /// <summary>
    /// The theories over NeededToStartALevel and NeededToPlayALevel call this method directly with
    /// their own rows, so a change to its steps or its comparison reaches three tables. Its order
    /// is fixed: the game is copied, one file is rewritten in place, and then the build runs once
    /// over whatever the source folder holds, including folders a caller copied beforehand.
    /// </summary>
    [Theory]
    [MemberData(nameof(FourDamages))]
    public void EveryKitsLevelFileCutOrWithAWrongTypeAMissingFieldOrAValueOutOfRangeStopsTheBuild(string game, string file, string where, string value,
        string message)
    {
        // The texts are not copied here, so a row from the table above is built without them. Its
        // single expected error shows that names normally looked up in the texts are not reported
        // as unknown when there are no texts to look in. Rows that depend on such a lookup need
        // the copying done by the theory further down.
        CopyGame(game);
        string path = Path.Combine(content.Source, game, file);
        string text = File.ReadAllText(path);
        // A cut keeps the first half of the characters, with the length divided as a whole number.
        // Since a level file is one object or one list, its last closing bracket is lost and the
        // rest can't be parsed. The word "cut" is matched before the path is looked at, so a field
        // of that name at the top of a file could not be addressed by a row.
        File.WriteAllText(path, where == "cut" ? text[..(text.Length / 2)] : Damaged(text, where, value));

        var report = content.Build();

        // Unlike the raw-text theory this compares the beginning of the message, which lets the
        // rows for cut files leave out whatever detail follows. A row that gives less than the
        // full message also passes, so a row about a range or a list of names carries it to its
        // end in order to test it.
        Assert.StartsWith($"level file {game}/{file}: {message}", Assert.Single(report.Errors));
        // The game's other files are undamaged and still none may be packed: one bad file holds
        // back the whole build and not just itself.
        Assert.False(Directory.Exists(content.BundleFolder) && Directory.EnumerateFiles(content.BundleFolder).Any(), "something was packed");
    }

    /// <summary>
    /// Rows for missing fields sit beside rows for numbers that have the right type but that a game
    /// can't use. Some numbers are huge, while others lie closer to the range: an idle_vo_delay of
    /// 0 falls just under its lower end 1, so a rule that merely refused absurd values would fail
    /// here. Paths such as "flies[0].waypoints[1][0]" reach into lists within lists, and rows at
    /// "[2]" or "Items[1]" show that the message gives the real position and not that of the first
    /// entry.
    /// </summary>
    public static TheoryData<string, string, string, string, string> NeededToStartALevel() => new()
    {
        // game folder, file, the field removed (no value) or set (the JSON value), the message after the file's name
        { "cat", "cat_levels.json", "grade2", "", "\"grade2\": is missing" },
        { "fish", "fish_levels.json", "grade2", "", "\"grade2\": is missing" },
        { "fish", "fish_levels.json", "grade2", "[]", "\"grade2\": is empty" },
        { "detective_game_two", "Det2LevelHash_1.json", "DeductionRoom", "", "\"DeductionRoom\": is missing" },
        { "detective_game_two", "Det2LevelHash_2.json", "HiddenItems", "", "\"HiddenItems\": is missing" },
        { "zorvekanimalslm", "animal_data.json", "Items[0].animalFacts", "", "\"Items[0].animalFacts\": is missing" },
        { "pembrik", "levels.json", "Items[0].locator", "", "\"Items[0].locator\": is missing" },
        { "pembrik", "levels.json", "Items[1].locator", "\"LocatorZ\"", "\"Items[1].locator\": \"LocatorZ\" is none of LocatorA, LocatorB, LocatorC" },
        { "mg_letters_mini_3", "LevelHash.json", "[0].wordBucket_3", "", "\"[0].wordBucket_3\": is missing" },
        { "mg_letters_mini_3", "LevelHash.json", "[2].wordBucket_2", "[]", "\"[2].wordBucket_2\": is empty" },
        { "zorvek_animals_quillon", "ZA2_Level_1_layout.json", "guideStart", "", "\"guideStart\": is missing" },
        { "zorvek_animals_quillon", "ZA2_Level_3_layout.json", "monkeyStart", "", "\"monkeyStart\": is missing" },
        { "frog/levels", "FrogHexRoot1.json", "flies", "", "\"flies\": is missing" },
        { "frog/levels", "FrogHexRoot1.json", "basePoints[0][0]", "999999999", "\"basePoints[0][0]\": 999999999 is out of range -2000..2000" },
        { "frog/levels", "FrogHexRoot1.json", "flies[0].waypoints[1][0]", "5000", "\"flies[0].waypoints[1][0]\": 5000 is out of range -2000..2000" },
        { "zorvek_coding_game_2", "Coding2Level1_grid.json", "mapCamera", "", "\"mapCamera\": is missing" },
        { "zorvek_coding_game_2", "Coding2Level1_grid.json", "mapCamera.position[1]", "500", "\"mapCamera.position[1]\": 500 is out of range -50..50" },
        { "farm_lm", "FarmLM_CowLevels.json", "difficultyToLevelDatas[0].difficultyNo", "999999999", "\"difficultyToLevelDatas[0].difficultyNo\": 999999999 is out of range 1..20" },
        { "farm_lm", "FarmLM_MoleLevels.json", "difficultyToLevelDatas[2].maxThreshold", "999999999", "\"difficultyToLevelDatas[2].maxThreshold\": 999999999 is out of range 1..100000" },
        // Every other number is held to what its game can play with it: a pace, seconds, a room by number, a count of rows.
        { "zorvek_animals_1", "Level_1.json", "animalDatas[0].animalMoveSpeed", "999999999", "\"animalDatas[0].animalMoveSpeed\": 999999999 is out of range 0.1..100" },
        { "zorvek_animals_1", "Level_1.json", "animalDatas[0].animalMoveSpeed", "5000", "\"animalDatas[0].animalMoveSpeed\": 5000 is out of range 0.1..100" },
        { "gears", "gears_v2_audio_data.json", "idle_vo_delay", "-5e7", "\"idle_vo_delay\": -5e7 is out of range 1..60" },
        { "gears", "gears_v2_audio_data.json", "idle_vo_delay", "0", "\"idle_vo_delay\": 0 is out of range 1..60" },
        { "detective_game_one", "Det1CaseDataHash_1.json", "roomDatas[0].roomId", "500", "\"roomDatas[0].roomId\": 500 is out of range 0..99" },
        { "zorvek_animals_quillon", "ZA2_Level_1_layout.json", "noOfBranchesToReachEnd", "100000", "\"noOfBranchesToReachEnd\": 100000 is out of range 2..50" },
    };

    /// <summary>A field a game needs to start a level, or a number beyond what it can play, in one kind of file after another.</summary>
    [Theory]
    [MemberData(nameof(NeededToStartALevel))]
    public void AFieldTheGameNeedsLeftOutOrANumberItCannotPlayStopsTheBuildNamingTheFileAndField(string game, string file, string where, string value,
        string message) => EveryKitsLevelFileCutOrWithAWrongTypeAMissingFieldOrAValueOutOfRangeStopsTheBuild(game, file, where, value, message);

    /// <summary>
    /// Many of these values have the right type and fail against something else: a list in the same
    /// file, the game's own names, its bundle.json or the texts. The message may then name another
    /// place than the one damaged, as when removing "legend.F" is reported at "rows[0]", where the
    /// letter is used. A row's message also decides what gets copied: the theory looks in it for "
    /// text of ", " voice line ", " speaker " and " picture ". Ranges built with
    /// Enumerable.Range('A', 26) spell out A to Z, the full list the message prints.
    /// </summary>
    public static TheoryData<string, string, string, string, string> NeededToPlayALevel() => new()
    {
        // game folder, file, the field removed (no value) or set (the JSON value), the message after the file's name.
        // A field removed, a list emptied, a name no piece or kind of the game has, the piano story's song.
        { "cat", "cat_levels.json", "preKtoGrade1[0].difficultyByGrade", "", "\"preKtoGrade1[0].difficultyByGrade\": is missing" },
        { "fish", "fish_levels.json", "grade2[7].levelIndex", "", "\"grade2[7].levelIndex\": is missing" },
        { "fish", "fish_levels.json", "preKtoGrade1[0].difficultyByGrade", "[]", "\"preKtoGrade1[0].difficultyByGrade\": is empty" },
        { "detective", "detective_cases.json", "Items[0].sceneDatas[0].findableDatas", "[]", "\"Items[0].sceneDatas[0].findableDatas\": is empty" },
        { "detective", "detective_cases.json", "Items[0].suspectsInCase", "[]", "\"Items[0].suspectsInCase\": is empty" },
        { "detective", "detective_cases.json", "Items[0].caseCulprit", "\"Zebra\"", "\"Items[0].caseCulprit\": \"Zebra\" is none of the case's suspects (Racoon, Bunny, Mouse)" },
        { "detective_game_two", "Det2LevelHash_1.json", "DeductionRoom.Stages[1].RuledOut", "", "\"DeductionRoom.Stages[1].RuledOut\": is missing" },
        { "detective_game_two", "Det2LevelHash_1.json", "DeductionRoom.Stages[0].RuledOut[0]", "\"det2_l1_hat\"",
            "\"DeductionRoom.Stages[0].RuledOut[0]\": \"det2_l1_hat\" is not on the deduction board" },
        { "detective_game_three", "LevelHash_1.json", "rooms[1].props", "[]", "\"rooms[1].props\": is empty" },
        { "detective_game_three", "LevelHash_1.json", "rooms[0].props[0].propName", "\"Anvil\"", "\"rooms[0].props[0].propName\": \"Anvil\" is no prop of the room Det3_Room_Kitchen" },
        { "detective_game_one", "Det1CaseDataHash_1.json", "suspectDatas[0].suspectId", "", "\"suspectDatas[0].suspectId\": is missing" },
        { "physics_prototype", "A1_level.json", "solution", "", "\"solution\": is missing" },
        { "gears", "gears_v2_robot_level.json", "solution[0]", "[]", "\"solution[0]\": is empty" },
        { "waterfall", "waterfall_level_1.json", "children[4].position", "", "\"children[4].position\": is missing, which a target is built from" },
        { "waterfall", "waterfall_level_1.json", "children[4].name", "\"Target 9\"", "\"children[4].name\": \"Target 9\" is not \"Target 1\", the name the level finds its target number 1 by" },
        { "zorvek_animals_1", "Level_1.json", "animalDatas[0].slots", "[]", "\"animalDatas[0].slots\": is empty" },
        { "zorvek_animals_1", "Level_1.json", "animalDatas[0].mode", "\"Night\"", "\"animalDatas[0].mode\": \"Night\" is none of Normal, Family, Fog, Movement, Torch" },
        { "zorvek_coding_game_1", "ZC1Levels.json", "Items[0].slots", "[]", "\"Items[0].slots\": is empty" },
        { "zorvek_coding_game_1", "ZC1Levels.json", "Items[0].slots[0]", "\"Fly:4\"", "\"Items[0].slots[0]\": \"Fly:4\" is no tile (Left, Right, Up, Down, JumpLeft, JumpRight, or Break)" },
        { "zorvek_coding_game_3", "zc3-level1.json", "slots[0]", "\"Break Laser\"", "\"slots[0]\": \"Break Laser\" is no knob action (Break Jetpack, Siren, Push)" },
        { "zorvek_coding_game_4", "zc4-level1.json", "rows[0]", "\"SoQE\"", "\"rows[0]\": 'Q' is no cell (one of \"oSEs#jC~.RPYG\")" },
        { "zorvek_coding_game_4", "zc4-level1.json", "slots[1]", "\"Rightt\"", "\"slots[1]\": \"Rightt\" is no tile (Left, Right, Up, Down, JumpLeft, JumpRight, or Break)" },
        { "zorvek_coding_game_2", "Coding2Level1_grid.json", "legend.#", "\"Highway\"", "\"legend.#\": \"Highway\" is no piece of the road" },
        { "zorvek_coding_game_2", "Coding2Level1_grid.json", "legend.F", "", "\"rows[0]\": 'F' has no name in the legend" },
        { "melka", "MelkaProgression.json", "levelSequences[0].subFormats[0]", "\"subformat_999\"", "\"levelSequences[0].subFormats[0]\": \"subformat_999\" is no sub-format of the question engine's formats" },
        { "frog/levels", "FrogHexRoot1.json", "flies[0].type", "\"Dragonfly\"", "\"flies[0].type\": \"Dragonfly\" is none of Basic, EnlargeTongue, ShrinkTounge, Camouflage, Fat" },
        { "crossword", "levels.json", "Items[0].wordDirection", "", "\"Items[0].wordDirection\": is missing" },
        { "caveman", "words.json", "Items[0].difficulty", "", "\"Items[0].difficulty\": is missing" },
        { "mg_letters_mini_3", "LevelHash.json", "[0].wordBucket_1[0].sprite", "", "\"[0].wordBucket_1[0].sprite\": is missing" },
        { "farm_lm", "FarmLM_Level1.json", "miniGameData.targetItemsType", "[]", "\"miniGameData.targetItemsType\": is empty" },
        { "zorvekanimalslm", "animal_data.json", "Items[0].animalSpeed", "", "\"Items[0].animalSpeed\": is missing" },
        { "zorvek_animals_quillon", "ZA2_Level_2_layout.json", "heights.Rhino", "", "\"heights.Rhino\": is missing" },
        { "zorvek_animals_quillon", "ZA2_Level_1_data.json", "levelInfo.tasks", "[]", "\"levelInfo.tasks\": is empty" },
        // The piano story's song: a gap no track shows, a song or its spoken frame left out, a key with no node, a note no key.
        { "dellow_tunes", "dellow_level_1.json", "song.SongSections[0][1].GapAfterChord", "999999999", "\"song.SongSections[0][1].GapAfterChord\": 999999999 is out of range 0..8" },
        { "dellow_tunes", "dellow_level_1.json", "song.SongSections[0][1].ChordLength", "", "\"song.SongSections[0][1].ChordLength\": is missing" },
        { "dellow_tunes", "dellow_level_1.json", "song", "", "\"song\": is missing" },
        { "dellow_tunes", "dellow_level_1.json", "song.Sequences", "[]", "\"song.Sequences\": is empty" },
        { "dellow_tunes", "dellow_level_1.json", "song.SongSections[0][0].Chord[0]", "\"H\"", "\"song.SongSections[0][0].Chord[0]\": \"H\" is no key with a node on the level" },
        { "dellow_tunes", "dellow_level_6.json", "song.PopDatas[0].PopType", "\"Green\"", "\"song.PopDatas[0].PopType\": expected one of None, Purple, Blue, Yellow, found a text" },
        { "dellow_tunes", "dellow_level_1.json", "nodes[0].note", "\"c\"", "\"nodes[0].note\": \"c\" is none of C, C#, D, D#, E, F, F#, G, G#, A, A#, B, C1" },
        // A key a game looks up in its text table that the texts lack, which would show the child the raw key or nothing.
        { "zorvek_coding_game_3", "zc3-classdata.json", "LevelData[0].IntroText", "\"zcoding3_level1_txt\"",
            "\"LevelData[0].IntroText\": \"zcoding3_level1_txt\" is no text of zorvek_coding_game_3 or coding_common in texts/english.json" },
        { "cat", "cat_levels.json", "grade2[0].grade2QuesKey", "\"cat_ques_l99\"", "\"grade2[0].grade2QuesKey\": \"cat_ques_l99\" is no text of cat or glyphet_common in texts/english.json" },
        { "detective_game_two", "Det2LevelHash_1.json", "Intro[0].DialogTitle", "\"zdet2_client\"",
            "\"Intro[0].DialogTitle\": \"zdet2_client\" is no text of detective_game_two or detective_common in texts/english.json" },
        { "farm_lm", "FarmLM_TutorialLevel1.json", "farmLMGameTutorialInfos[0].dialogueKey", "\"farm_lm_tut\"",
            "\"farmLMGameTutorialInfos[0].dialogueKey\": \"farm_lm_tut\" is no text of farm_lm or farm_common in texts/english.json" },
        { "farm_lm", "FarmLMLevelSelectionData.json", "negativeMainMessage", "\"Wrong flag\"", "\"negativeMainMessage\": \"Wrong flag\" is no text of farm_lm or farm_common in texts/english.json" },
        { "farm_lm", "FarmLM_Level1.json", "levelCompletePopupMain", "\"level_done\"", "\"levelCompletePopupMain\": \"level_done\" is no text of farm_lm or farm_common in texts/english.json" },
        { "zorvek_animals_quillon", "ZA2_Level_1_tutorial.json", "tutorialInfos[0].dialogueKey", "\"za2_tut_owl\"",
            "\"tutorialInfos[0].dialogueKey\": \"za2_tut_owl\" is no text of zorvek_animals_quillon or animals_common in texts/english.json" },
        // A letter no tile shows, and an animal the walk has no voice line for.
        { "crossword", "levels.json", "Items[0].letters[1]", "\"a\"", "\"Items[0].letters[1]\": \"a\" is none of " + string.Join(", ", Enumerable.Range('A', 26).Select(c => (char)c)) },
        { "mg_letters_mini_3", "letterHash.json", "[0].letter", "\"Ä\"", "\"[0].letter\": \"Ä\" is none of " + string.Join(", ", Enumerable.Range('A', 26).Select(c => (char)c)) },
        { "crossword", "levels.json", "Items[0].spriteImgInBubble", "\"crossword_lmap\"", "\"Items[0].spriteImgInBubble\": \"crossword_lmap\" is no picture of the bundle crossword (crossword/bundle.json)" },
        // A word to spell with a character no tile holds, or no word at all: the level asks for a tile the kit lacks.
        { "cat", "cat_levels.json", "preKtoGrade1[0].levelWord", "\"CA_T\"", "\"preKtoGrade1[0].levelWord\": \"CA_T\" is no word the kit's tiles spell (the letters A to Z only)" },
        { "cat", "cat_levels.json", "grade2[0].levelWord", "\"\"", "\"grade2[0].levelWord\": \"\" is no word the kit's tiles spell (the letters A to Z only)" },
        { "fish", "fish_levels.json", "preKtoGrade1[0].levelWord", "\"SEA COW\"", "\"preKtoGrade1[0].levelWord\": \"SEA COW\" is no word the kit's tiles spell (the letters A to Z only)" },
        { "detective", "detective_cases.json", "Items[0].sceneDatas[0].findableDatas[0].clueWord", "\"ca_e\"",
            "\"Items[0].sceneDatas[0].findableDatas[0].clueWord\": \"ca_e\" is no word the kit's tiles spell (the letters A to Z only)" },
        { "detective", "detective_cases.json", "Items[0].sceneDatas[0].findableDatas[0].findableWord", "\"caké\"",
            "\"Items[0].sceneDatas[0].findableDatas[0].findableWord\": \"caké\" is no word the kit's tiles spell (the letters A to Z only)" },
        { "mg_letters_mini_3", "LevelHash.json", "[0].wordBucket_1[0].word", "\"b-at\"", "\"[0].wordBucket_1[0].word\": \"b-at\" is no word the kit's tiles spell (the letters A to Z only)" },
        { "caveman", "words.json", "Items[0].name", "\"fire2\"", "\"Items[0].name\": \"fire2\" is no word the kit's tiles spell (the letters A to Z only)" },
        // A letter or room template the game does not have: the right letter is left off the road, the case shows no room.
        { "mg_letters_mini_3", "letterHash.json", "[1].prefabName", "\"Letter_b\"", "\"[1].prefabName\": \"Letter_b\" is none of " + string.Join(", ", Enumerable.Range('A', 26).Select(c => "Letter_" + (char)c)) },
        { "detective_game_one", "Det1RoomsData.json", "allRoomsData[2].roomPrefabName", "\"Room_Kitchn\"",
            "\"allRoomsData[2].roomPrefabName\": \"Room_Kitchn\" is none of Room_Interrogation, Room_LivingRoom, Room_Kitchen, Room_Library, Room_Garden, Room_Attic, Room_Cellar" },
        // A line's speaker the game does not build, and its voice line the texts lack: the line goes unsaid.
        { "farm_lm", "FarmLM_Level1.json", "startDialogues[0].characterName", "\"Wendle\"", "\"startDialogues[0].characterName\": \"Wendle\" is no speaker of the game (FarmLM_Wendle)" },
        { "zorvek_animals_quillon", "ZA2_Level_1_data.json", "levelInfo.startDialogues[0].characterName", "\"Dragon\"",
            "\"levelInfo.startDialogues[0].characterName\": \"Dragon\" is no speaker of the game (Quillon, Rhino, Crocodile, Deer, Fox, Giraffe, Owl, Gorilla, Kangaroo, Tiger, Elephant)" },
        { "farm_lm", "FarmLM_Level1.json", "startDialogues[0].voName", "\"farm_lm_l1_strat\"",
            "\"startDialogues[0].voName\": \"farm_lm_l1_strat\" has no voice line farm_lm_l1_strat in the texts of farm_lm" },
        { "pembrik", "levels.json", "Items[0].animal", "\"dragon\"", "\"Items[0].animal\": \"dragon\" has no voice line wilds_of_pembrik_animal_dragon_hint in the texts of pembrik" },
        // A field named for a voice line names one of the game's texts: with the sound off its words are the step.
        { "zorvek_coding_game_3", "zc3-classdata.json", "LevelData[0].IntroVO", "\"zc3_intro_1x\"",
            "\"LevelData[0].IntroVO\": \"zc3_intro_1x\" has no voice line zc3_intro_1x in the texts of zorvek_coding_game_3" },
        { "gears", "gears_v2_audio_data.json", "levels[0].intro_vo[0]", "\"gears_v2_vo_robot_intr\"",
            "\"levels[0].intro_vo[0]\": \"gears_v2_vo_robot_intr\" has no voice line gears_v2_vo_robot_intr in the texts of gears" },
        { "dellow_tunes", "dellow_level_2.json", "song.SongEndVo", "\"dellow_song_end_x\"",
            "\"song.SongEndVo\": \"dellow_song_end_x\" has no voice line dellow_song_end_x in the texts of dellow_tunes" },
        // A picture the step shows (the word's, the clue's) that its bundle does not paint, and a line's words the texts lack.
        { "mg_letters_mini_3", "LevelHash.json", "[0].wordBucket_1[0].sprite", "\"lane_zebra_x\"",
            "\"[0].wordBucket_1[0].sprite\": \"lane_zebra_x\" is no picture of the bundle mg_letters_mini_3 (mg_letters_mini_3/bundle.json)" },
        { "detective", "detective_cases.json", "Items[0].sceneDatas[0].findableDatas[0].clueSprite", "\"detective_cak\"",
            "\"Items[0].sceneDatas[0].findableDatas[0].clueSprite\": \"detective_cak\" is no picture of the bundle detective (detective/bundle.json)" },
        { "detective_game_two", "Det2LevelHash_1.json", "Intro[0].Transcript", "\"zdet2_l1_intro_x\"",
            "\"Intro[0].Transcript\": \"zdet2_l1_intro_x\" is no text of detective_game_two or detective_common in texts/english.json" },
        { "zorvekanimalslm", "animal_data.json", "Items[0].animalType", "\"Dragon\"",
            "\"Items[0].animalType\": \"Dragon\" is none of Rhino, Crocodile, Deer, Fox, Giraffe, Owl, Gorilla, Kangaroo, Tiger, Elephant" },
        // The robot's heading and the board's loop are the puzzle: a level without them is another one.
        { "zorvek_coding_game_4", "zc4-level1.json", "facing", "", "\"facing\": is missing" },
        { "zorvek_coding_game_3", "zc3-level1.json", "loop", "", "\"loop\": is missing" },
    };

    /// <summary>A field, list or name a game needs to play a level, damaged in one kind of file after another.</summary>
    [Theory]
    [MemberData(nameof(NeededToPlayALevel))]
    public void AFieldAListOrANameAGameNeedsToPlayALevelDamagedStopsTheBuildNamingTheFileAndField(string game, string file, string where, string value,
        string message)
    {
        // The counting game's sub-formats are those of the question engine's formats, shipped beside it.
        if (game == "melka") CopyGame("QuestionGenerationData");
        // The names a level takes from the texts are those of the texts shipped beside it.
        if (message.Contains(" text of ", StringComparison.Ordinal) || message.Contains(" voice line ", StringComparison.Ordinal) || message.Contains(" speaker ", StringComparison.Ordinal)
            || message.Contains(" picture ", StringComparison.Ordinal))
            CopyGame("texts");
        // The neighbouring folders have to be in place before this call, because it copies the
        // game and builds in one go. They are read by the same build, so they must be free of
        // errors themselves, or the single error expected would become several. For pembrik's
        // "dragon" the expected message contains " voice line ", so the texts are copied and the
        // missing line can be noticed. A new row that relies on the texts but has none of the four
        // phrases in its message would be built without them.
        EveryKitsLevelFileCutOrWithAWrongTypeAMissingFieldOrAValueOutOfRangeStopsTheBuild(game, file, where, value, message);
    }

    /// <summary>The file with the field at the path ("a[0].b") set to the JSON value, or removed when it is empty.</summary>
    private static string Damaged(string text, string where, string value)
    {
        // Parsing needs a well-formed file, which the shipped ones are. The changes below are made
        // on this tree in place, so root carries them although they are written through parent.
        JsonNode root = JsonNode.Parse(text)!;
        // A dot is put before each bracket so that one split yields both field names and indexes:
        // "[0].wordBucket_1[0].sprite" becomes ".[0].wordBucket_1.[0].sprite" and then the steps
        // "[0]", "wordBucket_1", "[0]" and "sprite". The leading dot would give an empty first
        // step, which the split option drops. A field whose own name holds a dot or a bracket
        // can't be reached this way.
        string[] steps = where.Replace("[", ".[").Split('.', StringSplitOptions.RemoveEmptyEntries);
        JsonNode parent = root;
        // Walks down to the holder of the last step and leaves that step for the change itself;
        // with a single step, such as "rows", the holder is the root. A step in brackets is an
        // index, with step[1..^1] taking "2" out of "[2]", and the others are field names. A path
        // that leaves the file on the way ends in an exception, so a wrong row can't pass as a
        // damage.
        foreach (string step in steps[..^1]) parent = step.StartsWith('[') ? parent[int.Parse(step[1..^1], CultureInfo.InvariantCulture)]! : parent[step]!;
        string last = steps[^1];
        // Null stands for removal from here on. The JSON word null parses to a C# null as well, so
        // a row with that value would remove the field too and not set it to null. An empty text
        // has to be written "\"\"", as in the row for cat's "grade2[0].levelWord".
        JsonNode? replacement = value.Length == 0 ? null : JsonNode.Parse(value);
        // An entry of a list is overwritten where it stands, so the list keeps its length and the
        // entries after it their indexes. With an empty value the entry would become a JSON null
        // and not disappear. An index beyond the end throws, so a list can't grow by mistake.
        if (last.StartsWith('[')) parent.AsArray()[int.Parse(last[1..^1], CultureInfo.InvariantCulture)] = replacement;
        else if (replacement is null) Assert.True(parent.AsObject().Remove(last), where + " is not in the file");
        else
        {
            // Setting a name that an object lacks would add it. A misspelt path would then leave
            // the real field intact and put a stray one beside it, and the test would fail without
            // saying why; this stops it with the path in the message. Removal above is guarded in
            // the same way, by Remove returning false.
            Assert.True(parent.AsObject().ContainsKey(last), where + " is not in the file");
            parent[last] = replacement;
        }
        // The file comes back on one line, without its layout, but with the same names, order and
        // values. A number keeps the way it was written, so the row that sets -5e7 can expect
        // "-5e7" in the message and not -50000000.
        return root.ToJsonString();
    }

    /// <summary>
    /// Two games are damaged in one build to show that errors are gathered: the first missing file
    /// doesn't end the check before the second is found. The two also stand for the two ways a
    /// level can be expected, by a list in the content or by the game's map alone.
    /// </summary>
    [Fact]
    public void ALevelTheGamesListWithoutItsFileStopsTheBuild()
    {
        CopyGame("gears");
        CopyGame("zorvek_coding_game_3");
        // The level list gears_v2_levels.json still names "rocket", so the error is laid on that
        // list, at the entry "levels[2].name", and gives the file it leads to.
        File.Delete(Path.Combine(content.Source, "gears", "gears_v2_rocket_level.json"));
        // No list is named for this game's levels. The error is therefore laid on the absent file
        // itself, with an empty field, and gives the level's number on the map.
        File.Delete(Path.Combine(content.Source, "zorvek_coding_game_3", "zc3-level20.json"));

        var report = content.Build();

        // The comparison covers number and order: gears comes before zorvek_coding_game_3, and a
        // third message, such as a follow-up to a missing file, would fail the test. Each message
        // says which content file a maintainer has to add or correct.
        Assert.Equal(
        [
            "level file gears/gears_v2_levels.json: \"levels[2].name\": \"rocket\" has no level file gears/gears_v2_rocket_level.json",
            "level file zorvek_coding_game_3/zc3-level20.json: \"\": level 20 of the game's map has no file",
        ], report.Errors);
    }

    /// <summary>A file each game opens taken out of its folder: the build names the file, or the list's field that names it.</summary>
    [Theory]
    [InlineData("dellow_tunes", "dellow_level_2.json", "dellow_tunes/dellow_level_2.json: \"\": level 2 of the game's map has no file")]
    [InlineData("dellow_tunes", "dellow_level_10.json", "dellow_tunes/dellow_level_10.json: \"\": level 10 of the game's map has no file")]
    [InlineData("detective_game_one", "Det1CaseDataHash_1.json", "detective_game_one/Det1CaseSelectionDataHash.json: \"[0].caseId\": case 1 has no file detective_game_one/Det1CaseDataHash_1.json")]
    [InlineData("detective_game_one", "Det1CaseSelectionDataHash.json", "detective_game_one/Det1CaseSelectionDataHash.json: \"\": the game reads this file and the content has none")]
    [InlineData("farm_lm", "FarmLM_TutorialLevel6.json", "farm_lm/FarmLM_TutorialLevel6.json: \"\": level 6 of the game's map has no file")]
    [InlineData("frog/levels", "FrogHexRoot15.json", "frog/levels/FrogHexRoot15.json: \"\": level 15 of the game's map has no file")]
    [InlineData("cat", "cat_levels.json", "cat/cat_levels.json: \"\": the game reads this file and the content has none")]
    [InlineData("gears", "gears_v2_boat_character_settings.json", "gears/gears_v2_levels.json: \"levels[4].name\": \"boat\" has no character file gears/gears_v2_boat_character_settings.json")]
    [InlineData("zorvek_animals_quillon", "ZA2_Level_6_layout.json", "zorvek_animals_quillon/ZA2_Level_6_layout.json: \"\": the game reads this file and the content has none")]
    public void AFileTheGameOpensTakenAwayStopsTheBuildNamingIt(string game, string file, string error)
    {
        CopyGame(game);
        // Building the intact copy first proves that the game's folder passes by itself, so the
        // error after the deletion can have no other cause. This first build is free to pack, and
        // the second runs on the same fixture; that is why the test looks at the errors alone and
        // doesn't ask for an empty bundle folder as the damage tests do.
        Assert.Empty(content.Build().Errors);
        File.Delete(Path.Combine(content.Source, game, file));

        // One error is expected, and the row says on which file it is laid. Where content names
        // the missing file, the error points at the naming field: without Det1CaseDataHash_1.json
        // it is "[0].caseId" of the selection list. Where the list itself is gone, the error is on
        // the list, and its cases add none of their own.
        Assert.Equal(["level file " + error], content.Build().Errors);
    }

    /// <summary>
    /// Copies rather than links or points at the repository, because the tests go on to rewrite or
    /// delete what lies in the fixture's source folder.
    /// </summary>
    private void CopyGame(string game)
    {
        string from = Path.Combine(ContentFixture.RepoRoot(), "content", game);
        // The game may be a nested folder such as "frog/levels". CreateDirectory makes the missing
        // parents too and accepts a folder that is already there.
        Directory.CreateDirectory(Path.Combine(content.Source, game));
        // Takes the JSON files directly in the folder and leaves out subfolders and other kinds of
        // file, such as pictures or sounds, so a check that needed those would find nothing here.
        // File.Copy without its overwrite flag throws when the target exists, so a folder can be
        // copied once per test; a theory that copies neighbours in advance must not include the
        // game the shared method copies itself.
        foreach (string file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(content.Source, game, Path.GetFileName(file)));
    }
}
