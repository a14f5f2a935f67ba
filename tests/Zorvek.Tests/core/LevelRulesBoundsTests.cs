/*
 * Tests the number bounds of the level rules by reading small JSON files made for the purpose.
 * Bounds pairs each ranged rule with values on and just past its bounds, taken from the Playable
 * table or else from the rule. The theory finds the rule again by its label, builds a file around
 * the value with Record and Json, and hands it to LevelFile.Read. Record and Json call each other
 * down through nested types, with HoldingTogether supplying fields that depend on one another. Two
 * further tests look for table rows without a rule and for numbers without a range.
 */
using System.Globalization;
using System.Text.Json;

namespace Zorvek.Tests.core;

/// <summary>
/// Every bound in the level rules' table: a file holding a bound is taken, and one holding the first value past it is
/// refused at that field. The files are made from the rules themselves (each type's required fields, its lists' sizes),
/// so a rule added later is checked too, against its own bounds until it has a row below.
/// </summary>
public sealed class LevelRulesBoundsTests
{
    /// <summary>
    /// The numbers each game can play, stated apart from the rules so that a bound moved by one there shows here
    /// ("min..max", a side left empty having no bound).
    /// </summary>
    private static readonly Dictionary<string, string> Playable = new()
    {
        ["GameFour.CG4LevelDescription.facing"] = "0..359",
        ["GameFour.CG4LevelDescription.loop"] = "-1..9",
        ["AlphaCat.CatLevelsFile.maxLevel"] = "1..100",
        ["AlphaCat.CatLevelData.levelIndex"] = "0..99",
        ["AlphaCat.CatLevelData.difficultyByGrade"] = "0..10",
        ["Common.DialogueInfo.startWaitTime"] = "0..60",
        ["DellowPiano.DellowLevelDescription.levelNo"] = "1..100",
        ["Waterfall.WaterfallLevelDescription.Node.hits"] = "1..99",
        ["Waterfall.WaterfallLevelDescription.Node.position"] = "-100..100",
        ["Animals1.LevelModel.levelId"] = "1..4",
        ["LM.CowMiniGame.LevelData.noOfObjectsToCollect"] = "1..100",
        ["LM.CowMiniGame.LevelData.timeIntervalBetweenTwoFallingItem"] = "0.1..60",
        ["LM.CowMiniGame.LevelData.alertTime"] = "0..60",
        ["LM.CowMiniGame.LevelData.fallTime"] = "0.1..60",
        ["LM.CowMiniGame.LevelData.endTime"] = "0..60",
        ["LM.MoleMiniGame.LevelData.number_of_item_to_collect"] = "1..100",
        ["LM.MoleMiniGame.LevelData.hide_time"] = "0..60",
        ["LM.MoleMiniGame.LevelData.show_time"] = "0.1..60",
        ["LM.MoleMiniGame.LevelData.indication_time"] = "0..60",
        ["LM.MoleMiniGame.LevelData.item_success_time"] = "0..60",
        ["Melka.LevelSequence.levelId"] = "1..100",
        ["Melka.LevelSequence.levels"] = "1..20",
        ["CrossWord.CrossWordData.grade"] = "0..3",
        ["CrossWord.CrossWordData.prevWordJoinIndex"] = "0..20",
        ["CrossWord.CrossWordData.nextWordJoinIndex"] = "0..20",
        ["LetterMiniThree.LevelData.levelId"] = "1..6",
        ["LetterMiniThree.WordData.lettersToDetect"] = "0..10",
        ["GameOne.CaseData.caseId"] = "1..99",
        ["GameThree.LevelDataHash.levelID"] = "1..10",
        ["GameThree.RoomDataHash.roomId"] = "1..20",
        ["FrogLevelFile.solution"] = "0..24",
        ["FrogLevelFile.Place.cell"] = "-1..24",
        // The pond's units reach a screen and more either side of the board's centre (the board itself spans about
        // ±720 by ±420, the frog's pads start at -1050): farther out, a pad, fly or trap is off the screen.
        ["FrogLevelFile.basePoints"] = "-2000..2000",
        ["FrogLevelFile.Place.offset"] = "-2000..2000",
        ["FrogLevelFile.Fly.waypoints"] = "-2000..2000",
        ["FrogLevelFile.Fly.camo"] = "-2000..2000",
        // A frog's reach of none catches no fly; one past the pond catches every fly at once.
        ["FrogLevelFile.catchRadius"] = "1..2000",
        // Seconds a fly rests at each waypoint: a minute is past a child's patience.
        ["FrogLevelFile.Fly.wait"] = "0..60",
        // A fruit hides flies by their place in the level's list.
        ["FrogLevelFile.Fruit.flies"] = "0..99",
        ["GameTwo.TruckLevelDescription.driveIn"] = "0..20",
        // The cameras stay within sight of the map; their angles are degrees, a whole turn either way.
        ["GameTwo.TruckCameraPose.position"] = "-50..50",
        ["GameTwo.TruckCameraPose.rotation"] = "-360..360",
        ["AlphaFish.FishLevelData.levelIndex"] = "0..99",
        ["AlphaFish.FishLevelData.difficultyByGrade"] = "0..10",
        ["GameOne.ZC1LevelDescription.level"] = "0..99",
        ["Detective.CaseHashData.grade"] = "1..2",
        ["Quillon.GameLevel.LevelInfo.levelNo"] = "1..6",
        ["Caveman.JsonCatcher.difficulty"] = "1..3",
        ["LM.CompletionEntry<LM.CowMiniGame.LevelData>.minThreshold"] = "0..",
        ["LM.CompletionEntry<LM.CowMiniGame.LevelData>.maxThreshold"] = "1..",
        ["LM.CompletionEntry<LM.MoleMiniGame.LevelData>.minThreshold"] = "0..",
        ["LM.CompletionEntry<LM.MoleMiniGame.LevelData>.maxThreshold"] = "1..",
        ["Quillon.FlyLevelDescription.slotX"] = "-100..100",
        ["Quillon.FlyLevelDescription.slotY"] = "-100..100",
        ["Quillon.CollectLevelDescription.slotX"] = "-100..100",
        ["Quillon.CollectLevelDescription.slotY"] = "-100..100",
        ["Quillon.JumbleLevelDescription.slotX"] = "-100..100",
        ["Quillon.JumbleLevelDescription.slotY"] = "-100..100",
        ["Quillon.CrocodileLevelDescription.slotX"] = "-100..100",
        ["Quillon.CrocodileLevelDescription.slotY"] = "-100..100",
        ["Quillon.GorillaLevelDescription.slotX"] = "-100..100",
        ["Quillon.GorillaLevelDescription.slotY"] = "-100..100",
        ["Quillon.KangarooLevelDescription.slotX"] = "-100..100",
        ["Quillon.KangarooLevelDescription.slotY"] = "-100..100",
        ["PhysicsGame.AudioData.idle_vo_delay"] = "1..60",
        ["PhysicsGame.AudioData.multi_vo_gap"] = "0..10",
        ["GearsV2.AudioData.idle_vo_delay"] = "1..60",
        ["GearsV2.AudioData.multi_vo_gap"] = "0..10",
        ["AlphaCat.CatLevelData.finalSuccessVOStartDelay"] = "0..60",
        ["AlphaFish.FishLevelData.finalSuccessVOStartDelay"] = "0..60",
        ["LM.FarmLMIntroData.timeToShowPopup"] = "0..60",
        ["Common.DialogueInfo.endWaitTime"] = "0..60",
        ["GearsV2.Level.id"] = "1..99",
        ["GearsV2.PhaseAudioData.id"] = "1..99",
        ["GearsV2.CharacterPhase.phaseId"] = "1..99",
        ["GearsV2.CharacterSettings.moveSpeed"] = "0.1..100",
        ["GameThree.LevelData.LevelID"] = "1..20",
        ["GameThree.Instruction.Type"] = "-1..9",
        ["GameThree.Instruction.TileNum"] = "0..9",
        ["GameThree.Instruction.TileId"] = "0..20",
        ["GameThree.Instruction.LoopInit"] = "0..20",
        ["GameThree.Instruction.LoopEnd"] = "0..20",
        ["GameThree.Instruction.LoopNum"] = "0..9",
        ["GameTwo.TruckLevelSolution.loop"] = "-1..9",
        ["Animals1.LevelModel.envLength"] = "1..1000",
        ["Animals1.LevelVector.x"] = "-360..360",
        ["Animals1.LevelVector.y"] = "-360..360",
        ["Animals1.LevelVector.z"] = "-360..360",
        ["Animals1.LevelAnimalData.spwanDelay"] = "0..60",
        ["Animals1.LevelAnimalData.disappearTime"] = "0..60",
        ["Animals1.LevelAnimalData.animalMoveSpeed"] = "0.1..100",
        ["Animals1.LevelAnimalData.animalMoveYOffset"] = "-100..100",
        ["Animals1.LevelAnimalData.torchRadius"] = "0.1..100",
        ["Animals1.LevelAnimalData.torchDetectionRadius"] = "0.1..100",
        ["Animals1.LevelAnimalData.fogIntensity"] = "0..10",
        ["Animals1.LevelAnimalData.fogSpeed"] = "0..10",
        ["Animals1.LevelAnimalData.slots"] = "1..20",
        ["Animals1.LevelAnimalData.Direction"] = "-1..1",
        ["Animals1.AnimalData.scale"] = "0.05..10",
        ["DellowPiano.DellowLevelDescription.maxNotesToRecord"] = "1..100",
        ["DellowPiano.DellowLevelDescription.targetNotesCount"] = "1..20",
        ["DellowPiano.DellowLevelDescription.idleWaitTime"] = "0..60",
        ["DellowPiano.DellowLevelDescription.instrumentPlayTime"] = "0..60",
        ["DellowPiano.DellowLevelDescription.Line.waitTime"] = "0..60",
        ["DellowPiano.DellowLevelDescription.WalkStep.waitTime"] = "0..60",
        ["DellowPiano.DellowLevelDescription.Place.x"] = "-100..100",
        ["DellowPiano.DellowLevelDescription.Place.y"] = "-100..100",
        ["DellowPiano.DellowLevelDescription.Place.rot"] = "-360..360",
        ["DellowPiano.DellowLevelDescription.Place.scale"] = "0.05..10",
        ["DellowPiano.DellowLevelDescription.Walk.points"] = "-100..100",
        ["DellowPiano.DellowLevelDescription.win"] = "0..12",
        ["Waterfall.WaterfallLevelDescription.Node.rotation"] = "-360..360",
        ["Waterfall.WaterfallLevelDescription.Node.scale"] = "0.05..10",
        ["Waterfall.WaterfallLevelDescription.Node.size"] = "0.05..100",
        ["Waterfall.WaterfallLevelDescription.Node.points"] = "-100..100",
        ["Waterfall.WaterfallLevelDescription.Node.paths"] = "-100..100",
        ["Waterfall.WaterfallLevelDescription.Node.camera"] = "-100..100",
        ["Waterfall.WaterfallLevelDescription.Node.zoom"] = "0.1..10",
        ["Waterfall.WaterfallLevelDescription.Node.fillPoints"] = "2..100",
        ["Waterfall.WaterfallLevelDescription.solution"] = "0..99",
        ["GameOne.CaseData.victimId"] = "0..99",
        ["GameOne.CaseData.culpritId"] = "0..99",
        ["GameOne.CaseRoomData.roomId"] = "0..99",
        ["GameOne.CaseSuspectData.suspectId"] = "0..99",
        ["GameOne.SuspectClueData.suspectId"] = "0..99",
        ["GameOne.ClueData.clueId"] = "0..99",
        ["GameOne.ClueData.roomId"] = "0..99",
        ["GameOne.LockedClueData.clueId"] = "0..99",
        ["GameOne.PatternData.patternId"] = "0..99",
        ["GameOne.PatternData.roomId"] = "0..99",
        ["GameOne.CaseSaveData.caseIndex"] = "0..99",
        ["GameOne.RoomSaveData.roomId"] = "0..99",
        ["GameOne.SuspectSaveData.suspectId"] = "0..99",
        ["GameOne.ClueSaveData.clueId"] = "0..99",
        ["GameOne.PatternSaveData.patternId"] = "0..99",
        ["GameOne.CaseSelectionData.caseId"] = "1..99",
        ["GameOne.CardData.savedClueId"] = "-1..99",
        ["GameOne.RoomData.roomId"] = "0..99",
        ["GameOne.SuspectData.suspectId"] = "0..99",
        ["GameTwo.CutsceneSequence.AdditionalWaitTime"] = "0..60",
        ["GameTwo.PuzzleRollerLock.ScaleMultiplier"] = "0.1..10",
        ["GameTwo.PuzzleRollerLock.ScaleDuration"] = "0..60",
        ["GameThree.PropData.propScale"] = "0..10",
        ["GameThree.CutsceneHash.startScale"] = "0.05..10",
        ["GameThree.CutsceneHash.endScale"] = "0.05..10",
        ["GameThree.CutsceneHash.preDelay"] = "0..60",
        ["GameThree.CutsceneHash.postDelay"] = "0..60",
        ["GameThree.ClueData.clueID"] = "0..99",
        ["GameThree.RoomLayouts.RoomLayout.colour"] = "0..1",
        ["GameThree.RoomLayouts.PropSpot.slide"] = "0..1",
        ["GameThree.RoomLayouts.PropSpot.knob"] = "0..1",
        ["Detective.FindableHashData.sectionNo"] = "0..20",
        ["Common.DialogueInfo.overrideDialogueOffset"] = "-100..100",
        ["Common.CharacterData.dialogueOffset"] = "-100..100",
        ["Quillon.GameLevelTutorialData.TutorialInfo.currentSlotIndex"] = "-1..3",
        ["Quillon.GameLevelTutorialData.TutorialInfo.targetSlotIndex"] = "-1..3",
        ["Quillon.GameLevelTutorialData.TutorialInfo.dialogueOffset"] = "-100..100",
        ["LM.FarmLMGameTutorialInfo.currentSlotIndex"] = "-1..9",
        ["LM.FarmLMGameTutorialInfo.targetSlotIndex"] = "-1..9",
        ["LM.FarmLMGameTutorialInfo.dialogueOffset"] = "-100..100",
        ["LM.FarmLMLevelSelectionData.Data.levelNo"] = "1..9",
        ["FrogLevelFile.Fly.impact"] = "0..2000",
        ["Quillon.FlyLevelDescription.treeX"] = "-100..100",
        ["Quillon.FlyLevelDescription.treeHeight"] = "1..100",
        ["Quillon.FlyLevelDescription.branchLength"] = "1..100",
        ["Quillon.FlyLevelDescription.offsetBetweenBranches"] = "1..100",
        ["Quillon.FlyLevelDescription.offsetBetweenTrees"] = "1..100",
        ["Quillon.FlyLevelDescription.initialStartY"] = "-100..100",
        ["Quillon.FlyLevelDescription.initialBranchOffset"] = "-100..100",
        ["Quillon.FlyLevelDescription.skyOffset"] = "1..1000",
        ["Quillon.FlyLevelDescription.goalAbove"] = "0..100",
        ["Quillon.FlyLevelDescription.noOfBranchesToReachEnd"] = "2..50",
        ["Quillon.FlyLevelDescription.verticalSpeed"] = "0.1..100",
        ["Quillon.FlyLevelDescription.horizontalSpeed"] = "0.1..100",
        ["Quillon.FlyLevelDescription.camOffset"] = "-100..100",
        ["Quillon.FlyLevelDescription.camMinY"] = "-100..100",
        ["Quillon.FlyLevelDescription.owlStart"] = "-100..100",
        ["Quillon.FlyLevelDescription.guideStart"] = "-100..100",
        ["Quillon.FlyLevelDescription.guideHide"] = "-100..100",
        ["Quillon.CollectLevelDescription.basketX"] = "-100..100",
        ["Quillon.CollectLevelDescription.basketY"] = "-100..100",
        ["Quillon.CollectLevelDescription.heights"] = "0..100",
        ["Quillon.CollectLevelDescription.throwFrom"] = "-100..100",
        ["Quillon.CollectLevelDescription.throwDirection"] = "-360..360",
        ["Quillon.CollectLevelDescription.forceMin"] = "1..100",
        ["Quillon.CollectLevelDescription.forceMax"] = "1..100",
        ["Quillon.CollectLevelDescription.fittingWallOffset"] = "-100..100",
        ["Quillon.CollectLevelDescription.tallerWallOffset"] = "-100..100",
        ["Quillon.CollectLevelDescription.shorterWallOffset"] = "-100..100",
        ["Quillon.CollectLevelDescription.guidePosition"] = "-100..100",
        ["Quillon.CollectLevelDescription.fruitCloseUp"] = "-100..100",
        ["Quillon.CollectLevelDescription.fruitCloseUpSize"] = "0.1..100",
        ["Quillon.JumbleLevelDescription.shellY"] = "-100..100",
        ["Quillon.JumbleLevelDescription.liftHeight"] = "0..100",
        ["Quillon.JumbleLevelDescription.monkeyStart"] = "-100..100",
        ["Quillon.JumbleLevelDescription.guideStart"] = "-100..100",
        ["Quillon.JumbleLevelDescription.guideHide"] = "-100..100",
        ["Quillon.JumbleLevelDescription.swaps"] = "0..3",
        ["Quillon.CrocodileLevelDescription.guideStart"] = "-100..100",
        ["Quillon.CrocodileLevelDescription.crocodileStart"] = "-100..100",
        ["Quillon.CrocodileLevelDescription.spawnerY"] = "-100..100",
        ["Quillon.CrocodileLevelDescription.removerY"] = "-100..100",
        ["Quillon.CrocodileLevelDescription.logTarget"] = "-100..100",
        ["Quillon.CrocodileLevelDescription.spawingDelay"] = "0.1..60",
        ["Quillon.CrocodileLevelDescription.objectSpeed"] = "0.1..100",
        ["Quillon.GorillaLevelDescription.guideStart"] = "-100..100",
        ["Quillon.GorillaLevelDescription.guideHide"] = "-100..100",
        ["Quillon.GorillaLevelDescription.gorilla"] = "-100..100",
        ["Quillon.GorillaLevelDescription.logWidths"] = "0.1..100",
        ["Quillon.GorillaLevelDescription.logHeight"] = "0.1..100",
        ["Quillon.GorillaLevelDescription.logOffsetY"] = "-100..100",
        ["Quillon.KangarooLevelDescription.guideStart"] = "-100..100",
        ["Quillon.KangarooLevelDescription.guideHide"] = "-100..100",
        ["Quillon.KangarooLevelDescription.noOfChunks"] = "1..100",
        ["Quillon.KangarooLevelDescription.verticalOffset"] = "-100..100",
        ["Quillon.KangarooLevelDescription.initialPosY"] = "-100..100",
        ["Quillon.KangarooLevelDescription.camOffset"] = "-100..100",
        ["Quillon.KangarooLevelDescription.hillWidth"] = "0.1..100",
        ["Quillon.KangarooLevelDescription.hillDepth"] = "0..100",
    };

