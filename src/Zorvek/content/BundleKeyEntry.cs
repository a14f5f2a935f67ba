namespace Zorvek.Common;

/// <summary>A bundle and the asset whose presence proves the downloaded copy is current.</summary>
[Serializable]
public sealed class BundleKeyEntry
{
    public string bundleName = "";
    public string key = "";
}
