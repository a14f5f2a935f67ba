/*
 * Gives the question-generation JSON packaged with the app its resource paths, so there is
 * something to read when no downloaded copy parses. ServerFilesManager passes these handles as the
 * last argument of its question-generation entries. The paths carry neither ".json" nor a version
 * suffix, so a host file can move to a new version while its path here stays the same.
 */
using Zorvek.Engine.Assets;

namespace Zorvek.Common;

/// <summary>The packaged copies of the server files, served when no downloaded copy can be read.</summary>
public sealed class ServerFilesBackup : ResourceFilesManager
{
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_FORMATS_DATA_JSON = new("QuestionGenerationData/FormatsData");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_DIFFICULTY_RANGES_JSON = new("QuestionGenerationData/DifficultyRange");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_ORBIX_GAME_STATE_JSON = new("QuestionGenerationData/OrbixGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_TALLIX_GAME_STATE_JSON = new("QuestionGenerationData/TallixGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_MELKA_GAME_STATE_JSON = new("QuestionGenerationData/MelkaGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_CORVIN_GAME_STATE_JSON = new("QuestionGenerationData/CorvinGameStates");
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_MONSTERS_GAME_STATE_JSON = new("QuestionGenerationData/MonstersGameStates");
    /// <summary>
    /// A separate resource from the one above, paired with its own phase 2 server entry.
    /// </summary>
    public static readonly ResourceFile<TextAsset> QUESTION_GENERATION_MONSTERS_GAME_STATE_PHASE2_JSON = new("QuestionGenerationData/MonstersGameStatesPhase2");
}