    /// <summary>
    /// Gives up to four cases for each rule: both bounds, which must be taken, and the value one
    /// step outside each, which must be refused. A whole-number rule with the row "0..359" gives 0
    /// taken, -1 refused, 359 taken and 360 refused. The cases carry the label instead of the rule,
    /// so the test has to look the rule up again.
    /// </summary>
    public static TheoryData<string, string, bool> Bounds()
    {
        var data = new TheoryData<string, string, bool>();
        foreach ((Type type, string field, LevelFieldAttribute rule) in Ranged())
        {
            // A table row wins over the rule's own numbers, and that is what makes the test
            // independent. If a rule moved its maximum from 359 to 300, the row's 359 would be
            // refused and fail its taken case. If it moved to 400, the row's 360 would be read and
            // fail its refused case.
            string name = Label(type, field);
            (double min, double max) = Playable.TryGetValue(name, out string? row) ? Range(row) : (rule.Min, rule.Max);
            // The step depends on the number inside the lists and maps, so an array of int moves
            // by 1. Fractional fields and vectors move by 0.001, which makes 60.001 the value
            // tried past a maximum of 60.
            double step = Integral(Leaf(Member(type, field).Type)) ? 1 : 0.001;
            // The step carries its sign: down from the minimum, up from the maximum. Both sides
            // can then share the one addition below.
            foreach ((double bound, double outward) in new[] { (min, -step), (max, step) })
            {
                // NaN marks a side without a bound, which has no value to try. The row "0.."
                // therefore gives two cases rather than four.
                if (double.IsNaN(bound)) continue;
                // The value travels as text because the same characters are written into the file
                // and later expected at the start of the refusal's reason.
                data.Add(name, Show(bound), true);
                // Adding the signed step goes outside the range on either side: from -100 to -101,
                // or from 100 to 101, for a whole number.
                data.Add(name, Show(bound + outward), false);
            }
        }
        return data;
    }

