using Zorvek.Engine.Assets;

namespace Zorvek.Common;

/// <summary>The packaged copies of the server files, served when no downloaded copy can be read.</summary>
public sealed class ServerFilesBackup : ResourceFilesManager
{
    public static readonly ResourceFile<TextAsset> OPEN_CV_NAT_CAM_CONFIG_JSON = new("OpenCvData/NatcamConfig");
    public static readonly ResourceFile<TextAsset> OPEN_CV_LINK_CONFIG_JSON = new("OpenCvData/LinkConfig");
    public static readonly ResourceFile<TextAsset> OPEN_CV_CAMERA_SETTINGS_CONFIG_JSON = new("OpenCvData/CameraSettingsConfigV2");
    public static readonly ResourceFile<TextAsset> OPEN_CV_WITHOUT_PATTERN_CONFIG_JSON = new("OpenCvData/WithoutPatternConfig");
    public static readonly ResourceFile<TextAsset> DPI_OVERRIDES = new("DpiOverrides");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_FORMATS_DATA_JSON = new("QuestionGenerationData/FormatsData");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_DIFFICULTY_RANGES_JSON = new("QuestionGenerationData/DifficultyRange");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_ORBIX_GAME_STATE_JSON = new("QuestionGenerationData/OrbixGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_TALLIX_GAME_STATE_JSON = new("QuestionGenerationData/TallixGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_MELKA_GAME_STATE_JSON = new("QuestionGenerationData/MelkaGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_CORVIN_GAME_STATE_JSON = new("QuestionGenerationData/CorvinGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_MONSTERS_GAME_STATE_JSON = new("QuestionGenerationData/MonstersGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_MONSTERS_GAME_STATE_PHASE2_JSON = new("QuestionGenerationData/MonstersGameStatesPhase2");
    public static readonly ResourceFile<TextAsset> DINO_LEVELS_JSON = new("DinoLevelsData");
    public static readonly ResourceFile<TextAsset> POBBLE_LEVELS_JSON = new("PobbleGameData/PobbleLevels");
    public static readonly ResourceFile<TextAsset> POBBLE_LEVEL_THEMES_JSON = new("PobbleGameData/PobbleLevelThemes");
    public static readonly ResourceFile<TextAsset> TALLIX_OBJECTS_JSON = new("TallixGameData/TallixObjects");
    public static readonly ResourceFile<TextAsset> TALLIX_VOICE_OVERS_JSON = new("TallixGameData/TallixVoiceOvers");
    public static readonly ResourceFile<TextAsset> PIANO_SONGS_JSON = new("PianoGameData/PianoSongs");
    public static readonly ResourceFile<TextAsset> INCOMPATIBLE_DEVICES_JSON = new("DeviceCompatibilityData");
}
