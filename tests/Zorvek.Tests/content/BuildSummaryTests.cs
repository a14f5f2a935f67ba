using Zorvek.ContentBuilder;

namespace Zorvek.Tests.content;

/// <summary>The build report's folder sizes, over a voice cache that another build writes into at the same time.</summary>
public sealed class BuildSummaryTests
{
    [Fact]
    public void AFolderWhoseFilesAnotherBuildRenamesIsSizedWithoutFailing()
    {
        string folder = Directory.CreateTempSubdirectory("zorvek-summary-").FullName;
        try
        {
            Assert.Equal(0, BuildSummary.FolderSize(Path.Combine(folder, "missing")));
            for (int i = 0; i < 400; i++) File.WriteAllBytes(Path.Combine(folder, i + ".part"), new byte[10]);
            Assert.Equal(4000, BuildSummary.FolderSize(folder));

            // As a second build does with its finished clips: each part file is renamed while the first build sums the folder.
            var renamer = Task.Run(() =>
            {
                for (int i = 0; i < 400; i++) File.Move(Path.Combine(folder, i + ".part"), Path.Combine(folder, i + ".ogg"));
            });
            while (!renamer.IsCompleted) BuildSummary.FolderSize(folder);
            renamer.Wait();
            Assert.Equal(4000, BuildSummary.FolderSize(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