    /// <summary>
    /// Builds a record in which the field under test holds the value and the other required fields
    /// hold allowed ones, so that a refusal can be traced to that field. A refusal for some other
    /// reason fails the test as well, since both the field and the start of the reason are
    /// compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounds))]
    public void ABoundIsTakenAndTheFirstValuePastItIsRefused(string rule, string value, bool taken)
    {
        (Type type, string field, _) = Ranged().Single(r => Label(r.Type, r.Field) == rule);
        LevelFile.Member member = Member(type, field);
        // The rule goes to Json along with the value, so a list field gets the length its rule
        // asks for. A rule of three items tried at 360 is written as [360, 360, 360], and the
        // length gives no second ground for refusal.
        string text = Record(type, (field, Json(member.Type, LevelFile.RuleOf(type, member), value)));
        object? read = LevelFile.Read(text, type, "bounds.json", out LevelFileProblem? problem);
        if (taken)
        {
            // The message carries the whole generated file and the reported problem, as there is
            // no file on disk to open when a case fails.
            Assert.True(read is not null, $"{text} refused: {problem}");
            return;
        }
        Assert.Null(read);
        // A prefix is compared rather than the whole name, which leaves room for a longer path
        // when the number lies inside a list or a vector.
        Assert.StartsWith(field, problem!.Field);
        // The reason has to begin with the number just as Show wrote it, for instance "360 is out
        // of range". A change to Show's format or to the wording of the refusal breaks the refused
        // cases.
        Assert.StartsWith(value + " is out of range", problem.Reason);
    }

