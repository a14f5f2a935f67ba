namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>The level records of one word bucket, the text asset "B" + bucket + "TarvishLevelInfo".</summary>
public sealed class LevelInfoData
{
    public List<GameLevel.LevelInfo> levelInfos = new();

    public static string ResourceName(int bucket) => "B" + bucket + "TarvishLevelInfo";

    public GameLevel.LevelInfo? GetData(int currentLevelNo) => levelInfos.FirstOrDefault(l => l.levelNo == currentLevelNo);

    /// <summary>The bucket's records; a missing or malformed asset is logged and gives none.</summary>
    public static LevelInfoData Load(int bucket) => PlaneGameData.Read<LevelInfoData>(ResourceName(bucket)) ?? new LevelInfoData();
}
