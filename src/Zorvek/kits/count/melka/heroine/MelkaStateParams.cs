using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>What every state of one heroine machine shares: the heroine, the level's audio front and her own source.</summary>
public sealed class MelkaStateParams(Melka melka, AudioHandler? audioHandler, AudioSource? audioSource) : IStateParams
{
    public Melka Melka { get; } = melka;

    public AudioHandler? AudioHandler { get; } = audioHandler;

    public AudioSource? AudioSource { get; } = audioSource;
}
