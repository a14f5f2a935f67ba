using System.Diagnostics;

namespace Zorvek.Tests.content;

/// <summary>
/// scripts/build-content.sh in a small tree of its own, with a stand-in for dotnet whose content builder copies the
/// English texts into the built folder (and writes the keys ledger, as the real one does). Its first build sees the
/// text saved while it runs, as an editor would save it: the next run must build that text.
/// </summary>
public sealed class ContentBuildStampTests : IDisposable
{
    private const string StandInDotnet = """
        #!/usr/bin/env bash
        # The builder's compile: nothing to do.
        [ "$1" = build ] && exit 0
        echo run >> builds.log
        mkdir -p .build/content
        cp content/texts/english.json .build/content/english.json
        echo '{}' > src/Zorvek/Resources/KeysLedger.json
        if [ ! -f saved-during-build ]; then
          # Saved after this build read it; the loop only waits for the file clock to move past the build's start.
          touch saved-during-build
          until [ content/texts/english.json -nt saved-during-build ]; do echo '{"hello": "new"}' > content/texts/english.json; done
        fi
        """;

    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvek-content-stamp-" + Guid.NewGuid().ToString("N"));

    public ContentBuildStampTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scripts"));
        File.Copy(Path.Combine(SyncHostFixture.RepoRoot(), "scripts", "build-content.sh"), Path.Combine(root, "scripts", "build-content.sh"));
        Directory.CreateDirectory(Path.Combine(root, "content", "texts"));
        File.WriteAllText(Path.Combine(root, "content", "texts", "english.json"), """{"hello": "old"}""");
        Directory.CreateDirectory(Path.Combine(root, "src", "Zorvek", "Resources"));
        Directory.CreateDirectory(Path.Combine(root, ".build"));
        Directory.CreateDirectory(Path.Combine(root, "stand-in"));
        string dotnet = Path.Combine(root, "stand-in", "dotnet");
        File.WriteAllText(dotnet, StandInDotnet.Replace("\r\n", "\n") + "\n");
        File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void A_text_saved_during_a_build_is_built_by_the_next_run_and_then_nothing_more()
    {
        Run();
        Run();
        Assert.Equal("""{"hello": "new"}""", File.ReadAllText(Path.Combine(root, ".build", "content", "english.json")).Trim());
        Assert.Equal(2, Builds());

        // Nothing saved since: the ledger the build wrote and its own folders count for nothing.
        Run();
        Assert.Equal(2, Builds());
    }

    private int Builds() => File.ReadAllLines(Path.Combine(root, "builds.log")).Length;

    private void Run()
    {
        var start = new ProcessStartInfo("bash") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(root, "scripts", "build-content.sh"));
        start.Environment["PATH"] = Path.Combine(root, "stand-in") + ":" + Environment.GetEnvironmentVariable("PATH");
        start.Environment.Remove("ZORVEK_DEBUG_BUILD");
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the content build did not end");
        Assert.True(process.ExitCode == 0, $"the content build failed: {output.Result}{errors}");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
