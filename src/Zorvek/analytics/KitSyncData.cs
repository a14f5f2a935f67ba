using System.Diagnostics;
using System.Globalization;

namespace Zorvek.Analytics;

/// <summary>One kit sync run: the kits offered for confirmation, the answers and how long the download took.</summary>
public sealed class KitSyncData
{
    public List<string> Kits = new();
    public List<string> Confirmations = new();
    public string DownloadConfirmation = "";
    public string KitSynced = "";

    /// <summary>Minutes the download run took; 0 when it never ran.</summary>
    public float SyncTime;
    public Stopwatch stopwatch = new();

    public void StartStopwatch()
    {
        stopwatch = new Stopwatch();
        SyncTime = 0;
        stopwatch.Start();
    }

    public void StopStopwatch()
    {
        SyncTime = stopwatch.ElapsedMilliseconds / 1000f / 60f;
        stopwatch.Stop();
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Kits: {0}, Confs: {1}, DLConf: {2}, Time: {3}",
        string.Join(",", Kits), string.Join(",", Confirmations), DownloadConfirmation, SyncTime);
}
