/// <summary>A named list of bundle records: the app's common group or one kit's bundles.</summary>
public sealed class BundleGroupClass
{
    public string Name;
    public List<BundleClass> AllBundles = new();

    /// <summary>The group is chosen for the next download.</summary>
    public bool isSelected;

    public BundleGroupClass(string name) => Name = name ?? "";

    /// <summary>Every bundle is downloaded; a group without bundles counts as downloaded.</summary>
    public bool IsDownloaded => AllBundles.All(b => b.IsDownloaded);

    /// <summary>The record of that name, or a new "null" placeholder; never null.</summary>
    public BundleClass GetBundleClassByName(string name) =>
        AllBundles.FirstOrDefault(b => b.AssetBundleName == name) ?? BundleClass.NullRecord();
}
