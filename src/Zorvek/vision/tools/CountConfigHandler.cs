/// <summary>The count kit's per-device dot-pair set-up, kept under "Count_ConfigJson"; nothing in the app calls it.</summary>
public sealed class CountConfigHandler : DeviceConfigHandler<CountConfig, DebugClass>
{
    private CountConfigHandler()
    {
    }
}
