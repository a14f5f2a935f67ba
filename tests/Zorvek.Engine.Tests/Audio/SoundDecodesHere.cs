namespace Zorvek.Engine.Tests.Audio;

/// <summary>
/// Counts the sound decodings made on the thread that made it, while it lives, passing every call on to the installed
/// decoder: a sound read ahead on a worker is taken with none. Also compiled into the game's tests.
/// </summary>
internal sealed class SoundDecodesHere : IDisposable
{
    private readonly Func<byte[], string, bool, DecodedAudio?> inner = AudioClip.Decoder!;
    private readonly int thread = Environment.CurrentManagedThreadId;
    private int count;

    public SoundDecodesHere() => AudioClip.Decoder = (data, type, samples) =>
    {
        if (Environment.CurrentManagedThreadId == thread) Interlocked.Increment(ref count);
        return inner(data, type, samples);
    };

    public int Count => count;

    public void Dispose() => AudioClip.Decoder = inner;
}
