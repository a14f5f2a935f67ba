namespace Zorvek.Count.Orbix;

public static partial class LevelHash
{
    /// <summary>One planet: its points per right answer and the voice and text that open it.</summary>
    public sealed class OrbixLevel
    {
        public readonly string zoneName;
        public readonly int scorePerQuestion;
        public readonly string introAudioClipName;
        public readonly string introTextKey;
        public AudioClip? introAudioClip;

        public OrbixLevel(string zoneName, int scorePerQuestion, string introAudioClipName, string introTextKey)
        {
            this.zoneName = zoneName;
            this.scorePerQuestion = scorePerQuestion;
            this.introAudioClipName = introAudioClipName;
            this.introTextKey = introTextKey;
        }

        /// <summary>Looked up on each use until found, as the game's voice bundle may arrive after the table was built.</summary>
        public AudioClip? IntroAudioClip
        {
            get
            {
                CountCommonLevelHash.UpdateAudioClip(ref introAudioClip, introAudioClipName);
                return introAudioClip;
            }
        }
    }
}
