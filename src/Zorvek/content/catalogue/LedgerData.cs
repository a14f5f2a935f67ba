namespace MGCore;

/// <summary>The keys ledger: per catalogue bundle, an asset only its newest build contains.</summary>
public sealed class LedgerData
{
    public List<LedgerEntry> Data = new();
    public string BundleRootFolderPath = "";
    public string BundleOutputFolderPath = "";
}
