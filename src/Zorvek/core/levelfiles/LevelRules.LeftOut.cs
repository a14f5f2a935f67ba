/// <summary>
/// The fields a level may leave out and the lists it may leave empty although the type gives them no value of its own:
/// each is left out or empty in a level we ship that plays to its end, so its game reads the absence as "none" (no
/// voice line, no wait, no cut scene, no enemies) and goes on. In the files the content build ships, every other field
/// must be there and every other list must hold an item (see <see cref="LevelFile.ReadWhole"/>).
/// </summary>
public static partial class LevelRules
{
    private static void LeftOutOrEmpty()
    {
        // The piano story: its cut scenes, hints and falling-note options are extras of some levels; a place's turn is 0.
        LeftOut<DellowPiano.DellowLevelDescription>("crankle", "drumVoHint", "endCutScene", "generateTargetNotes", "hideFallingNotesForChord",
            "isLevelWithoutInstrumentHint", "startCutScene", "stringVoHint", "windVoHint", "wrongBeatVos");
        LeftOut<DellowPiano.DellowLevelDescription.CutScene>("dellowEnd", "dellowStart");
        LeftOut<DellowPiano.DellowLevelDescription.Line>("animName", "isLoop", "waitTime");
        LeftOut<DellowPiano.DellowLevelDescription.Place>("rot");
        // The frog's pond: a level has the obstacles it has; a fly without camouflage, impact or rest has none.
        LeftOut<FrogLevelFile>("food", "fruit", "toilets");
        MayBeEmpty<FrogLevelFile>("cobwebs", "mounds", "snakes");
        LeftOut<FrogLevelFile.Fly>("camo", "impact", "wait");
        // Voice lines a level plays if it has them.
        MayBeEmpty<Zorvek.AlphaCat.CatLevelData>("levelIntroAudioClips");
        MayBeEmpty<Zorvek.AlphaFish.FishLevelData>("levelIntroAudioClips");
        MayBeEmpty<Zorvek.Animals.Quillon.GameLevel.LevelInfo>("successVos");
        MayBeEmpty<Zorvek.Animals.Quillon.GameLevel.TaskInfo>("failureVos");
        MayBeEmpty<Zorvek.Detective.GameOne.CaseRoomData>("patternTypes", "roomOutroVOs");
        MayBeEmpty<Zorvek.Detective.GameTwo.DeductionRoomStage>("EndVOs", "IncorrectEliminationVO");
        MayBeEmpty<Zorvek.Farm.LM.FarmLmGameData.FarmLmMiniGameData>("failureVos", "successVos");
        MayBeEmpty<Zorvek.Link.GearsV2.PhaseAudioData>("tutorial_success_vo", "tutorial_vo");
        MayBeEmpty<Zorvek.Link.PhysicsGame.LevelAudioData>("tutorial_step_success_vo", "tutorial_step_wrong_vo", "tutorial_vo");
        // The animals tour: a second and third name, a distractor, the voice lines and the fog's timing are extras of some
        // animals; the tour places its animals by their slots, never by "pos".
        LeftOut<Zorvek.Animals.Animals1.LevelAnimalData>("DistractorPrefab", "animalName2", "animalName3", "captureVO", "disappearTime", "findVO",
            "inBackground", "outroVO", "startVO", "wrongSlowVO", "pos");
        LeftOut<Zorvek.Animals.Animals1.LevelModel>("videoModeData");
        // A waterfall piece holds the fields of its kind only; the level's own check asks each kind for what it needs.
        LeftOut<Zorvek.Catapult.Waterfall.WaterfallLevelDescription.Node>("animal", "camera", "paths", "points", "position", "rotation", "scale", "size");
        // Tutorials only the first levels have.
        LeftOut<Zorvek.Coding.GameThree.LevelData>("TutorialStep");
        LeftOut<Zorvek.Link.GearsV2.GearsLevelDescription>("tutorial");
        LeftOut<Zorvek.Link.PhysicsGame.PhysicsLevelDescription>("tutorial");
        // A line of speech: a voice, a pose, waits, a next state and other speakers only where it has them.
        LeftOut<Zorvek.Common.DialogueInfo>("animName", "endWaitTime", "isTutorialDialogue", "nextState", "otherCharacters", "overrideDialogueOffset",
            "startWaitTime", "voName");
        // The case game: a fresh case has no saved state; a case or suspect without patterns or clues of its own.
        LeftOut<Zorvek.Detective.GameOne.CaseData>("caseSaveData");
        MayBeEmpty<Zorvek.Detective.GameOne.CaseData>("patternDatas");
        MayBeEmpty<Zorvek.Detective.GameOne.CaseSuspectData>("suspectCluesDatas");
        // The town game's cut scenes and rooms: steps, sounds, delays and sequences only where a scene has them.
        LeftOut<Zorvek.Detective.GameThree.CutsceneHash>("VO", "endLocatorName", "loadFreshPrefab", "postDelay", "preDelay", "sfx", "type");
        LeftOut<Zorvek.Detective.GameThree.EliminationData>("failureSequence", "finalPropAnimName", "introSequence");
        LeftOut<Zorvek.Detective.GameThree.LevelDataHash>("introSequence");
        LeftOut<Zorvek.Detective.GameThree.PropData>("animName", "isAnim", "propScale");
        LeftOut<Zorvek.Detective.GameThree.RoomDataHash>("introSequence", "isComplete", "isLocked", "outroSequence", "patterns");
        // Clues of an older file that name nothing: the inspection then rules out anything but the answer.
        LeftOut<Zorvek.Detective.GameThree.ClueData>("rulesOut");
        // The lens game: a cut scene's speaker, pictures and waits, a level's intro and puzzle only where it has them.
        LeftOut<Zorvek.Detective.GameTwo.CutsceneSequence>("AdditionalWaitTime", "CharIdleAnimName", "CharSpineName", "CharTalkingAnimName", "ImgsToShow", "showRetry");
        LeftOut<Zorvek.Detective.GameTwo.HiddenObjectLevelData>("PointsOfInterest", "PuzzleData");
        LeftOut<Zorvek.Detective.GameTwo.LevelData>("CharSpinePrefab", "Intro");
        // The gears character stands still in a phase without a move.
        MayBeEmpty<Zorvek.Link.GearsV2.CharacterPhase>("moveSequence");
        // The physics game: a level has the pieces, enemies, baits and generators it has (its deadly ground and its pieces'
        // fields carry their own marks).
        LeftOut<Zorvek.Link.PhysicsGame.PhysicsLevelDescription>("baits", "enemies", "generators", "pieces");
    }

    // Fields that may be left out (or null), and so may be empty lists too.
    private static void LeftOut<T>(params string[] fields)
    {
        foreach (string field in fields) (RuleFor<T>(field).Optional, RuleFor<T>(field).MinCount) = (true, 0);
    }

    private static void MayBeEmpty<T>(params string[] fields)
    {
        foreach (string field in fields) RuleFor<T>(field).MinCount = 0;
    }

    // The field's rule in the table, made if it has none yet, so that a bound and a leave to be left out are kept together.
    private static LevelFieldAttribute RuleFor<T>(string field)
    {
        if (!Rules.TryGetValue((typeof(T), field), out LevelFieldAttribute? rule)) Rules[(typeof(T), field)] = rule = new();
        return rule;
    }
}
