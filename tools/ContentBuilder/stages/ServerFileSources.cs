namespace Zorvek.ContentBuilder;

/// <summary>
/// The server files the app downloads, by their path on the host, with the app resource that holds their
/// packaged copy. The host serves that copy unless content/_server gives the file itself, so a fresh
/// machine serves the same data the app would fall back to.
/// </summary>
public static class ServerFileSources
{
    public static readonly IReadOnlyList<(string HostPath, string Resource)> All =
    [
        ("OpenCvData/NatcamConfig.json", "OpenCvData/NatcamConfig"),
        ("OpenCvData/LinkConfig.json", "OpenCvData/LinkConfig"),
        ("OpenCvData/CameraSettingsConfigV2.json", "OpenCvData/CameraSettingsConfigV2"),
        ("OpenCvData/WithoutPatternConfig.json", "OpenCvData/WithoutPatternConfig"),
        ("DpiOverrides.json", "DpiOverrides"),
        ("QuestionGenerationData/FormatsDataV6.json", "QuestionGenerationData/FormatsData"),
        ("QuestionGenerationData/DifficultyRangeV6.json", "QuestionGenerationData/DifficultyRange"),
        ("QuestionGenerationData/OrbixGameStates_V4.json", "QuestionGenerationData/OrbixGameStates"),
        ("QuestionGenerationData/TallixGameStates_V7.json", "QuestionGenerationData/TallixGameStates"),
        ("QuestionGenerationData/MelkaGameStates_V3.json", "QuestionGenerationData/MelkaGameStates"),
        ("QuestionGenerationData/CorvinGameStates_V2.json", "QuestionGenerationData/CorvinGameStates"),
        ("QuestionGenerationData/MonstersGameStates_V4.json", "QuestionGenerationData/MonstersGameStates"),
        ("QuestionGenerationData/MonstersGameStatesPhase2_V2.json", "QuestionGenerationData/MonstersGameStatesPhase2"),
        ("GamesData/DinoLevelsData.json", "DinoLevelsData"),
        ("GamesData/PobbleLevels.json", "PobbleGameData/PobbleLevels"),
        ("GamesData/TallixObjectsV3.json", "TallixGameData/TallixObjects"),
        ("GamesData/TallixVoiceOvers.json", "TallixGameData/TallixVoiceOvers"),
        ("GamesData/PianoSongsV2.json", "PianoGameData/PianoSongs"),
        ("DeviceCompatibilityData.json", "DeviceCompatibilityData"),
    ];
}
