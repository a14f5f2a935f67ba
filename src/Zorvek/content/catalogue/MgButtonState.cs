/// <summary>A catalogue game button: its bundles are not on the device yet, or they are and the game can start.</summary>
public enum MgButtonState
{
    NOT_SYNCED,
    READY_TO_PLAY,
}
