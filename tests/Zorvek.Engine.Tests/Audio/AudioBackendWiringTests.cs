/*
 * Checks that the audio device reaches the engine only through AudioSystem.DeviceFactory, and that
 * engine source outside the Backends folder does not mention Raylib. The first test sets the
 * static factory, then creates a host and looks at the backend it got; the second searches the
 * source text.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Audio;

public sealed class AudioBackendWiringTests
{
    private sealed class CountingBackend : IAudioBackend
    {
        public int Plays;
        public bool HasDevice => true;
        /// <summary>
        /// The null voice leaves the source nothing to control; only the count matters here.
        /// </summary>
        public IAudioVoice? Play(AudioClip clip, float volume, float pitch) { Plays++; return null; }
        public void Dispose() { }
    }

    [Fact]
    public void TheDeviceComesFromTheFactoryTheHostSetsAndIsSilentWithoutOne()
    {
        var device = new CountingBackend();
        try
        {
            AudioSystem.DeviceFactory = null;
            using (HeadlessHost.Create()) Assert.IsType<SilentAudioBackend>(AudioSystem.Current.Backend);

            // A factory that finds no device gives the same silent backend as no factory at all.
            AudioSystem.DeviceFactory = () => null;
            using (HeadlessHost.Create()) Assert.IsType<SilentAudioBackend>(AudioSystem.Current.Backend);

            AudioSystem.DeviceFactory = () => device;
            // Created after the factory is set, because the backend is chosen as the host comes
            // up. It is disposed at the end of the try block, before the factory is cleared.
            using var host = HeadlessHost.Create();
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            source.Clip = AudioClip.FromBytes(TestWave.Silence(0.5f), "beep");
            source.Play();
            Assert.Same(device, AudioSystem.Current.Backend);
            Assert.Equal(1, device.Plays);
        }
        finally
        {
            AudioSystem.DeviceFactory = null;
        }
    }

    [Fact]
    public void TheEngineOutsideItsBackendsNamesNoBackend()
    {
        // Five levels up lead from bin, configuration and framework folder through the test
        // project and tests to the repository root, so this relies on that layout.
        string engine = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Zorvek.Engine"));
        string backends = Path.Combine(engine, "Backends") + Path.DirectorySeparatorChar;
        var offenders = Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(backends) && !f.Contains("/obj/") && !f.Contains("/bin/"))
            .Where(f => File.ReadLines(f).Any(l => l.Contains("Raylib")))
            .Select(f => Path.GetRelativePath(engine, f));
        Assert.Empty(offenders);
    }
}
