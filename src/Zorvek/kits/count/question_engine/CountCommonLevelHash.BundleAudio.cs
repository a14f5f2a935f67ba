namespace Zorvek.Count;

public static partial class CountCommonLevelHash
{
    /// <summary>One voice-over clip of a game's table, loaded by name when the record is built.</summary>
    public sealed class BundleAudio
    {
        public AudioClip? audioClip;

        public BundleAudio(string audioClipName) => UpdateAudioClip(ref audioClip, audioClipName);
    }
}
