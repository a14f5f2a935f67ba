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
}