    /// <summary>
    /// Takes the labels of the ranged rules away from the table's keys and expects nothing left.
    /// The theory starts from the rules, so it would pass over such a row without a word. The
    /// reverse, a rule without a row, is allowed here because Bounds falls back to the rule's own
    /// numbers.
    /// </summary>
    [Fact]
    public void EveryPlayableRangeNamesARuleWithBounds()
    {
        // A row whose rule is gone, or lost its bounds, is a range no longer checked when the game reads its files.
        Assert.Empty(Playable.Keys.Except(Ranged().Select(r => Label(r.Type, r.Field))));
    }

    /// <summary>
    /// Walks the types reachable from the kinds of level file and collects each number whose rule
    /// is missing or lacks a bound on either side. The names are gathered first and asserted
    /// together at the end, so one run shows the full list.
    /// </summary>
    [Fact]
    public void EveryNumberInEveryKindOfLevelFileHasARangeOfItsOwn()
    {
        // One left to the reading's million either way is a number no game was asked about: a damaged file would play it.
        var open = new List<string>();
        // Shared by the walks of all the kinds. It ends the recursion when a type contains itself,
        // and keeps a type used by several kinds from being reported more than once.
        var seen = new HashSet<Type>();
        // Adds to open and seen from the enclosing method and returns nothing, so the order in
        // which types are visited affects the order of the report but not its contents.
        void Walk(Type type)
        {
            // Lists, maps and nullables are peeled off first, so that a field holding a list of
            // records leads on to the record type itself.
            type = Leaf(type);
            // The order matters: seen.Add comes last, so numbers, enumerations, structs and
            // strings are turned away before they are recorded. The count asserted at the end is
            // thus a count of walked classes.
            if (!type.IsClass || type == typeof(string) || !seen.Add(type)) return;
            // A member declared as a kinded base type doesn't show the fields its derived kinds
            // add. Those kinds are looked up in the base type's own assembly and walked too, in
            // addition to the base.
            if (typeof(IKindedLevelFile).IsAssignableFrom(type))
                foreach (Type kind in type.Assembly.GetTypes().Where(k => k != type && type.IsAssignableFrom(k))) Walk(kind);
            // Members come from LevelFile, the same source Record uses, so the fields checked here
            // are those the generated files are built from.
            foreach (LevelFile.Member member in LevelFile.Members(type))
            {
                // The innermost type decides whether the member counts as a number, so a list of
                // lists of float is held to the same demand as a single float.
                Type leaf = Leaf(member.Type);
                // Vector3 is named here because Walk turns structs away and would not look inside
                // it. The property pattern fails on a null rule, so a number without a rule is
                // reported too. A constant pattern matches NaN, which a comparison with == would
                // not, so a side left at NaN counts as open.
                if ((Integral(leaf) || leaf == typeof(float) || leaf == typeof(double) || leaf == typeof(Vector3))
                    && LevelFile.RuleOf(type, member) is not { Min: not double.NaN, Max: not double.NaN })
                    open.Add(Label(type, member.Name));
                // Runs for each member, numbers included; Walk itself returns at once for those
                // that have no members to visit.
                Walk(member.Type);
            }
        }
        // The third element of each kind is the type its files are read into, and so the root of
        // one walk.
        foreach ((_, _, Type type) in Zorvek.ContentBuilder.LevelFileCheck.Kinds) Walk(type);
        // Guards the next assertion against passing for nothing. If Kinds were empty or the walk
        // stopped at its roots, open would be empty as well.
        Assert.True(seen.Count > 40, $"only {seen.Count} types read");
        Assert.True(open.Count == 0, "no range of their own: " + string.Join(", ", open));
    }

