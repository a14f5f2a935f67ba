using Zorvek.Common;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Reads the level file for a scene: the downloaded copy when it parses and fits the scene, else the packaged copy
/// when that does, else nothing. A file fits when every level names a theme the scene builds and the theme file
/// colours, asks for no more patterns than the scene draws, for at most four start creatures and gives one row
/// limit for each of the four rows.
/// </summary>
public static class PobbleLevelFile
{
    public const int Rows = 4;
    public const int MostStartObjects = 4;

    /// <summary>The levels to play; null, logged, when neither copy fits.</summary>
    public static PobbleLevels? Read(IReadOnlyCollection<string> sceneThemes, PobbleLevelThemes? themes, int patternTextures)
    {
        ServerFilesManager.ServerFileInfo file = ServerFilesManager.POBBLE_LEVELS;
        string? downloaded = file.GetServerFileData();
        if (!string.IsNullOrEmpty(downloaded))
        {
            PobbleLevels? fromDownload = Tessik.Utilities.TryParseJson<PobbleLevels>(downloaded, out string? error);
            string? problem = error ?? Problem(fromDownload!, sceneThemes, themes, patternTextures);
            if (problem is null) return fromDownload;
            Log.Warning("[Pobble] the downloaded " + file.persistentFileName + " is not usable (" + problem + "); the packaged copy is used");
        }
        PobbleLevels? packaged = Tessik.Utilities.TryParseJson<PobbleLevels>(file.backupResourceFile?.GetResource()?.text, out string? packagedError);
        string? packagedProblem = packagedError ?? Problem(packaged!, sceneThemes, themes, patternTextures);
        if (packagedProblem is null) return packaged;
        Log.Error("[Pobble] no level file to play: the packaged copy is not usable (" + packagedProblem + ")");
        return null;
    }

    /// <summary>Why the levels cannot be played in the scene; null when they can.</summary>
    public static string? Problem(PobbleLevels levels, IReadOnlyCollection<string> sceneThemes, PobbleLevelThemes? themes, int patternTextures)
    {
        if (levels.levels is not { Count: > 0 } list) return "no levels";
        for (int i = 0; i < list.Count; i++)
        {
            PobbleLevels.Level? level = list[i];
            string? problem = level is null ? "empty" : LevelProblem(level, sceneThemes, themes, patternTextures);
            if (problem is not null) return "level " + i + ": " + problem;
        }
        return null;
    }

    private static string? LevelProblem(PobbleLevels.Level level, IReadOnlyCollection<string> sceneThemes, PobbleLevelThemes? themes, int patternTextures)
    {
        if (level.themeName is null || !sceneThemes.Contains(level.themeName)) return "theme \"" + level.themeName + "\" is not in the scene";
        if (themes?.GetTheme(level.themeName) is not { supportedColors.Count: > 0 }) return "theme \"" + level.themeName + "\" has no colours";
        if (level.patternCount < 0 || level.patternCount > patternTextures) return "patternCount " + level.patternCount + " is not within 0 to " + patternTextures;
        if (level.startObjects < 0 || level.startObjects > MostStartObjects) return "startObjects " + level.startObjects + " is not within 0 to " + MostStartObjects;
        if (level.maxPobblesInRows?.Count != Rows) return "maxPobblesInRows needs " + Rows + " entries";
        return null;
    }
}
