using Zorvek.Common;

namespace Zorvek.Link.GearsV2;

/// <summary>The one tool set every component of the game receives.</summary>
public sealed class GameTools : Behaviour
{
    public AudioHandler? audioHandler;
    public PTween? pTween;
    public EffectsPlayer? effectsPlayer;
    public GameCamera? gameCamera;

    public void Initialize()
    {
        audioHandler?.ExtractAudioData();
        effectsPlayer?.Initialize();
        gameCamera?.Initialize(pTween);
    }
}
