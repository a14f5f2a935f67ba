using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

/// <summary>
/// The folder this test host opens when code under test names none (a static reading the language, a test that forgot
/// its own folder) must be the host's own: never the family's folder the app's default would open for this user, nor
/// a folder handed down by the shell that started the run.
/// </summary>
public sealed class TestHostDataFolderTests
{
    [Fact]
    public void AFolderNamedByNoOneIsTheHostsOwnNeverTheFamilysNorTheShells()
    {
        // The environment the host was started with, before anything in it changed its own copy.
        Dictionary<string, string> started = File.ReadAllText("/proc/self/environ").Split('\0', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2)).Where(v => v.Length == 2).GroupBy(v => v[0]).ToDictionary(g => g.Key, g => g.First()[1]);
        string home = started.GetValueOrDefault("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string family = PersistentData.ResolveDefault(name => name == "ZORVEK_DATA_DIR" ? null : started.GetValueOrDefault(name), home);
        string? handedDown = started.GetValueOrDefault("ZORVEK_DATA_DIR");

        string opened = PersistentData.ResolveDefault(Environment.GetEnvironmentVariable, home);

        Assert.NotEqual(Path.GetFullPath(family), opened);
        if (!string.IsNullOrWhiteSpace(handedDown)) Assert.NotEqual(Path.GetFullPath(handedDown), opened);
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), opened, StringComparison.Ordinal);
    }
}
