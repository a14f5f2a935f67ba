using Zorvek.AlphaCat;
using Zorvek.Catapult.Waterfall;
using Zorvek.Coding.GameFour;
using DellowLevel = DellowPiano.DellowLevelDescription;
using DetectiveLevel = Zorvek.Detective.GameTwo.LevelData;
using FarmLevel = Zorvek.Farm.LM.FarmLmGameData;
using LearningAnimals = Zorvek.Animals.LM.JsonHelper.Wrapper<Zorvek.Animals.LM.AnimalData>;
using Zorvek.Farm.LM;
using CaseData = Zorvek.Detective.GameOne.CaseData;
using CowLevel = Zorvek.Farm.LM.CowMiniGame.LevelData;
using LaneLevel = Zorvek.Glyphet.LetterMiniThree.LevelData;
using LaneWord = Zorvek.Glyphet.LetterMiniThree.WordData;
using MoleLevel = Zorvek.Farm.LM.MoleMiniGame.LevelData;
using TownLevel = Zorvek.Detective.GameThree.LevelDataHash;
using TownRoom = Zorvek.Detective.GameThree.RoomDataHash;
using TruckLevel = Zorvek.Coding.GameTwo.TruckLevelDescription;

/// <summary>
/// What the level and data files of the games whose types carry no rules of their own must hold, field by field:
/// <see cref="LevelFile"/> reads them with these as if the fields were marked, the content build and the games alike.
/// </summary>
public static class LevelRules
{
    private static readonly Dictionary<(Type, string), LevelFieldAttribute> Rules = new()
    {
        [(typeof(CG4LevelDescription), nameof(CG4LevelDescription.rows))] = new() { Required = true },
        [(typeof(CG4LevelDescription), nameof(CG4LevelDescription.slots))] = new() { Required = true },
        [(typeof(CG4LevelDescription), nameof(CG4LevelDescription.facing))] = new() { Min = 0, Max = 359 },
        [(typeof(CG4LevelDescription), nameof(CG4LevelDescription.loop))] = new() { Count = 3, Min = -1, Max = 9 },

        [(typeof(CatLevelsFile), nameof(CatLevelsFile.maxLevel))] = new() { Required = true, Min = 1, Max = 100 },
        [(typeof(CatLevelsFile), nameof(CatLevelsFile.preKtoGrade1))] = new() { Required = true },
        // Each grade the game shows plays its own list: a grade-2 child with none would get no level at all.
        [(typeof(CatLevelsFile), nameof(CatLevelsFile.grade2))] = new() { Required = true },
        [(typeof(CatLevelsFile), nameof(CatLevelsFile.successVOS))] = new() { Required = true },
        [(typeof(CatLevelData), nameof(CatLevelData.levelWord))] = new() { Required = true },
        [(typeof(CatLevelData), nameof(CatLevelData.levelIndex))] = new() { Min = 0, Max = 99 },
        [(typeof(CatLevelData), nameof(CatLevelData.difficultyByGrade))] = new() { Min = 0, Max = 10 },

        [(typeof(DetectiveLevel), nameof(DetectiveLevel.levelType))] = new() { Required = true },
        [(typeof(Zorvek.Detective.GameTwo.HiddenObjectLevelData), nameof(Zorvek.Detective.GameTwo.HiddenObjectLevelData.HiddenItems))] = new() { Required = true },
        [(typeof(Zorvek.Detective.GameTwo.HiddenObjectLevelData), nameof(Zorvek.Detective.GameTwo.HiddenObjectLevelData.DeductionRoom))] = new() { Required = true },

        [(typeof(FarmLevel), nameof(FarmLevel.startDialogues))] = new() { Required = true },
        [(typeof(FarmLevel), nameof(FarmLevel.miniGameData))] = new() { Required = true },
        [(typeof(Zorvek.Common.DialogueInfo), nameof(Zorvek.Common.DialogueInfo.startWaitTime))] = new() { Min = 0, Max = 60 },

        [(typeof(LearningAnimals), nameof(LearningAnimals.Items))] = new() { Required = true },
        [(typeof(Zorvek.Animals.LM.AnimalData), nameof(Zorvek.Animals.LM.AnimalData.animalType))] = new() { Required = true },
        [(typeof(Zorvek.Animals.LM.AnimalData), nameof(Zorvek.Animals.LM.AnimalData.animalPronouns))] = new() { Required = true },
        // The fact card and the fact quiz read one of these.
        [(typeof(Zorvek.Animals.LM.AnimalData), nameof(Zorvek.Animals.LM.AnimalData.animalFacts))] = new() { Required = true },

        [(typeof(DellowLevel), nameof(DellowLevel.kind))] = new()
        {
            Required = true,
            OneOf = DellowLevel.FallingNotesKind + "|" + DellowLevel.ChordsKind + "|" + DellowLevel.FreePlayKind + "|" + DellowLevel.TwoPlayerKind + "|" + DellowLevel.PopKind,
        },
        [(typeof(DellowLevel), nameof(DellowLevel.levelNo))] = new() { Required = true, Min = 1, Max = 100 },
        [(typeof(DellowLevel), nameof(DellowLevel.nodes))] = new() { Required = true, Count = 13 },

        [(typeof(WaterfallLevelDescription), "children")] = new() { Required = true },
        [(typeof(WaterfallLevelDescription.Node), "kind")] = new() { Required = true, OneOf = "view|island|plane|waterfall|target|animal|playarea" },
        [(typeof(WaterfallLevelDescription.Node), "hits")] = new() { Min = 1, Max = 99 },
        [(typeof(WaterfallLevelDescription.Node), "position")] = new() { Count = 3, Min = -100, Max = 100 },

        [(typeof(Zorvek.Animals.Animals1.LevelModel), nameof(Zorvek.Animals.Animals1.LevelModel.levelId))] = new() { Required = true, Min = 1, Max = 4 },
        [(typeof(Zorvek.Animals.Animals1.LevelModel), nameof(Zorvek.Animals.Animals1.LevelModel.animalDatas))] = new() { Required = true },

        [(typeof(CowLevel), nameof(CowLevel.noOfObjectsToCollect))] = new() { Required = true, Min = 1, Max = 100 },
        [(typeof(CowLevel), nameof(CowLevel.timeIntervalBetweenTwoFallingItem))] = new() { Min = 0.1, Max = 60 },
        [(typeof(CowLevel), nameof(CowLevel.alertTime))] = new() { Min = 0, Max = 60 },
        [(typeof(CowLevel), nameof(CowLevel.fallTime))] = new() { Min = 0.1, Max = 60 },
        [(typeof(CowLevel), nameof(CowLevel.endTime))] = new() { Min = 0, Max = 60 },
        [(typeof(MoleLevel), nameof(MoleLevel.number_of_item_to_collect))] = new() { Required = true, Min = 1, Max = 100 },
        [(typeof(MoleLevel), nameof(MoleLevel.hide_time))] = new() { Min = 0, Max = 60 },
        [(typeof(MoleLevel), nameof(MoleLevel.show_time))] = new() { Min = 0.1, Max = 60 },
        [(typeof(MoleLevel), nameof(MoleLevel.indication_time))] = new() { Min = 0, Max = 60 },
        [(typeof(MoleLevel), nameof(MoleLevel.item_success_time))] = new() { Min = 0, Max = 60 },

        [(typeof(Zorvek.Count.Melka.ProgressionSettings), nameof(Zorvek.Count.Melka.ProgressionSettings.levelSequences))] = new() { Required = true },
        [(typeof(Zorvek.Count.Melka.LevelSequence), nameof(Zorvek.Count.Melka.LevelSequence.levelId))] = new() { Required = true, Min = 1, Max = 100 },
        [(typeof(Zorvek.Count.Melka.LevelSequence), nameof(Zorvek.Count.Melka.LevelSequence.key))] = new() { Required = true },
        [(typeof(Zorvek.Count.Melka.LevelSequence), nameof(Zorvek.Count.Melka.LevelSequence.levels))] = new() { Required = true, Min = 1, Max = 20 },
        [(typeof(Zorvek.Count.Melka.LevelSequence), nameof(Zorvek.Count.Melka.LevelSequence.subFormats))] = new() { Required = true },

        [(typeof(Zorvek.Glyphet.CrossWord.CrossWordData), nameof(Zorvek.Glyphet.CrossWord.CrossWordData.letters))] = new() { Required = true },
        [(typeof(Zorvek.Glyphet.CrossWord.CrossWordData), nameof(Zorvek.Glyphet.CrossWord.CrossWordData.wordCategory))] = new() { Required = true },
        [(typeof(Zorvek.Glyphet.CrossWord.CrossWordData), nameof(Zorvek.Glyphet.CrossWord.CrossWordData.grade))] = new() { Min = 0, Max = 3 },
        [(typeof(Zorvek.Glyphet.CrossWord.CrossWordData), nameof(Zorvek.Glyphet.CrossWord.CrossWordData.prevWordJoinIndex))] = new() { Min = 0, Max = 20 },
        [(typeof(Zorvek.Glyphet.CrossWord.CrossWordData), nameof(Zorvek.Glyphet.CrossWord.CrossWordData.nextWordJoinIndex))] = new() { Min = 0, Max = 20 },

        [(typeof(Pembrik.JsonCatcher), nameof(Pembrik.JsonCatcher.level))] = new() { Required = true, OneOf = string.Join("|", Enumerable.Range(1, 15)) },
        [(typeof(Pembrik.JsonCatcher), nameof(Pembrik.JsonCatcher.animal))] = new() { Required = true },
        [(typeof(Pembrik.JsonCatcher), nameof(Pembrik.JsonCatcher.locator))] = new() { Required = true, OneOf = "LocatorA|LocatorB|LocatorC" },

        [(typeof(LaneLevel), nameof(LaneLevel.levelId))] = new() { Required = true, Min = 1, Max = 6 },
        [(typeof(LaneLevel), nameof(LaneLevel.wordBucket_1))] = new() { Required = true },
        [(typeof(LaneLevel), nameof(LaneLevel.wordBucket_2))] = new() { Required = true },
        [(typeof(LaneLevel), nameof(LaneLevel.wordBucket_3))] = new() { Required = true },
        [(typeof(LaneWord), nameof(LaneWord.word))] = new() { Required = true },
        [(typeof(LaneWord), nameof(LaneWord.lettersToDetect))] = new() { Min = 0, Max = 10 },

        [(typeof(CaseData), nameof(CaseData.caseId))] = new() { Required = true, Min = 1, Max = 99 },
        [(typeof(CaseData), nameof(CaseData.roomDatas))] = new() { Required = true },
        [(typeof(CaseData), nameof(CaseData.suspectDatas))] = new() { Required = true },

        [(typeof(TownLevel), nameof(TownLevel.levelID))] = new() { Required = true, Min = 1, Max = 10 },
        [(typeof(TownLevel), nameof(TownLevel.rooms))] = new() { Required = true },
        [(typeof(TownRoom), nameof(TownRoom.roomId))] = new() { Required = true, Min = 1, Max = 20 },
        [(typeof(TownRoom), nameof(TownRoom.prefabName))] = new() { Required = true },

        // The pond's units: the board reaches about 720 across the middle, the frog's base and the flies' ways a little beyond.
        [(typeof(FrogLevelFile), nameof(FrogLevelFile.basePoints))] = new() { Required = true, ItemCount = 2, Min = -PondReach, Max = PondReach },
        [(typeof(FrogLevelFile), nameof(FrogLevelFile.catchRadius))] = new() { Min = 1, Max = PondReach },
        [(typeof(FrogLevelFile), nameof(FrogLevelFile.flies))] = new() { Required = true },
        [(typeof(FrogLevelFile), nameof(FrogLevelFile.solution))] = new() { Required = true, Min = 0, Max = 24 },
        [(typeof(FrogLevelFile.Place), nameof(FrogLevelFile.Place.cell))] = new() { Min = -1, Max = 24 },
        [(typeof(FrogLevelFile.Place), nameof(FrogLevelFile.Place.offset))] = new() { Count = 2, Min = -PondReach, Max = PondReach },
        [(typeof(FrogLevelFile.Fly), nameof(FrogLevelFile.Fly.waypoints))] = new() { ItemCount = 2, Min = -PondReach, Max = PondReach },
        [(typeof(FrogLevelFile.Fly), nameof(FrogLevelFile.Fly.camo))] = new() { ItemCount = 2, Min = -PondReach, Max = PondReach },
        [(typeof(FrogLevelFile.Fly), nameof(FrogLevelFile.Fly.wait))] = new() { Min = 0, Max = 60 },
        [(typeof(FrogLevelFile.Fruit), nameof(FrogLevelFile.Fruit.flies))] = new() { Min = 0, Max = 99 },

        [(typeof(TruckLevel), nameof(TruckLevel.rows))] = new() { Required = true },
        [(typeof(TruckLevel), nameof(TruckLevel.legend))] = new() { Required = true },
        // Where the camera looks at the whole map from, as the level starts.
        [(typeof(TruckLevel), nameof(TruckLevel.mapCamera))] = new() { Required = true },
        [(typeof(Zorvek.Coding.GameTwo.TruckCameraPose), nameof(Zorvek.Coding.GameTwo.TruckCameraPose.position))] = new() { Required = true, Count = 3, Min = -50, Max = 50 },
        [(typeof(Zorvek.Coding.GameTwo.TruckCameraPose), nameof(Zorvek.Coding.GameTwo.TruckCameraPose.rotation))] = new() { Required = true, Count = 3, Min = -360, Max = 360 },
        [(typeof(TruckLevel), nameof(TruckLevel.heading))] = new() { OneOf = "Up|Down|Left|Right" },
        [(typeof(TruckLevel), nameof(TruckLevel.driveIn))] = new() { Min = 0, Max = 20 },

        [(typeof(Zorvek.AlphaFish.FishLevelsFile), nameof(Zorvek.AlphaFish.FishLevelsFile.successVOS))] = new() { Required = true },
        [(typeof(Zorvek.AlphaFish.FishLevelsFile), nameof(Zorvek.AlphaFish.FishLevelsFile.preKtoGrade1))] = new() { Required = true },
        [(typeof(Zorvek.AlphaFish.FishLevelsFile), nameof(Zorvek.AlphaFish.FishLevelsFile.grade2))] = new() { Required = true },
        [(typeof(Zorvek.AlphaFish.FishLevelData), nameof(Zorvek.AlphaFish.FishLevelData.levelWord))] = new() { Required = true },
        [(typeof(Zorvek.AlphaFish.FishLevelData), nameof(Zorvek.AlphaFish.FishLevelData.levelIndex))] = new() { Min = 0, Max = 99 },
        [(typeof(Zorvek.AlphaFish.FishLevelData), nameof(Zorvek.AlphaFish.FishLevelData.difficultyByGrade))] = new() { Min = 0, Max = 10 },

        [(typeof(Zorvek.Coding.GameOne.ZC1LevelDescription), nameof(Zorvek.Coding.GameOne.ZC1LevelDescription.level))] = new() { Required = true, Min = 0, Max = 99 },
        [(typeof(Zorvek.Coding.GameOne.ZC1LevelDescription), nameof(Zorvek.Coding.GameOne.ZC1LevelDescription.rows))] = new() { Required = true },

        [(typeof(Zorvek.Glyphet.Detective.CaseHashData), nameof(Zorvek.Glyphet.Detective.CaseHashData.grade))] = new() { Required = true, Min = 1, Max = 2 },
        [(typeof(Zorvek.Glyphet.Detective.CaseHashData), nameof(Zorvek.Glyphet.Detective.CaseHashData.caseName))] = new()
        {
            Required = true, OneOf = string.Join("|", Enum.GetNames<Zorvek.Glyphet.Detective.CaseName>()),
        },
        [(typeof(Zorvek.Glyphet.Detective.CaseHashData), nameof(Zorvek.Glyphet.Detective.CaseHashData.sceneDatas))] = new() { Required = true },

        [(typeof(Zorvek.Animals.Quillon.GameLevelData), nameof(Zorvek.Animals.Quillon.GameLevelData.levelInfo))] = new() { Required = true },
        [(typeof(Zorvek.Animals.Quillon.GameLevel.LevelInfo), nameof(Zorvek.Animals.Quillon.GameLevel.LevelInfo.levelNo))] = new() { Required = true, Min = 1, Max = 6 },
        [(typeof(FarmLmGameTutorialData), nameof(FarmLmGameTutorialData.farmLMGameTutorialInfos))] = new() { Required = true, MinCount = 0 },

        [(typeof(Caveman.JsonCatcher), nameof(Caveman.JsonCatcher.name))] = new() { Required = true },
        [(typeof(Caveman.JsonCatcher), nameof(Caveman.JsonCatcher.difficulty))] = new() { Min = 1, Max = 3 },
    };

