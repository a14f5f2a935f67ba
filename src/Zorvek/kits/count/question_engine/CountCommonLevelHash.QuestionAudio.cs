namespace Zorvek.Count;

public static partial class CountCommonLevelHash
{
    /// <summary>
    /// A question's voice-over template: clip names and placeholders in speaking order. Fixed clips are
    /// loaded once; placeholders are filled per question.
    /// </summary>
    public sealed class QuestionAudio
    {
        public string[] audioClipNames;
        public List<AudioClip?>?[] audioClipsList;

        public QuestionAudio(string[]? audioClipNames)
        {
            this.audioClipNames = audioClipNames ?? [];
            audioClipsList = new List<AudioClip?>?[this.audioClipNames.Length];
            for (int i = 0; i < this.audioClipNames.Length; i++)
            {
                if (GetVariableName(this.audioClipNames[i]) is not null) continue;
                AudioClip? clip = null;
                UpdateAudioClip(ref clip, this.audioClipNames[i]);
                audioClipsList[i] = [clip];
            }
        }

        public string? GetVariableName(string? text) => PlaceholderName(text);

        /// <summary>The whole voice-over; a placeholder without a value adds nothing, a missing fixed clip stays as an empty entry.</summary>
        public List<AudioClip?> GetAudioClips(Dictionary<string, List<AudioClip?>>? audioVariablesVal)
        {
            var clips = new List<AudioClip?>();
            for (int i = 0; i < audioClipNames.Length; i++)
            {
                if (GetVariableName(audioClipNames[i]) is { } name)
                {
                    audioClipsList[i] = audioVariablesVal is not null && audioVariablesVal.TryGetValue(name, out var values) ? values : null;
                }
                if (audioClipsList[i] is { } list) clips.AddRange(list);
            }
            return clips;
        }
    }
}
