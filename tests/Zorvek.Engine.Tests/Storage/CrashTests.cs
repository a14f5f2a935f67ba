using System.Diagnostics;
using System.Reflection;
using Microsoft.Data.Sqlite;
using Zorvek.Engine.Storage;

namespace Zorvek.Engine.Tests.Storage;

/// <summary>Kills a real process that holds the preferences file, then reopens what it left behind.</summary>
public sealed class CrashTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("idle")]   // killed with an unsaved change pending
    [InlineData("churn")]  // killed while saving in a tight loop, most likely inside a transaction
    public async Task A_killed_process_keeps_its_completed_saves_and_leaves_a_clean_file(string mode)
    {
        string file = folder.File("prefs.db");
        using (Process probe = StartProbe(file, mode))
        {
            try
            {
                string? line = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                Assert.True(line == "ready", $"probe said '{line}', stderr: {await ReadErrors(probe)}");
                if (mode == "churn") await Task.Delay(300);
            }
            finally
            {
                probe.Kill(entireProcessTree: true);
                await probe.WaitForExitAsync();
            }
        }
        // The store was never closed, so its log is still there to recover from.
        Assert.True(File.Exists(file + "-wal"));

        using var log = new LogCapture();
        using (var store = new SqlitePreferenceStore(file))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(1, store.GetInt("a"));
            if (mode == "idle")
            {
                Assert.False(store.HasKey("b"));
            }
            else if (store.HasKey("b"))
            {
                // b and padding change in the same save: seeing one without the other means a torn save.
                int b = store.GetInt("b");
                Assert.True(b >= 2);
                Assert.Equal(new string('x', 8192) + b, store.GetString("padding"));
            }
        }
        Assert.Empty(log.AtLeast(LogLevel.Error));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.Equal("ok", IntegrityCheck(file));
    }

    private static Process StartProbe(string file, string mode)
    {
        string dll = typeof(CrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "CrashProbeAssembly").Value!;
        Assert.True(File.Exists(dll), $"crash probe not built at {dll}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(file);
        start.ArgumentList.Add(mode);
        return Process.Start(start)!;
    }

    private static async Task<string> ReadErrors(Process probe)
    {
        if (!probe.HasExited) return "(still running)";
        return await probe.StandardError.ReadToEndAsync();
    }

    private static string? IntegrityCheck(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string;
    }
}