    /// <summary>
    /// Splits a row at its two dots, which leaves a decimal point alone: "0.1..60" becomes 0.1 and
    /// 60, and "-1..9" becomes -1 and 9. An empty side becomes NaN, the rules' own mark for no
    /// bound, so "1.." is 1 and NaN. A row without the two dots has no second side and throws.
    /// </summary>
    private static (double Min, double Max) Range(string row)
    {
        string[] sides = row.Split("..");
        // The invariant culture keeps "0.1" from being read differently on a machine whose decimal
        // mark is a comma.
        double Side(string side) => side.Length == 0 ? double.NaN : double.Parse(side, CultureInfo.InvariantCulture);
        return (Side(sides[0]), Side(sides[1]));
    }

    /// <summary>
    /// One bound is enough to be listed, while a rule that sets neither, such as one about a list's
    /// length alone, is left out. Each call asks LevelRules for its rules afresh, and the theory
    /// does so once per case.
    /// </summary>
    private static IEnumerable<(Type Type, string Field, LevelFieldAttribute Rule)> Ranged() =>
        LevelRules.All().Where(r => !double.IsNaN(r.Rule.Min) || !double.IsNaN(r.Rule.Max));

    /// <summary>
    /// The text this makes must equal the keys of Playable to the letter. Renaming a type, a field
    /// or the last word of a namespace changes the label, and the row then shows up as one without
    /// a rule.
    /// </summary>
    private static string Label(Type type, string field) => Named(type) + "." + field;

