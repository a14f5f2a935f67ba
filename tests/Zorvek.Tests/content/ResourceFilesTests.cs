/*
 * Adds a temporary folder as a resource root and reads JSON through resource file handles,
 * covering a good file, a missing one and one that does not parse. The roots are shared by the
 * whole process, so Dispose resets them before it deletes the folder.
 */
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;

namespace Zorvek.Tests.content;

public sealed class ResourceFilesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "zorvek-resources-" + Guid.NewGuid().ToString("N"));

    public ResourceFilesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Cfg"));
        File.WriteAllText(Path.Combine(root, "Cfg", "good.json"), "{\"android_bundle_number\": 7}");
        // The text ends right after the colon, so the file is found but its JSON cannot be parsed.
        File.WriteAllText(Path.Combine(root, "Cfg", "bad.json"), "{\"android_bundle_number\": ");
        Resources.AddRoot(root);
    }

    public void Dispose()
    {
        Resources.ResetRoots();
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    [Fact]
    public void HandlesLoadTheirFileAnewAndParseItsJson()
    {
        using var host = HeadlessHost.Create();
        var first = new ResourceFilesManager.ResourceFile<TextAsset>("Cfg/good");
        var second = new ResourceFilesManager.ResourceFile<TextAsset>("Cfg/good");

        Assert.Equal(7, first.GetJsonObject<BundleSyncConfig>()!.android_bundle_number);
        // Two handles on the same path each give the text, so reading through one does not use the
        // file up for the other.
        Assert.Equal(first.GetResource()!.text, second.GetResource()!.text);
        Assert.Contains("app_common", CommonResourceFiles.BUNDLE_KEYS_MANAGER.GetResource()!.text);
    }

    [Theory]
    [InlineData("Cfg/missing", false)]
    [InlineData("Cfg/bad", true)]
    public void AMissingFileIsNullQuietlyAndABrokenOneIsNullWithAnError(string path, bool logged)
    {
        using var host = HeadlessHost.Create();
        using var errors = new LogCapture();
        var handle = new ResourceFilesManager.ResourceFile<TextAsset>(path);

        Assert.Null(handle.GetJsonObject<BundleSyncConfig>());
        // The log line has to name the path; for the missing file no message may mention it.
        Assert.Equal(logged, errors.Messages.Any(m => m.Contains(path)));
        if (!logged) Assert.Null(handle.GetResource());
    }
}
