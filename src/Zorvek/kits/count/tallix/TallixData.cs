using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Tallix;

/// <summary>The jungle story game's two downloaded files: the obstacle templates and the voice-over lists.</summary>
public static partial class TallixData
{
    /// <summary>The obstacle templates: the downloaded copy when it reads, else the packaged one, else none.</summary>
    public static ObjectsData? LoadObjects() => ServerFilesManager.TALLIX_OBJECTS.GetServerFile<ObjectsData>();

    /// <summary>The voice-over lists: the downloaded copy when it reads, else the packaged one, else none (every line silent).</summary>
    public static VoiceOverData? LoadVoiceOvers() => ServerFilesManager.TALLIX_VOICE_OVERS.GetServerFile<VoiceOverData>();

    /// <summary>Starts reading on workers the files the game reads as its scene starts: its own two and its question states.</summary>
    public static void ParseAhead()
    {
        ServerFilesManager.TALLIX_OBJECTS.ParseAhead<ObjectsData>();
        ServerFilesManager.TALLIX_VOICE_OVERS.ParseAhead<VoiceOverData>();
        QuestionGenerationData.ParseAhead(ServerFilesManager.QUESTION_GENERATION_TALLIX_STATES_FILE_INFO);
    }
}
