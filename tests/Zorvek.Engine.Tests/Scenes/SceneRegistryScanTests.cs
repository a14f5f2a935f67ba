using System.Reflection;

namespace Zorvek.Engine.Tests.Scenes;

/// <summary>The assemblies shipped beside the app that the scene scan reads, and what it says of the files it cannot.</summary>
public sealed class SceneRegistryScanTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvek-scan-").FullName;
    private readonly List<string> warnings = [];

    public SceneRegistryScanTests() => Log.MessageLogged += Note;

    public void Dispose()
    {
        Log.MessageLogged -= Note;
        Directory.Delete(folder, true);
    }

    private void Note(LogLevel level, string message, Exception? _)
    {
        if (level == LogLevel.Warning && message.StartsWith("Scene scan", StringComparison.Ordinal)) lock (warnings) warnings.Add(message);
    }

    [Fact]
    public void TheCompositeImageIsPassedOverSilentlyAndADamagedAssemblyIsNamed()
    {
        string engine = typeof(SceneRegistry).Assembly.Location;
        File.Copy(engine, Path.Combine(folder, Path.GetFileName(engine)));
        // The composite image's manifest reads as an assembly of another name that fails to load: by its name it is never read.
        File.WriteAllBytes(Path.Combine(folder, "Zorvek.Desktop.r2r.dll"), [1, 2, 3, 4]);
        File.WriteAllBytes(Path.Combine(folder, "Zorvek.Broken.dll"), [1, 2, 3, 4]);
        File.WriteAllBytes(Path.Combine(folder, "Other.dll"), [1, 2, 3, 4]);

        List<AssemblyName> names = SceneRegistry.ShippedAssemblies(folder);

        Assert.Equal(["Zorvek.Engine"], names.Select(n => n.Name));
        string warning = Assert.Single(warnings);
        Assert.Contains("Zorvek.Broken.dll", warning);
    }
}
