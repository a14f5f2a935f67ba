namespace Zorvek.Common;

/// <summary>The key assets of one kit category.</summary>
[Serializable]
public sealed class BundleKeyCategory
{
    public string category = "";
    public List<BundleKeyEntry> keys = new();
}
