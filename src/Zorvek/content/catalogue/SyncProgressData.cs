namespace MGCore;

/// <summary>How far a catalogue sync has come; the message stays empty until a receiver asks for it.</summary>
public sealed class SyncProgressData(SyncStates state, float progress)
{
    public SyncStates State = state;
    public float Progress = progress;
    public string Message = "";

    public void SetMessageText() => Message = State switch
    {
        SyncStates.GET_USER_INFO => "Fetching user info from server",
        SyncStates.GET_LOCAL_BUNDLES => "Getting handle on local bundles",
        SyncStates.DOWNLOAD_MAINFEST => "Downloading manifest from server",
        _ => "Syncing",
    };
}