    // The type as its namespace's last word and its own name: "Animals1.LevelModel", "LM.CompletionEntry<CowMiniGame.LevelData>".
    private static string Named(Type type)
    {
        // Reflection names a generic type with a backtick and its number of arguments, as in
        // CompletionEntry`1. The name is cut at the backtick and the arguments are added through
        // Named, giving "LM.CompletionEntry<LM.CowMiniGame.LevelData>" as the table has it.
        string name = type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(",", type.GetGenericArguments().Select(Named)) + ">" : type.Name;
        // A nested type takes its outer type's label in front, step by step outwards, and the
        // namespace's last word is added at the outermost one. Without a namespace the bare name
        // stands, as in "FrogLevelFile.Place". For a namespace without dots LastIndexOf gives -1,
        // so the slice starts at 0 and keeps the whole word.
        return type.DeclaringType is { } outer ? Named(outer) + "." + name : type.Namespace is { } space ? space[(space.LastIndexOf('.') + 1)..] + "." + name : name;
    }

    /// <summary>
    /// Matches the name exactly and throws unless there is one such member, so a rule written for a
    /// field the type doesn't have fails loudly.
    /// </summary>
    private static LevelFile.Member Member(Type type, string field) => LevelFile.Members(type).Single(m => m.Name == field);

