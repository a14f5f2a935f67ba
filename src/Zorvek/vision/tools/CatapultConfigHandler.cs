/// <summary>The catapult kit's per-device dot-pair set-up, kept under "Catapult_ConfigJson"; nothing in the app calls it.</summary>
public sealed class CatapultConfigHandler : DeviceConfigHandler<CatapultConfig, CatapultDebugClass>
{
    private CatapultConfigHandler()
    {
    }
}
