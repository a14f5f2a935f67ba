using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>A headless app with a data folder of its own, started again on the same folder as after quitting; the folder goes with it.</summary>
internal sealed class TourHost : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-tour-" + Guid.NewGuid().ToString("N"));

    public TourHost() => Host = HeadlessHost.Create(dataDir);

    public HeadlessHost Host { get; private set; }

    public void Restart()
    {
        Host.Dispose();
        Host = HeadlessHost.Create(dataDir);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }
}
