namespace Zorvek.Common;

/// <summary>Sends and fetches the active profile's progress; the server calls arrive with the account client.</summary>
public sealed class ProfileProgressSyncManager
{
    private readonly List<string> progressItems = new();

    private ProfileProgressSyncManager()
    {
    }

    public static ProfileProgressSyncManager Instance => EngineScoped<ProfileProgressSyncManager>.Get(() => new ProfileProgressSyncManager());

    /// <summary>True once <see cref="SetupProgressData"/> has prepared the records.</summary>
    public bool IsProgressDataReady { get; private set; }

    public IReadOnlyList<string> ProgressItems => progressItems;

    public void SetupProgressData()
    {
        progressItems.Clear();
        IsProgressDataReady = true;
    }

    /// <summary>No account server client yet: the send is only recorded.</summary>
    public void SendProgress() => PendingServiceCalls.Record("ProfileProgressSyncManager.SendProgress");

    /// <summary>No account server client yet: the request is only recorded.</summary>
    public void FetchProgress() => PendingServiceCalls.Record("ProfileProgressSyncManager.FetchProgress");
}
