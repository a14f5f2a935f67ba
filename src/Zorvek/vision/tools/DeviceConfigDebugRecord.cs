/// <summary>A small developer record kept beside the per-device configurations; nothing fills it.</summary>
public abstract class DeviceConfigDebugRecord
{
    public string id = "";
    public int foo = -1;
    public int bar = -1;
    public int baz = -1;
    public float test = -1;
    public string[] deviceIds = [];
    public bool strict;
}