    static LevelRules()
    {
        Completion<CowLevel>();
        Completion<MoleLevel>();
        // The animals story's six layouts: each lays four slots out in the view, and every other place and size a
        // level is built from (the guide's start among them) is the layout's to give: a field left out would build the
        // level from a default no layout was drawn for.
        foreach (Type layout in Zorvek.Animals.Quillon.LevelManager.LayoutTypes)
        {
            foreach (System.Reflection.FieldInfo field in layout.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
                Rules[(layout, field.Name)] = new() { Required = true, MinCount = 0 };
            Rules[(layout, "slotX")] = new() { Required = true, Count = 4, Min = -100, Max = 100 };
            Rules[(layout, "slotY")] = new() { Required = true, Min = -100, Max = 100 };
        }
    }

    // A farm mini-game's table: its difficulties, each with its range of levels done and its level data.
    private static void Completion<T>() where T : new()
    {
        Rules[(typeof(CompletionTable<T>), nameof(CompletionTable<T>.difficultyToLevelDatas))] = new() { Required = true };
        Rules[(typeof(CompletionEntry<T>), nameof(CompletionEntry<T>.LevelData))] = new() { Required = true };
        Rules[(typeof(CompletionEntry<T>), nameof(CompletionEntry<T>.difficultyNo))] = new() { Required = true, Min = 1, Max = 20 };
        Rules[(typeof(CompletionEntry<T>), nameof(CompletionEntry<T>.minThreshold))] = new() { Required = true, Min = 0, Max = MostCompletions };
        Rules[(typeof(CompletionEntry<T>), nameof(CompletionEntry<T>.maxThreshold))] = new() { Required = true, Min = 1, Max = MostCompletions };
    }

    private const double PondReach = 2000;

    // A mini-game's levels done that a table's last row holds up to: far more than a child plays.
    private const double MostCompletions = 100000;

    /// <summary>The rule of a field of a type, or of the type it derives from (a level kind read as its own type), or null.</summary>
    public static LevelFieldAttribute? For(Type type, string field)
    {
        for (Type? at = type; at is not null; at = at.BaseType)
            if (Rules.GetValueOrDefault((at, field)) is { } rule) return rule;
        return null;
    }

    /// <summary>Every rule the table holds, for checks that cover each of them.</summary>
    internal static IEnumerable<(Type Type, string Field, LevelFieldAttribute Rule)> All() => Rules.Select(r => (r.Key.Item1, r.Key.Item2, r.Value));
}
