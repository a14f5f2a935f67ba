/// <summary>The count configuration's developer record.</summary>
public sealed class DebugClass : DeviceConfigDebugRecord
{
}
