using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace DivizeRarur;

/// <summary>The piano's files among the app's resources.</summary>
public sealed class PianoResouceFiles : ResourceFilesManager
{
    public static readonly ResourceFile<TextAsset> PIANO_TUTORIAL_VOICE_OVERS_JSON = new("PianoGameData/PianoTutorialVoiceOvers");
}
