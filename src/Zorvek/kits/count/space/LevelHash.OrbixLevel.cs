namespace Zorvek.Count.Orbix;

public static partial class LevelHash
{
    /// <summary>One planet: its points per right answer, the voice and text that open it and the text key of its name.</summary>
    public sealed class OrbixLevel
    {
        public readonly string zoneName;
        public readonly int scorePerQuestion;
        public readonly string introAudioClipName;
        public readonly string introTextKey;
        /// <summary>The planet's written name on the map card; empty for the closing row, which names no planet.</summary>
        public readonly string nameTextKey;
        public AudioClip? introAudioClip;

        public OrbixLevel(string zoneName, int scorePerQuestion, string introAudioClipName, string introTextKey, string nameTextKey = "")
        {
            this.zoneName = zoneName;
            this.scorePerQuestion = scorePerQuestion;
            this.introAudioClipName = introAudioClipName;
            this.introTextKey = introTextKey;
            this.nameTextKey = nameTextKey;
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
