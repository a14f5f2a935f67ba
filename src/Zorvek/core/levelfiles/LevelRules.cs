using Zorvek.AlphaCat;
using CaseGame = Zorvek.Detective.GameOne;
using GearsV2 = Zorvek.Link.GearsV2;
using LensGame = Zorvek.Detective.GameTwo;
using PhysicsGame = Zorvek.Link.PhysicsGame;
using RobotGame = Zorvek.Coding.GameThree;
using Story = Zorvek.Animals.Quillon;
using Tour = Zorvek.Animals.Animals1;
using TownGame = Zorvek.Detective.GameThree;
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
public static partial class LevelRules
{
    private static readonly Dictionary<(Type, string), LevelFieldAttribute> Rules = new()
    {
        [(typeof(CG4LevelDescription), nameof(CG4LevelDescription.rows))] = new() { Required = true },
        [(typeof(CG4LevelDescription), nameof(CG4LevelDescription.slots))] = new() { Required = true },
        // The robot's heading and the loop laid on the board are the puzzle itself: a level without them is another puzzle.
        [(typeof(CG4LevelDescription), nameof(CG4LevelDescription.facing))] = new() { Required = true, Min = 0, Max = 359 },
        [(typeof(CG4LevelDescription), nameof(CG4LevelDescription.loop))] = new() { Required = true, Count = 3, Min = -1, Max = 9 },

        [(typeof(CatLevelsFile), nameof(CatLevelsFile.maxLevel))] = new() { Required = true, Min = 1, Max = 100 },
        [(typeof(CatLevelsFile), nameof(CatLevelsFile.preKtoGrade1))] = new() { Required = true },
        // Each grade the game shows plays its own list: a grade-2 child with none would get no level at all.
        [(typeof(CatLevelsFile), nameof(CatLevelsFile.grade2))] = new() { Required = true },
        [(typeof(CatLevelsFile), nameof(CatLevelsFile.successVOS))] = new() { Required = true },
        [(typeof(CatLevelData), nameof(CatLevelData.levelWord))] = new() { Required = true },
        // A level's place in its list and its difficulty for each grade, by which the game draws it for the child's grade.
        [(typeof(CatLevelData), nameof(CatLevelData.levelIndex))] = new() { Required = true, Min = 0, Max = 99 },
        [(typeof(CatLevelData), nameof(CatLevelData.difficultyByGrade))] = new() { Required = true, Min = 0, Max = 10 },

        [(typeof(DetectiveLevel), nameof(DetectiveLevel.levelType))] = new() { Required = true },
        [(typeof(Zorvek.Detective.GameTwo.HiddenObjectLevelData), nameof(Zorvek.Detective.GameTwo.HiddenObjectLevelData.HiddenItems))] = new() { Required = true },
        [(typeof(Zorvek.Detective.GameTwo.HiddenObjectLevelData), nameof(Zorvek.Detective.GameTwo.HiddenObjectLevelData.DeductionRoom))] = new() { Required = true },
        // Each stage of the deduction rules out items of the board: one without its list rules out nothing and stalls there.
        [(typeof(Zorvek.Detective.GameTwo.DeductionRoomStage), nameof(Zorvek.Detective.GameTwo.DeductionRoomStage.RuledOut))] = new() { Required = true },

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
        // A node of a note that is no key is left off the level, a figure the story has no skeleton for cannot be built.
        [(typeof(DellowLevel.NodeEntry), nameof(DellowLevel.NodeEntry.note))] = new() { Required = true, OneOf = string.Join("|", DivizeRarur.PianoConstants.Notes) },
        [(typeof(DellowLevel.NodeEntry), nameof(DellowLevel.NodeEntry.skin))] = new()
        {
            OneOf = string.Join("|", Enumerable.Range(0, DivizeRarur.PianoConstants.KeyCount).Select(DellowPiano.DellowTemplates.SkinOf)),
        },
        [(typeof(DellowLevel.NodeEntry), nameof(DellowLevel.NodeEntry.character))] = new() { OneOf = string.Join("|", DellowPiano.DellowCharacterTable.Figures) },
        [(typeof(DellowLevel.Line), nameof(DellowLevel.Line.character))] = new() { OneOf = string.Join("|", DellowPiano.DellowCharacterTable.Figures) },
        [(typeof(DellowLevel.Line), nameof(DellowLevel.Line.startState))] = new() { OneOf = string.Join("|", Enum.GetNames<DellowPiano.PianoCharacter.State>()) },
        [(typeof(DellowLevel.Line), nameof(DellowLevel.Line.finishedState))] = new() { OneOf = string.Join("|", Enum.GetNames<DellowPiano.PianoCharacter.State>()) },
        [(typeof(DellowLevel.Walk), nameof(DellowLevel.Walk.character))] = new() { OneOf = string.Join("|", DellowPiano.DellowCharacterTable.Figures) },

        [(typeof(WaterfallLevelDescription), "children")] = new() { Required = true },
        [(typeof(WaterfallLevelDescription.Node), "kind")] = new() { Required = true, OneOf = "view|island|plane|waterfall|target|animal|playarea" },
        [(typeof(WaterfallLevelDescription.Node), "hits")] = new() { Min = 1, Max = 99 },
        [(typeof(WaterfallLevelDescription.Node), "position")] = new() { Count = 3, Min = -100, Max = 100 },
        [(typeof(WaterfallLevelDescription.Node), "points")] = new() { ItemCount = 3 },
        [(typeof(WaterfallLevelDescription.Node), "paths")] = new() { ItemCount = 3 },
        [(typeof(WaterfallLevelDescription.Node), "camera")] = new() { Count = 3 },

        [(typeof(Zorvek.Animals.Animals1.LevelModel), nameof(Zorvek.Animals.Animals1.LevelModel.levelId))] = new() { Required = true, Min = 1, Max = 4 },
        [(typeof(Zorvek.Animals.Animals1.LevelModel), nameof(Zorvek.Animals.Animals1.LevelModel.animalDatas))] = new() { Required = true },
        // The trees a stop's animal hides behind, by number: a stop with none hides its animal nowhere.
        [(typeof(Tour.LevelAnimalData), nameof(Tour.LevelAnimalData.slots))] = new() { Required = true },
        // A stop of a mode the tour has none of plays as no mode at all: no fog, torch or hop, no family.
        [(typeof(Zorvek.Animals.Animals1.LevelAnimalData), nameof(Zorvek.Animals.Animals1.LevelAnimalData.mode))] = new() { OneOf = "Normal|Family|Fog|Movement|Torch" },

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
        // A sequence plays the level template of its key: a key the game has no template of builds no level.
        [(typeof(Zorvek.Count.Melka.LevelSequence), nameof(Zorvek.Count.Melka.LevelSequence.key))] = new()
        {
            Required = true,
            OneOf = string.Join("|", typeof(Zorvek.Count.Melka.GameConstants).GetFields().Where(f => f.IsLiteral && f.Name.Contains("Game")).Select(f => (string)f.GetRawConstantValue()!)),
        },
        [(typeof(Zorvek.Count.Melka.LevelSequence), nameof(Zorvek.Count.Melka.LevelSequence.levels))] = new() { Required = true, Min = 1, Max = 20 },
        // The sub-formats are checked by the content build against the question engine's formats, which it ships beside them.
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
        [(typeof(TownRoom), nameof(TownRoom.props))] = new() { Required = true },
        [(typeof(TownRoom), nameof(TownRoom.roomId))] = new() { Required = true, Min = 1, Max = 20 },
        [(typeof(TownRoom), nameof(TownRoom.prefabName))] = new() { Required = true },

        // The pond's units: the board reaches about 720 across the middle, the frog's base and the flies' ways a little beyond.
        [(typeof(FrogLevelFile), nameof(FrogLevelFile.basePoints))] = new() { Required = true, ItemCount = 2, Min = -PondReach, Max = PondReach },
        [(typeof(FrogLevelFile), nameof(FrogLevelFile.catchRadius))] = new() { Min = 1, Max = PondReach },
        [(typeof(FrogLevelFile), nameof(FrogLevelFile.flies))] = new() { Required = true },
        [(typeof(FrogLevelFile), nameof(FrogLevelFile.solution))] = new() { Required = true, Min = 0, Max = 24 },
        [(typeof(FrogLevelFile.Place), nameof(FrogLevelFile.Place.cell))] = new() { Required = true, Min = -1, Max = 24 },
        [(typeof(FrogLevelFile.Place), nameof(FrogLevelFile.Place.offset))] = new() { Required = true, Count = 2, Min = -PondReach, Max = PondReach },
        [(typeof(FrogLevelFile.Fly), nameof(FrogLevelFile.Fly.waypoints))] = new() { ItemCount = 2, Min = -PondReach, Max = PondReach },
        [(typeof(FrogLevelFile.Fly), nameof(FrogLevelFile.Fly.camo))] = new() { ItemCount = 2, Min = -PondReach, Max = PondReach },
        [(typeof(FrogLevelFile.Fly), nameof(FrogLevelFile.Fly.wait))] = new() { Min = 0, Max = 60 },
        // A fly of a kind the pond has none of is read as a basic fly, and one without its place sits at the pond's middle.
        [(typeof(FrogLevelFile.Fly), nameof(FrogLevelFile.Fly.type))] = new() { Required = true, OneOf = string.Join("|", Enum.GetNames<FlyType>()) },
        [(typeof(FrogLevelFile.Fly), nameof(FrogLevelFile.Fly.at))] = new() { Required = true },
        [(typeof(FrogLevelFile.Fruit), nameof(FrogLevelFile.Fruit.at))] = new() { Required = true },
        [(typeof(FrogLevelFile.Fruit), nameof(FrogLevelFile.Fruit.flies))] = new() { Min = 0, Max = 99 },

        [(typeof(TruckLevel), nameof(TruckLevel.rows))] = new() { Required = true },
        [(typeof(TruckLevel), nameof(TruckLevel.legend))] = new() { Required = true },
        // Where the camera looks at the whole map from, as the level starts.
        [(typeof(TruckLevel), nameof(TruckLevel.mapCamera))] = new() { Required = true },
        [(typeof(Zorvek.Coding.GameTwo.TruckCameraPose), nameof(Zorvek.Coding.GameTwo.TruckCameraPose.position))] = new() { Required = true, Count = 3, Min = -50, Max = 50 },
        [(typeof(Zorvek.Coding.GameTwo.TruckCameraPose), nameof(Zorvek.Coding.GameTwo.TruckCameraPose.rotation))] = new() { Required = true, Count = 3, Min = -360, Max = 360 },
        [(typeof(TruckLevel), nameof(TruckLevel.heading))] = new() { Required = true, OneOf = "Up|Down|Left|Right" },
        [(typeof(TruckLevel), nameof(TruckLevel.driveIn))] = new() { Min = 0, Max = 20 },

        [(typeof(Zorvek.AlphaFish.FishLevelsFile), nameof(Zorvek.AlphaFish.FishLevelsFile.successVOS))] = new() { Required = true },
        [(typeof(Zorvek.AlphaFish.FishLevelsFile), nameof(Zorvek.AlphaFish.FishLevelsFile.preKtoGrade1))] = new() { Required = true },
        [(typeof(Zorvek.AlphaFish.FishLevelsFile), nameof(Zorvek.AlphaFish.FishLevelsFile.grade2))] = new() { Required = true },
        [(typeof(Zorvek.AlphaFish.FishLevelData), nameof(Zorvek.AlphaFish.FishLevelData.levelWord))] = new() { Required = true },
        [(typeof(Zorvek.AlphaFish.FishLevelData), nameof(Zorvek.AlphaFish.FishLevelData.levelIndex))] = new() { Required = true, Min = 0, Max = 99 },
        [(typeof(Zorvek.AlphaFish.FishLevelData), nameof(Zorvek.AlphaFish.FishLevelData.difficultyByGrade))] = new() { Required = true, Min = 0, Max = 10 },

        [(typeof(Zorvek.Coding.GameOne.ZC1LevelDescription), nameof(Zorvek.Coding.GameOne.ZC1LevelDescription.level))] = new() { Required = true, Min = 0, Max = 99 },
        [(typeof(Zorvek.Coding.GameOne.ZC1LevelDescription), nameof(Zorvek.Coding.GameOne.ZC1LevelDescription.rows))] = new() { Required = true },
        [(typeof(Zorvek.Coding.GameOne.ZC1LevelDescription), nameof(Zorvek.Coding.GameOne.ZC1LevelDescription.slots))] = new() { Required = true },

        [(typeof(Zorvek.Glyphet.Detective.CaseHashData), nameof(Zorvek.Glyphet.Detective.CaseHashData.grade))] = new() { Required = true, Min = 1, Max = 2 },
        [(typeof(Zorvek.Glyphet.Detective.CaseHashData), nameof(Zorvek.Glyphet.Detective.CaseHashData.caseName))] = new()
        {
            Required = true, OneOf = string.Join("|", Enum.GetNames<Zorvek.Glyphet.Detective.CaseName>()),
        },
        [(typeof(Zorvek.Glyphet.Detective.CaseHashData), nameof(Zorvek.Glyphet.Detective.CaseHashData.sceneDatas))] = new() { Required = true },
        // A room without things to find, or a case without suspects, plays to its stamp a clue short.
        [(typeof(Zorvek.Glyphet.Detective.SceneHashData), nameof(Zorvek.Glyphet.Detective.SceneHashData.findableDatas))] = new() { Required = true },
        [(typeof(Zorvek.Glyphet.Detective.CaseHashData), nameof(Zorvek.Glyphet.Detective.CaseHashData.suspectsInCase))] = new() { Required = true },

        [(typeof(Zorvek.Animals.Quillon.GameLevelData), nameof(Zorvek.Animals.Quillon.GameLevelData.levelInfo))] = new() { Required = true },
        [(typeof(Zorvek.Animals.Quillon.GameLevel.LevelInfo), nameof(Zorvek.Animals.Quillon.GameLevel.LevelInfo.levelNo))] = new() { Required = true, Min = 1, Max = 6 },
        [(typeof(FarmLmGameTutorialData), nameof(FarmLmGameTutorialData.farmLMGameTutorialInfos))] = new() { Required = true, MinCount = 0 },

        [(typeof(Caveman.JsonCatcher), nameof(Caveman.JsonCatcher.name))] = new() { Required = true },
        [(typeof(Caveman.JsonCatcher), nameof(Caveman.JsonCatcher.difficulty))] = new() { Min = 1, Max = 3 },
    };

