using System.Collections.Concurrent;

namespace Zorvek.Tests.content;

/// <summary>
/// While it lives, the size of every picture decoded on the thread that made it, the test's thread that runs the
/// frames: a test gives each picture a size of its own, so a decode that should have been done on a worker names
/// itself. The decoder is the process's own, so the classes using this run alone (<see cref="MainThreadDecodesCollection"/>).
/// </summary>
internal sealed class MainThreadDecodes : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly Func<byte[], (int Width, int Height, byte[] Rgba)?> decoder = Texture2D.Decoder!;
    private readonly ConcurrentBag<(int, int)> sizes = new();

    public MainThreadDecodes()
    {
        Texture2D.Decoder = data =>
        {
            var decoded = decoder(data);
            if (decoded is { } d && Environment.CurrentManagedThreadId == thread) sizes.Add((d.Width, d.Height));
            return decoded;
        };
    }

    /// <summary>Those of the sizes that were decoded on the main thread.</summary>
    public IEnumerable<(int, int)> Of(IEnumerable<(int Width, int Height)> wanted) => sizes.Intersect(wanted.Select(w => (w.Width, w.Height)));

    public void Dispose() => Texture2D.Decoder = decoder;
}

[CollectionDefinition(nameof(MainThreadDecodes), DisableParallelization = true)]
public sealed class MainThreadDecodesCollection;
