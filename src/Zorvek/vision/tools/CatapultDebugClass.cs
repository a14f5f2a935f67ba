/// <summary>The catapult configuration's developer record.</summary>
public sealed class CatapultDebugClass : DeviceConfigDebugRecord
{
}
