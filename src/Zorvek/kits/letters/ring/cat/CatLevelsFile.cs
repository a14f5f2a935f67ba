using Zorvek.Engine.Storage;

namespace Zorvek.AlphaCat;

/// <summary>The cat game's levels file: the two level lists by grade and the game-wide clips.</summary>
public sealed class CatLevelsFile
{
    public int maxLevel = 10;
    public string introVO = "";
    public string[] successVOS = [];
    public List<CatLevelData> preKtoGrade1 = new();
    public List<CatLevelData> grade2 = new();

    /// <summary>The file read, or an empty one (logged) when it is missing or malformed.</summary>
    public static CatLevelsFile Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning("cat: no levels file; the game has no level to play");
            return new CatLevelsFile();
        }
        if (JsonUtility.TryFromJson(json, out CatLevelsFile? file) && file is not null) return file;
        Log.Warning("cat: the levels file does not read; the game has no level to play");
        return new CatLevelsFile();
    }
}