    /// <summary>
    /// Whole doubles come out without a decimal point, 360 as "360", so the same text can stand in
    /// a file for an int field. The invariant culture keeps the point that JSON requires.
    /// </summary>
    private static string Show(double v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Decides both the step past a bound and the rounding in Allowed. Callers unwrap a nullable
    /// first, since int? is not equal to int here.
    /// </summary>
    private static bool Integral(Type type) => type == typeof(int) || type == typeof(long);

    // The number kind inside the field's lists and maps.
    private static Type Leaf(Type type) =>
        type.IsArray ? Leaf(type.GetElementType()!)
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? Leaf(type.GetGenericArguments()[0])
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) ? Leaf(type.GetGenericArguments()[1])
        : Nullable.GetUnderlyingType(type) ?? type;

    /// <summary>
    /// The fields of the kinds whose files hold together by rules of their own (a start on the grid, a name the game
    /// finds a piece by, a culprit among the suspects), as a file that keeps them would hold them.
    /// </summary>
    private static IEnumerable<(string Field, string Json)> HoldingTogether(Type type)
    {
        // Turns texts into a JSON array, escaping included, for the fields below that are lists of
        // strings.
        string Texts(params string[] texts) => JsonSerializer.Serialize(texts);
        // Yields nothing for a type without a branch here, so Record can call this for each type
        // it builds.
        if (type == typeof(DellowPiano.DellowLevelDescription))
        {
            // One node for each of the piano's notes, its skin being "note_" followed by that
            // note. The nodes go through Record, so other fields a node requires are filled in as
            // well.
            yield return ("nodes", "[" + string.Join(", ", DivizeRarur.PianoConstants.Notes.Select(n =>
                Record(typeof(DellowPiano.DellowLevelDescription.NodeEntry), ("note", JsonSerializer.Serialize(n)), ("skin", JsonSerializer.Serialize("note_" + n))))) + "]");
            // A small song: one empty sequence, and one section with a single chord of length 1.
            yield return ("song", "{\"SongId\": \"s\", \"Sequences\": [{}], \"SongSections\": [[{\"Chord\": [\"C\"], \"ChordLength\": 1, \"GapAfterChord\": 0}]]}");
        }
        // Ten slots, so that a loop at either bound of its numbers lies within the program.
        if (type == typeof(Zorvek.Coding.GameFour.CG4LevelDescription))
            foreach ((string, string) field in new[] { ("rows", Texts("SE")), ("slots", Texts(Enumerable.Repeat("Right", 10).ToArray())) }) yield return field;
        if (type == typeof(Zorvek.Coding.GameOne.ZC1LevelDescription))
            foreach ((string, string) field in new[] { ("rows", Texts("A*")), ("slots", Texts("Right")), ("loop", "\"\"") }) yield return field;
        // The grid's letters and the legend belong together: S and F in the row are the keys
        // mapped to Start and EndFlag. The solution has one slot, and its loop holds three times
        // -1, the lowest number its range takes.
        if (type == typeof(Zorvek.Coding.GameTwo.TruckLevelDescription))
        {
            yield return ("rows", Texts("SF"));
            yield return ("legend", "{\"S\": \"Start\", \"F\": \"EndFlag\"}");
            yield return ("solution", "{\"slots\": [\"Up\"], \"loop\": [-1, -1, -1]}");
        }
        // One child of kind "view", with the name and position given outright; the level's other
        // required fields are left to Record.
        if (type == typeof(Zorvek.Catapult.Waterfall.WaterfallLevelDescription))
            yield return ("children", "[{\"name\": \"Level View Camera Position\", \"kind\": \"view\", \"position\": [0, 0, 0]}]");
        // The culprit's name has to be the same text as one of the suspects, so the two "Cat"
        // values must change together. The scene is built by Record with its name given.
        if (type == typeof(Zorvek.Glyphet.Detective.CaseHashData))
        {
            yield return ("sceneDatas", "[" + Record(typeof(Zorvek.Glyphet.Detective.SceneHashData), ("sceneName", "\"attic\"")) + "]");
            yield return ("suspectsInCase", Texts("Cat"));
            yield return ("caseCulprit", "\"Cat\"");
        }
    }

