/*
 * Holds the start flags and confirmed kits in one Values object, fetched through EngineScoped on
 * each access, while the start count is read and written through PrefManager. Reset returns the
 * flags and kits to their defaults and leaves the count alone.
 */
namespace Zorvek.SyncData;

/// <summary>How the current content sync was started and which kits were confirmed for it.</summary>
public static class SyncStart
{
    public const string StartCountKey = "sync_start_count";

    private sealed class Values
    {
        public bool fromSyncScreen;
        public bool fromUpdateScreen;
        public bool fromDownloadScreen;
        public List<string> kits = new();
    }

    private static Values V => EngineScoped<Values>.Get(() => new Values());

    public static bool startedFromSyncScreen
    {
        get => V.fromSyncScreen;
        set => V.fromSyncScreen = value;
    }

    public static bool startedFromUpdateScreen
    {
        get => V.fromUpdateScreen;
        set => V.fromUpdateScreen = value;
    }

    public static bool startedFromDownloadScreen
    {
        get => V.fromDownloadScreen;
        set => V.fromDownloadScreen = value;
    }

    public static List<string> kitsSelected
    {
        get => V.kits;
        // Null becomes an empty list, so readers need no null check. The list itself is kept, not
        // a copy, so later changes by the caller show here.
        set => V.kits = value ?? new List<string>();
    }

    public static int startCount
    {
        get => PrefManager.GetInt(StartCountKey, 0);
        set => PrefManager.SetInt(StartCountKey, value);
    }

    public static void Reset()
    {
        startedFromSyncScreen = false;
        startedFromUpdateScreen = false;
        startedFromDownloadScreen = false;
        kitsSelected = new List<string>();
    }
}
