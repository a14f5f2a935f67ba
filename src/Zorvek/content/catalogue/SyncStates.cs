namespace MGCore;

/// <summary>The steps of a catalogue sync, in the order they run.</summary>
public enum SyncStates
{
    GET_USER_INFO = 0,
    GET_LOCAL_BUNDLES = 1,
    DOWNLOAD_MAINFEST = 2,
}
