using Zorvek.ContentBuilder;
using Zorvek.LocalServices;

namespace Zorvek.Tests.content.catalogue;

/// <summary>
/// Our catalogue built from the repository's content into a temporary folder (with its own keys ledger) and
/// served by the local services on 127.0.0.1.
/// </summary>
public sealed class LocalCatalogue : IDisposable
{
    public LocalCatalogue()
    {
        Root = Directory.CreateTempSubdirectory("zorvek-local-catalogue-").FullName;
        Build(Path.Combine(SyncHostFixture.RepoRoot(), "content"), Output, LedgerPath);
        Services = LocalServicesHost.Start(Path.Combine(Root, "services"), 0, Output);
    }

    public string Root { get; }

    public string Output => Path.Combine(Root, "host");

    public string LedgerPath => Path.Combine(Root, "KeysLedger.json");

    public string BundleFolder => Path.Combine(Output, "catalogue", "Android", "V1");

    public LocalServicesHost Services { get; }

    public string UserInfoUrl => Services.BaseUrl + CatalogueEndpoints.UserInfoPath + "?email=";

    public static ContentBuildReport Build(string contentFolder, string output, string ledgerPath) => new ContentBuild(new ContentBuildOptions
    {
        ContentFolder = contentFolder,
        OutputFolder = output,
        KeysPath = Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources", "BundleKeysManager.json"),
        ResourcesFolder = Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources"),
        LedgerPath = ledgerPath,
        Only = new HashSet<string> { CatalogueBuild.SourceFolder },
        // Every fixture speaks the games' lines in sixteen languages; they share the clips instead of speaking them again.
        VoiceCacheFolder = Path.Combine(SyncHostFixture.RepoRoot(), ".build", "test-voice-cache"),
    }).Run();

    public byte[] Bundle(string name) => File.ReadAllBytes(Path.Combine(BundleFolder, name));

    public void Dispose()
    {
        Services.Dispose();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
