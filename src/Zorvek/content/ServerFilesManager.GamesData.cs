/*
 * Adds the device settings and game data files to the server file table, pairing a host path, a
 * saved name and a packaged copy. The entries register as these static fields are initialised, and
 * TryUpdateServerFiles then fetches those whose host path is not empty.
 */
namespace Zorvek.Common;

public static partial class ServerFilesManager
{
    /// <summary>
    /// The currServerFiles getter reads this field to force the initializers to run, so removing or
    /// renaming it means changing that getter too.
    /// </summary>
    public static readonly ServerFileInfo DPI_SETTINGS_OVERRIDES = new("DpiOverrides.json", "dpi_overrides.json", ServerFilesBackup.DPI_OVERRIDES);

    public static readonly ServerFileInfo DINO_LEVELS = new("GamesData/DinoLevelsData.json", "dino_levels.json", ServerFilesBackup.DINO_LEVELS_JSON);

    public static readonly ServerFileInfo POBBLE_LEVELS = new("GamesData/PobbleLevels.json", "pobble_levels.json", ServerFilesBackup.POBBLE_LEVELS_JSON);

    /// <summary>Never downloaded: always served from its packaged copy.</summary>
    public static readonly ServerFileInfo POBBLE_LEVEL_THEMES = new("", "pobble_level_themes.json", ServerFilesBackup.POBBLE_LEVEL_THEMES_JSON);

    public static readonly ServerFileInfo TALLIX_OBJECTS = new("GamesData/TallixObjectsV3.json", "tallix_objects_v3.json", ServerFilesBackup.TALLIX_OBJECTS_JSON);

    public static readonly ServerFileInfo TALLIX_VOICE_OVERS = new("GamesData/TallixVoiceOvers.json", "tallix_vo.json", ServerFilesBackup.TALLIX_VOICE_OVERS_JSON);

    /// <summary>
    /// The saved name is spelled "_v_2", not "_v2"; changing it would leave an already downloaded
    /// copy unread.
    /// </summary>
    public static readonly ServerFileInfo PIANO_SONGS = new("GamesData/PianoSongsV2.json", "piano_songs_v_2.json", ServerFilesBackup.PIANO_SONGS_JSON);

    /// <summary>Fetched so the host's copy is at hand; the compatibility check reads only the packaged copy.</summary>
    public static readonly ServerFileInfo INCOMPATIBLE_DEVICES = new("DeviceCompatibilityData.json", "device_compatibility_data.json",
        ServerFilesBackup.INCOMPATIBLE_DEVICES_JSON);
}
