/*
 * Holds one ledger row, looked up by BundleId; an empty LatestKey counts as no entry.
 */
namespace MGCore;

public sealed class LedgerEntry
{
    public string GameName = "";
    public string BundleId = "";
    public string LatestKey = "";
}