    /// <summary>
    /// Behind the splash: the table built on a worker. Built by the first level file read, it reflected over the types
    /// of every game and compiled its generic steps in that game's first frame (two or three milliseconds).
    /// </summary>
    public static Task PrepareAhead() => Task.Run(() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(LevelRules).TypeHandle));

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
                Rules[(layout, field.Name)] = new() { Required = true };
            Rules[(layout, "slotX")] = new() { Required = true, Count = 4, Min = -100, Max = 100 };
            Rules[(layout, "slotY")] = new() { Required = true, Min = -100, Max = 100 };
        }
        // Per lane of a tutorial wave: what floats down it, or "" for a gap.
        RuleFor<Story.CrocodileLevelDescription>(nameof(Story.CrocodileLevelDescription.tutorialWaves)).OneOf = "|log|rock|" + Story.CrocodileLevelDescription.Marker;
        Ranges();
        LeftOutOrEmpty();
        NamesTheContentShips();
    }

    /// <summary>
    /// The range each game can play of every other number its files hold, by what its code does with the value (an
    /// index or number into a list, a count of things made, seconds, a place or size in its world), so that a far-out
    /// value is refused with its file and field rather than built into a level no child can play.
    /// </summary>
    private static void Ranges()
    {
        // The voice lines' waits, in seconds: one said again sooner than a second nags, a minute is past a child's patience.
        Bound<PhysicsGame.AudioData>(nameof(PhysicsGame.AudioData.idle_vo_delay), 1, MostSeconds);
        Bound<PhysicsGame.AudioData>(nameof(PhysicsGame.AudioData.multi_vo_gap), 0, 10);
        Bound<GearsV2.AudioData>(nameof(GearsV2.AudioData.idle_vo_delay), 1, MostSeconds);
        Bound<GearsV2.AudioData>(nameof(GearsV2.AudioData.multi_vo_gap), 0, 10);
        Bound<CatLevelData>(nameof(CatLevelData.finalSuccessVOStartDelay), 0, MostSeconds);
        Bound<Zorvek.AlphaFish.FishLevelData>(nameof(Zorvek.AlphaFish.FishLevelData.finalSuccessVOStartDelay), 0, MostSeconds);
        Bound<FarmLMIntroData>(nameof(FarmLMIntroData.timeToShowPopup), 0, MostSeconds);
        Bound<Zorvek.Common.DialogueInfo>(nameof(Zorvek.Common.DialogueInfo.endWaitTime), 0, MostSeconds);
        // The gears game: its levels and phases by number, the character's pace in units a second.
        Bound<GearsV2.Level>(nameof(GearsV2.Level.id), 1, 99);
        Bound<GearsV2.PhaseAudioData>(nameof(GearsV2.PhaseAudioData.id), 1, 99);
        Bound<GearsV2.CharacterPhase>(nameof(GearsV2.CharacterPhase.phaseId), 1, 99);
        Bound<GearsV2.CharacterSettings>(nameof(GearsV2.CharacterSettings.moveSpeed), 0.1, WorldReach);
        // The robot game's twenty levels, and its tutorial's steps: an instruction kind, a slot of the board's row, a tile's
        // count, a loop's ends and count; the truck's loops as the coding board's.
        Bound<RobotGame.LevelData>(nameof(RobotGame.LevelData.LevelID), 1, 20);
        Bound<RobotGame.Instruction>(nameof(RobotGame.Instruction.Type), -1, 9);
        Bound<RobotGame.Instruction>(nameof(RobotGame.Instruction.TileNum), 0, 9);
        Bound<RobotGame.Instruction>(nameof(RobotGame.Instruction.TileId), 0, 20);
        Bound<RobotGame.Instruction>(nameof(RobotGame.Instruction.LoopInit), 0, 20);
        Bound<RobotGame.Instruction>(nameof(RobotGame.Instruction.LoopEnd), 0, 20);
        Bound<RobotGame.Instruction>(nameof(RobotGame.Instruction.LoopNum), 0, 9);
        Bound<Zorvek.Coding.GameTwo.TruckLevelSolution>(nameof(Zorvek.Coding.GameTwo.TruckLevelSolution.loop), -1, 9);
        // The animals tour: its world's length and places (a vector is a place, a size or degrees), its trees by number, its
        // animals' pace, torch and fog.
        Bound<Tour.LevelModel>(nameof(Tour.LevelModel.envLength), 1, 1000);
        Bound<Tour.LevelVector>(nameof(Tour.LevelVector.x), -360, 360);
        Bound<Tour.LevelVector>(nameof(Tour.LevelVector.y), -360, 360);
        Bound<Tour.LevelVector>(nameof(Tour.LevelVector.z), -360, 360);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.spwanDelay), 0, MostSeconds);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.disappearTime), 0, MostSeconds);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.animalMoveSpeed), 0.1, WorldReach);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.animalMoveYOffset), -WorldReach, WorldReach);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.torchRadius), 0.1, WorldReach);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.torchDetectionRadius), 0.1, WorldReach);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.fogIntensity), 0, 10);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.fogSpeed), 0, 10);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.slots), 1, 20);
        Bound<Tour.LevelAnimalData>(nameof(Tour.LevelAnimalData.Direction), -1, 1);
        Bound<Tour.AnimalData>(nameof(Tour.AnimalData.scale), 0.05, 10);
        // The piano story: its count of notes, its waits, its character's places, turns (degrees) and sizes, the winning notes among its thirteen.
        Bound<DellowLevel>(nameof(DellowLevel.maxNotesToRecord), 1, 100);
        Bound<DellowLevel>(nameof(DellowLevel.targetNotesCount), 1, 20);
        Bound<DellowLevel>(nameof(DellowLevel.idleWaitTime), 0, MostSeconds);
        Bound<DellowLevel>(nameof(DellowLevel.instrumentPlayTime), 0, MostSeconds);
        Bound<DellowLevel.Line>(nameof(DellowLevel.Line.waitTime), 0, MostSeconds);
        Bound<DellowLevel.WalkStep>(nameof(DellowLevel.WalkStep.waitTime), 0, MostSeconds);
        Bound<DellowLevel.Place>(nameof(DellowLevel.Place.x), -WorldReach, WorldReach);
        Bound<DellowLevel.Place>(nameof(DellowLevel.Place.y), -WorldReach, WorldReach);
        Bound<DellowLevel.Place>(nameof(DellowLevel.Place.rot), -360, 360);
        Bound<DellowLevel.Place>(nameof(DellowLevel.Place.scale), 0.05, 10);
        Bound<DellowLevel.Walk>(nameof(DellowLevel.Walk.points), -WorldReach, WorldReach);
        Bound<DellowLevel>(nameof(DellowLevel.win), 0, 12);
        // The waterfall's pieces: turns in degrees, sizes, places and the camera's within its world, the solution's targets by number.
        Bound<WaterfallLevelDescription.Node>("rotation", -360, 360);
        Bound<WaterfallLevelDescription.Node>("scale", 0.05, 10);
        Bound<WaterfallLevelDescription.Node>("size", 0.05, WorldReach);
        Bound<WaterfallLevelDescription.Node>("points", -WorldReach, WorldReach);
        Bound<WaterfallLevelDescription.Node>("paths", -WorldReach, WorldReach);
        Bound<WaterfallLevelDescription.Node>("camera", -WorldReach, WorldReach);
        Bound<WaterfallLevelDescription.Node>("zoom", 0.1, 10);
        Bound<WaterfallLevelDescription.Node>("fillPoints", 2, 100);
        Bound<WaterfallLevelDescription>("solution", 0, 99);
        // The case game's rooms, suspects, clues and patterns by number (no clue saved is -1), the case's place in its list.
        Bound<CaseGame.CaseData>(nameof(CaseGame.CaseData.victimId), 0, 99);
        Bound<CaseGame.CaseData>(nameof(CaseGame.CaseData.culpritId), 0, 99);
        Bound<CaseGame.CaseRoomData>(nameof(CaseGame.CaseRoomData.roomId), 0, 99);
        Bound<CaseGame.CaseSuspectData>(nameof(CaseGame.CaseSuspectData.suspectId), 0, 99);
        Bound<CaseGame.SuspectClueData>(nameof(CaseGame.SuspectClueData.suspectId), 0, 99);
        Bound<CaseGame.ClueData>(nameof(CaseGame.ClueData.clueId), 0, 99);
        Bound<CaseGame.ClueData>(nameof(CaseGame.ClueData.roomId), 0, 99);
        Bound<CaseGame.LockedClueData>(nameof(CaseGame.LockedClueData.clueId), 0, 99);
        Bound<CaseGame.PatternData>(nameof(CaseGame.PatternData.patternId), 0, 99);
        Bound<CaseGame.PatternData>(nameof(CaseGame.PatternData.roomId), 0, 99);
        Bound<CaseGame.CaseSaveData>(nameof(CaseGame.CaseSaveData.caseIndex), 0, 99);
        Bound<CaseGame.RoomSaveData>(nameof(CaseGame.RoomSaveData.roomId), 0, 99);
        Bound<CaseGame.SuspectSaveData>(nameof(CaseGame.SuspectSaveData.suspectId), 0, 99);
        Bound<CaseGame.ClueSaveData>(nameof(CaseGame.ClueSaveData.clueId), 0, 99);
        Bound<CaseGame.PatternSaveData>(nameof(CaseGame.PatternSaveData.patternId), 0, 99);
        Bound<CaseGame.CaseSelectionData>(nameof(CaseGame.CaseSelectionData.caseId), 1, 99);
        Bound<CaseGame.CardData>(nameof(CaseGame.CardData.savedClueId), -1, 99);
        Bound<CaseGame.RoomData>(nameof(CaseGame.RoomData.roomId), 0, 99);
        Bound<CaseGame.SuspectData>(nameof(CaseGame.SuspectData.suspectId), 0, 99);
        // The lens and town games: sizes, waits and clues by number; a room's colour and a prop's spot as shares of one.
        Bound<LensGame.CutsceneSequence>(nameof(LensGame.CutsceneSequence.AdditionalWaitTime), 0, MostSeconds);
        Bound<LensGame.PuzzleRollerLock>(nameof(LensGame.PuzzleRollerLock.ScaleMultiplier), 0.1, 10);
        Bound<LensGame.PuzzleRollerLock>(nameof(LensGame.PuzzleRollerLock.ScaleDuration), 0, MostSeconds);
        Bound<TownGame.PropData>(nameof(TownGame.PropData.propScale), 0, 10);
        Bound<TownGame.CutsceneHash>(nameof(TownGame.CutsceneHash.startScale), 0.05, 10);
        Bound<TownGame.CutsceneHash>(nameof(TownGame.CutsceneHash.endScale), 0.05, 10);
        Bound<TownGame.CutsceneHash>(nameof(TownGame.CutsceneHash.preDelay), 0, MostSeconds);
        Bound<TownGame.CutsceneHash>(nameof(TownGame.CutsceneHash.postDelay), 0, MostSeconds);
        Bound<TownGame.ClueData>(nameof(TownGame.ClueData.clueID), 0, 99);
        Bound<TownGame.RoomLayouts.RoomLayout>(nameof(TownGame.RoomLayouts.RoomLayout.colour), 0, 1);
        Bound<TownGame.RoomLayouts.PropSpot>(nameof(TownGame.RoomLayouts.PropSpot.slide), 0, 1);
        Bound<TownGame.RoomLayouts.PropSpot>(nameof(TownGame.RoomLayouts.PropSpot.knob), 0, 1);
        Bound<Zorvek.Glyphet.Detective.FindableHashData>(nameof(Zorvek.Glyphet.Detective.FindableHashData.sectionNo), 0, 20);
        // Where a speech bubble stands from its speaker, the tutorials' slots by number (-1 for any), the farm's levels by number.
        Bound<Zorvek.Common.DialogueInfo>(nameof(Zorvek.Common.DialogueInfo.overrideDialogueOffset), -WorldReach, WorldReach);
        Bound<Zorvek.Common.CharacterData>(nameof(Zorvek.Common.CharacterData.dialogueOffset), -WorldReach, WorldReach);
        Bound<Story.GameLevelTutorialData.TutorialInfo>(nameof(Story.GameLevelTutorialData.TutorialInfo.currentSlotIndex), -1, 3);
        Bound<Story.GameLevelTutorialData.TutorialInfo>(nameof(Story.GameLevelTutorialData.TutorialInfo.targetSlotIndex), -1, 3);
        Bound<Story.GameLevelTutorialData.TutorialInfo>(nameof(Story.GameLevelTutorialData.TutorialInfo.dialogueOffset), -WorldReach, WorldReach);
        Bound<FarmLMGameTutorialInfo>(nameof(FarmLMGameTutorialInfo.currentSlotIndex), -1, 9);
        Bound<FarmLMGameTutorialInfo>(nameof(FarmLMGameTutorialInfo.targetSlotIndex), -1, 9);
        Bound<FarmLMGameTutorialInfo>(nameof(FarmLMGameTutorialInfo.dialogueOffset), -WorldReach, WorldReach);
        Bound<FarmLMLevelSelectionData.Data>(nameof(FarmLMLevelSelectionData.Data.levelNo), 1, 9);
        Bound<FrogLevelFile.Fly>(nameof(FrogLevelFile.Fly.impact), 0, PondReach);
        // The story's layouts: places within the view as its slots are, lengths, speeds, counts, seconds, degrees, its four slots by number.
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.treeX), -WorldReach, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.treeHeight), 1, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.branchLength), 1, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.offsetBetweenBranches), 1, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.offsetBetweenTrees), 1, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.initialStartY), -WorldReach, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.initialBranchOffset), -WorldReach, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.skyOffset), 1, 1000);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.goalAbove), 0, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.noOfBranchesToReachEnd), 2, 50);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.verticalSpeed), 0.1, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.horizontalSpeed), 0.1, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.camOffset), -WorldReach, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.camMinY), -WorldReach, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.owlStart), -WorldReach, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.guideStart), -WorldReach, WorldReach);
        Bound<Story.FlyLevelDescription>(nameof(Story.FlyLevelDescription.guideHide), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.basketX), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.basketY), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.heights), 0, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.throwFrom), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.throwDirection), -360, 360);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.forceMin), 1, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.forceMax), 1, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.fittingWallOffset), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.tallerWallOffset), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.shorterWallOffset), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.guidePosition), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.fruitCloseUp), -WorldReach, WorldReach);
        Bound<Story.CollectLevelDescription>(nameof(Story.CollectLevelDescription.fruitCloseUpSize), 0.1, WorldReach);
        Bound<Story.JumbleLevelDescription>(nameof(Story.JumbleLevelDescription.shellY), -WorldReach, WorldReach);
        Bound<Story.JumbleLevelDescription>(nameof(Story.JumbleLevelDescription.liftHeight), 0, WorldReach);
        Bound<Story.JumbleLevelDescription>(nameof(Story.JumbleLevelDescription.monkeyStart), -WorldReach, WorldReach);
        Bound<Story.JumbleLevelDescription>(nameof(Story.JumbleLevelDescription.guideStart), -WorldReach, WorldReach);
        Bound<Story.JumbleLevelDescription>(nameof(Story.JumbleLevelDescription.guideHide), -WorldReach, WorldReach);
        Bound<Story.JumbleLevelDescription>(nameof(Story.JumbleLevelDescription.swaps), 0, 3);
        Bound<Story.CrocodileLevelDescription>(nameof(Story.CrocodileLevelDescription.guideStart), -WorldReach, WorldReach);
        Bound<Story.CrocodileLevelDescription>(nameof(Story.CrocodileLevelDescription.crocodileStart), -WorldReach, WorldReach);
        Bound<Story.CrocodileLevelDescription>(nameof(Story.CrocodileLevelDescription.spawnerY), -WorldReach, WorldReach);
        Bound<Story.CrocodileLevelDescription>(nameof(Story.CrocodileLevelDescription.removerY), -WorldReach, WorldReach);
        Bound<Story.CrocodileLevelDescription>(nameof(Story.CrocodileLevelDescription.logTarget), -WorldReach, WorldReach);
        Bound<Story.CrocodileLevelDescription>(nameof(Story.CrocodileLevelDescription.spawingDelay), 0.1, MostSeconds);
        Bound<Story.CrocodileLevelDescription>(nameof(Story.CrocodileLevelDescription.objectSpeed), 0.1, WorldReach);
        Bound<Story.GorillaLevelDescription>(nameof(Story.GorillaLevelDescription.guideStart), -WorldReach, WorldReach);
        Bound<Story.GorillaLevelDescription>(nameof(Story.GorillaLevelDescription.guideHide), -WorldReach, WorldReach);
        Bound<Story.GorillaLevelDescription>(nameof(Story.GorillaLevelDescription.gorilla), -WorldReach, WorldReach);
        Bound<Story.GorillaLevelDescription>(nameof(Story.GorillaLevelDescription.logWidths), 0.1, WorldReach);
        Bound<Story.GorillaLevelDescription>(nameof(Story.GorillaLevelDescription.logHeight), 0.1, WorldReach);
        Bound<Story.GorillaLevelDescription>(nameof(Story.GorillaLevelDescription.logOffsetY), -WorldReach, WorldReach);
        Bound<Story.KangarooLevelDescription>(nameof(Story.KangarooLevelDescription.guideStart), -WorldReach, WorldReach);
        Bound<Story.KangarooLevelDescription>(nameof(Story.KangarooLevelDescription.guideHide), -WorldReach, WorldReach);
        Bound<Story.KangarooLevelDescription>(nameof(Story.KangarooLevelDescription.noOfChunks), 1, 100);
        Bound<Story.KangarooLevelDescription>(nameof(Story.KangarooLevelDescription.verticalOffset), -WorldReach, WorldReach);
        Bound<Story.KangarooLevelDescription>(nameof(Story.KangarooLevelDescription.initialPosY), -WorldReach, WorldReach);
        Bound<Story.KangarooLevelDescription>(nameof(Story.KangarooLevelDescription.camOffset), -WorldReach, WorldReach);
        Bound<Story.KangarooLevelDescription>(nameof(Story.KangarooLevelDescription.hillWidth), 0.1, WorldReach);
        Bound<Story.KangarooLevelDescription>(nameof(Story.KangarooLevelDescription.hillDepth), 0, WorldReach);
    }

    // A bound on a field, kept with whatever else its rule says (required, a list's size).
    private static void Bound<T>(string field, double min, double max) => (RuleFor<T>(field).Min, RuleFor<T>(field).Max) = (min, max);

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

    // Seconds of a wait or a delay: a minute is past a child's patience.
    private const double MostSeconds = 60;

    // A place, length or speed in a game's world units, whose views span some tens of them.
    private const double WorldReach = 100;

    // A mini-game's levels done that a table's last row holds up to: far more than a child plays.
    private const double MostCompletions = 100000;

    /// <summary>The rule of a field of a type, or of the type it derives from (a level kind read as its own type), or null.</summary>
    public static LevelFieldAttribute? For(Type type, string field)
    {
        LevelFieldAttribute? rule = null;
        for (Type? at = type; at is not null && rule is null; at = at.BaseType) rule = Rules.GetValueOrDefault((at, field));
        return Voiced(type, field, rule);
    }

    /// <summary>The rule of a field, the field's own mark or the table's, with the voice line a field named for one must name.</summary>
    public static LevelFieldAttribute? Voiced(Type type, string field, LevelFieldAttribute? rule)
    {
        if (rule?.KnownIn is not null || !NamesAVoiceLine(field)) return rule;
        return VoiceLineRules.GetOrAdd((type, field), _ => (rule ?? new LevelFieldAttribute()).Knowing(VoiceLineOfTheGame));
    }

    /// <summary>Every rule the table holds, for checks that cover each of them.</summary>
    internal static IEnumerable<(Type Type, string Field, LevelFieldAttribute Rule)> All() => Rules.Select(r => (r.Key.Item1, r.Key.Item2, r.Value));
}