    /// <summary>A record with every field it may not leave out holding what its rule allows, and the given fields as given.</summary>
    private static string Record(Type type, params (string Field, string Json)[] given)
    {
        // Fields from the caller win over those from HoldingTogether. Otherwise a bound tried on a
        // field that also has a fixed value, such as a loop, would be overwritten and the case
        // would test nothing.
        given = [.. given, .. HoldingTogether(type).Where(h => given.All(g => g.Field != h.Field))];
        var fields = new List<string>();
        // Goes by the type's members and not by the given names, so a given field the type doesn't
        // have is dropped silently. Look here first if a value added to HoldingTogether doesn't
        // reach the file.
        foreach (LevelFile.Member member in LevelFile.Members(type))
        {
            LevelFieldAttribute? rule = LevelFile.RuleOf(type, member);
            // When no given field has this name, the default tuple comes back with a null Json,
            // which stands for "not given" in the lines below.
            string? json = given.FirstOrDefault(g => g.Field == member.Name).Json;
            // Optional fields stay out. That keeps the file small, and ends the recursion for a
            // type that holds itself through a field it may omit.
            if (json is null && !LevelFile.MayBeLeftOut(type, member)) json = Json(member.Type, rule, null);
            if (json is not null) fields.Add(JsonSerializer.Serialize(member.Name) + ": " + json);
        }
        return "{" + string.Join(", ", fields) + "}";
    }

    /// <summary>A value of the kind that meets the rule, every number in it being the given one when there is one.</summary>
    private static string Json(Type type, LevelFieldAttribute? rule, string? number)
    {
        // Unwrapped first because the comparisons below are with the plain types.
        if (Nullable.GetUnderlyingType(type) is { } inner) return Json(inner, rule, number);
        // The number under test goes in as it is, even outside the rule; without one, a number the
        // rule allows is used.
        if (type == typeof(float) || type == typeof(double) || Integral(type)) return number ?? Allowed(rule, Integral(type));
        if (type == typeof(bool)) return "false";
        // The first of the rule's choices is taken, so "left|right" would give "left"; without
        // choices any text will do.
        if (type == typeof(string)) return JsonSerializer.Serialize(rule?.OneOf?.Split('|')[0] ?? "a");
        if (type.IsEnum) return JsonSerializer.Serialize(Enum.GetNames(type)[0]);
        // The tested number goes into x alone, with y and z at 0, so a refusal can come from x.
        if (type == typeof(Vector3)) return $"{{\"x\": {number ?? Allowed(rule, false)}, \"y\": 0, \"z\": 0}}";
        if (type == typeof(JsonElement)) return "{}";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            // A map keyed by an enumeration holds every one of its names, as the games' maps of animals do.
            Type key = type.GetGenericArguments()[0];
            // The map's rule passes to its values unchanged, so a bound on a map field is tried on
            // the numbers in it. The same value is then repeated under each key.
            string value = Json(type.GetGenericArguments()[1], rule, number);
            return "{" + string.Join(", ", (key.IsEnum ? Enum.GetNames(key) : ["a"]).Select(k => JsonSerializer.Serialize(k) + ": " + value)) + "}";
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            Type item = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            // True when the items are not themselves lists, maps or nullables, which makes this
            // the list that holds the values.
            bool innermost = Leaf(item) == item;
            // An exact count comes first, then the item count if this is the innermost list, then
            // the minimum count. The result is at least one, because an empty list would leave the
            // tested number out of the file. A float[][] with ItemCount 2 and no other count gets
            // one outer item holding two numbers, [[v, v]].
            int count = rule is { Count: > 0 } ? rule.Count : innermost && rule is { ItemCount: > 0 } ? rule.ItemCount : Math.Max(rule?.MinCount ?? 1, 1);
            // The inner lists hold an item count of their own, not the outer one.
            LevelFieldAttribute? items = rule is { Count: > 0 } && !innermost ? new() { Min = rule.Min, Max = rule.Max, ItemCount = rule.ItemCount, OneOf = rule.OneOf } : rule;
            // The item is made once and its text repeated, so the entries are identical.
            return "[" + string.Join(", ", Enumerable.Repeat(Json(item, items, number), count)) + "]";
        }
        // What is left is taken for a record. The number is not passed down, since a nested type's
        // fields have labels and cases of their own.
        return Record(type);
    }

    /// <summary>
    /// Prefers the minimum, then the maximum or 1, whichever is smaller, then plain 1. The range
    /// "-1..9" gives -1, a lone maximum of 0.5 gives 0.5, and no rule gives 1.
    /// </summary>
    private static string Allowed(LevelFieldAttribute? rule, bool whole)
    {
        double v = rule is null ? 1 : !double.IsNaN(rule.Min) ? rule.Min : !double.IsNaN(rule.Max) ? Math.Min(rule.Max, 1) : 1;
        // Rounding up keeps a whole number at or above a fractional minimum: 0.1 becomes 1, where
        // rounding down would give 0.
        return Show(whole ? Math.Ceiling(v) : v);
    }
}
