namespace Zorvek.Count.CountMiniTwo;

public sealed partial class GameManager
{
    /// <summary>A state's background music, loaded from the game's bundle on first use and kept.</summary>
    public sealed class StateToBgMusics
    {
        public State state;
        public string bgMusic = "";
        public AudioClip? clip;

        public AudioClip? MusicClip => clip ??= LoadAudioClip(bgMusic);
    }
}
