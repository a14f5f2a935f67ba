using Zorvek.Engine.Storage;

namespace Zorvek.AlphaFish;

/// <summary>The fish game's levels file: the two level lists by grade and the game-wide clips.</summary>
public sealed class FishLevelsFile
{
    public string introVO = "";
    public string[] successVOS = [];
    public List<FishLevelData> preKtoGrade1 = new();
    public List<FishLevelData> grade2 = new();

    /// <summary>The file read, or an empty one (logged) when it is missing or malformed.</summary>
    public static FishLevelsFile Read(string? json)
    {
        if (!string.IsNullOrWhiteSpace(json) && JsonUtility.TryFromJson(json, out FishLevelsFile? file) && file is not null) return file;
        Log.Warning("fish: the levels file is missing or does not read; the game has no level to play");
        return new FishLevelsFile();
    }
}
