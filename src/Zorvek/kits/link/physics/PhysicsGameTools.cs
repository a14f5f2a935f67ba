using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>The one tool set every component of the game receives.</summary>
public sealed class PhysicsGameTools : Behaviour
{
    public AudioHandler? audioHandler;
    public PTween? pTween;
    public CameraPan? cameraPan;
    public EffectsPlayer? effectsPlayer;

    public void Initialize()
    {
        audioHandler?.Initialize();
        effectsPlayer?.Initialize();
    }
}
