using Zorvek.Common;

namespace DinoGame;

/// <summary>Holds the game's audio player for a scene that binds one; playing through it has no effect.</summary>
public sealed class DinoAudioController : Behaviour
{
    public AudioPlayer? player;

    public void PlayAudio() { }
}
