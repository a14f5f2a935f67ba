namespace Zorvek.Detective.GameTwo;

/// <summary>A hidden-object level: the items to find per lens, hints, points of interest, the deduction room and outros.</summary>
public sealed class HiddenObjectLevelData : LevelData
{
    public string TitleName = "";
    public string TitlePrefab = "";
    public List<string>? TitleVO;
    public string? EntryBGM;
    public string? OnGameStartedBGM;
    public string? AmbianceBGM;
    public PuzzleRollerLock? PuzzleData;
    public List<HiddenItem>? HiddenItems;
    public Dictionary<string, List<string>>? Hints;
    public Dictionary<string, string>? PointsOfInterest;
    public List<string>? OnFoundVO;
    public DeductionRoomData? DeductionRoom;
    public string? DeductionBGM;
    public string LevelCompleteCharacterSpine = "QV_Back_UI";
    public string LevelCompleteSpineAnimation = "dancing";
    public string? LevelCompletedBGM;
    public List<CutsceneSequence>? OutroCorrect;
    public List<CutsceneSequence>? OutroWrong;
    public CameraLens CorrectLens;
    public List<string>? WrongCameraLensVO;
    public List<string>? ClueCardInsertVO;

    /// <summary>
    /// The deduction plays on the items found: each item on its board is a found item's picture, each stage rules out
    /// items of the board, and the right item is on the board and never ruled out.
    /// </summary>
    public override IEnumerable<(string Field, string Reason)> Problems()
    {
        foreach ((string Field, string Reason) problem in base.Problems()) yield return problem;
        var found = (HiddenItems ?? []).Select(h => h.UIImageName).ToHashSet();
        if (DeductionRoom is not { } room) yield break;
        for (int i = 0; i < room.AllItemsForDeduction.Count; i++)
            if (!found.Contains(room.AllItemsForDeduction[i]))
                yield return ($"DeductionRoom.AllItemsForDeduction[{i}]", $"\"{room.AllItemsForDeduction[i]}\" is no hidden item's picture");
        if (!room.AllItemsForDeduction.Contains(room.CorrectItem)) yield return ("DeductionRoom.CorrectItem", $"\"{room.CorrectItem}\" is not on the deduction board");
        for (int s = 0; s < room.Stages.Count; s++)
            for (int i = 0; i < (room.Stages[s].RuledOut?.Count ?? 0); i++)
                if (room.Stages[s].RuledOut![i] is var item && (!room.AllItemsForDeduction.Contains(item) || item == room.CorrectItem))
                    yield return ($"DeductionRoom.Stages[{s}].RuledOut[{i}]", $"\"{item}\" is {(item == room.CorrectItem ? "the right item" : "not on the deduction board")}");
    }
}
