/// <summary>The link configuration document: override records and, at the same positions, the device-name parts they belong to.</summary>
public sealed class LinkConfig
{
    public List<CalibValues> calibValuesList = new();
    public List<string> calibDeviceNameList = new();
}
