/*
 * Adds the question-generation files to the same table: formats, difficulty ranges and the
 * per-game states. All of them have a host path, so TryUpdateServerFiles requests them at
 * start-up, and a failed transfer leaves the previously saved copy in use. When that copy is
 * absent or does not parse, readers get the ServerFilesBackup resource named last.
 */
namespace Zorvek.Common;

public static partial class ServerFilesManager
{
    // The saved names keep older version numbers than the host paths; both are used exactly as published.
    public static readonly ServerFileInfo QUESTION_GENERATION_FORMATS_SERVER_FILE_INFO = new(
        "QuestionGenerationData/FormatsDataV6.json", "question_generation_formats_server_data_v6.json",
        ServerFilesBackup.QUESTION_GENERATION_FORMATS_DATA_JSON);

    public static readonly ServerFileInfo QUESTION_GENERATION_DIFFICULTY_RANGE_SERVER_FILE_INFO = new(
        "QuestionGenerationData/DifficultyRangeV6.json", "question_generation_difficulty_range_server_data_v6.json",
        ServerFilesBackup.QUESTION_GENERATION_DIFFICULTY_RANGES_JSON);

    /// <summary>
    /// Host V4 is saved under a v3 name, so the saved name does not tell which version was fetched.
    /// </summary>
    public static readonly ServerFileInfo QUESTION_GENERATION_ORBIX_STATES_SERVER_FILE_INFO = new(
        "QuestionGenerationData/OrbixGameStates_V4.json", "question_generation_orbix_states_server_data_v3.json",
        ServerFilesBackup.QUESTION_GENERATION_ORBIX_GAME_STATE_JSON);

    /// <summary>
    /// Here host V7 is saved as v6.
    /// </summary>
    public static readonly ServerFileInfo QUESTION_GENERATION_TALLIX_STATES_FILE_INFO = new(
        "QuestionGenerationData/TallixGameStates_V7.json", "question_generation_tallix_states_server_data_v6.json",
        ServerFilesBackup.QUESTION_GENERATION_TALLIX_GAME_STATE_JSON);

    /// <summary>
    /// The saved name has no version at all, so raising V3 in the host path alone makes the next
    /// download replace the same local file.
    /// </summary>
    public static readonly ServerFileInfo QUESTION_GENERATION_MELKA_STATES_SERVER_FILE_INFO = new(
        "QuestionGenerationData/MelkaGameStates_V3.json", "question_generation_melka_states_server_data.json",
        ServerFilesBackup.QUESTION_GENERATION_MELKA_GAME_STATE_JSON);

    public static readonly ServerFileInfo QUESTION_GENERATION_CORVIN_STATES_SERVER_FILE_INFO = new(
        "QuestionGenerationData/CorvinGameStates_V2.json", "question_generation_corvin_states_server_data.json",
        ServerFilesBackup.QUESTION_GENERATION_CORVIN_GAME_STATE_JSON);

    /// <summary>
    /// Three numbers differ here: V2 in the field, V4 on the host and v3 in the saved name.
    /// </summary>
    public static readonly ServerFileInfo QUESTION_GENERATION_MONSTERS_STATES_SERVER_FILE_INFO_V2 = new(
        "QuestionGenerationData/MonstersGameStates_V4.json", "question_generation_monsters_states_server_data_v3.json",
        ServerFilesBackup.QUESTION_GENERATION_MONSTERS_GAME_STATE_JSON);

    /// <summary>
    /// Its saved name must stay distinct from the entry above, or the two downloads would overwrite
    /// each other.
    /// </summary>
    public static readonly ServerFileInfo QUESTION_GENERATION_MONSTERS_STATES_SERVER_FILE_INFO_PHASE2 = new(
        "QuestionGenerationData/MonstersGameStatesPhase2_V2.json", "question_generation_monsters_states_phase2_server_data.json",
        ServerFilesBackup.QUESTION_GENERATION_MONSTERS_GAME_STATE_PHASE2_JSON);
}
