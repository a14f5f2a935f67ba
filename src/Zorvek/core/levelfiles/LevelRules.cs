using Zorvek.AlphaCat;
using Zorvek.Catapult.Waterfall;
using Zorvek.Coding.GameFour;
using DellowLevel = DellowPiano.DellowLevelDescription;
using DetectiveLevel = Zorvek.Detective.GameTwo.LevelData;
using FarmLevel = Zorvek.Farm.LM.FarmLmGameData;
using LearningAnimals = Zorvek.Animals.LM.JsonHelper.Wrapper<Zorvek.Animals.LM.AnimalData>;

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
        [(typeof(CatLevelData), nameof(CatLevelData.levelWord))] = new() { Required = true },
        [(typeof(CatLevelData), nameof(CatLevelData.levelIndex))] = new() { Min = 0, Max = 99 },
        [(typeof(CatLevelData), nameof(CatLevelData.difficultyByGrade))] = new() { Min = 0, Max = 10 },

        [(typeof(DetectiveLevel), nameof(DetectiveLevel.levelType))] = new() { Required = true },

        [(typeof(FarmLevel), nameof(FarmLevel.startDialogues))] = new() { Required = true },
        [(typeof(FarmLevel), nameof(FarmLevel.miniGameData))] = new() { Required = true },
        [(typeof(Zorvek.Common.DialogueInfo), nameof(Zorvek.Common.DialogueInfo.startWaitTime))] = new() { Min = 0, Max = 60 },

        [(typeof(LearningAnimals), nameof(LearningAnimals.Items))] = new() { Required = true },
        [(typeof(Zorvek.Animals.LM.AnimalData), nameof(Zorvek.Animals.LM.AnimalData.animalType))] = new() { Required = true },
        [(typeof(Zorvek.Animals.LM.AnimalData), nameof(Zorvek.Animals.LM.AnimalData.animalPronouns))] = new() { Required = true },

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
        [(typeof(WaterfallLevelDescription.Node), "position")] = new() { Count = 3 },
    };

    /// <summary>The rule of a field of a type, or null.</summary>
    public static LevelFieldAttribute? For(Type type, string field) => Rules.GetValueOrDefault((type, field));
}
