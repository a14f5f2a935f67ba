namespace Zorvek.Popups;

/// <summary>
/// Copies of the app-common templates: taken from the loaded "app_common" bundle when it lists the template,
/// else from the app's packaged copy, registered as <see cref="PackagedPrefix"/> + name. Copies are named
/// after the template with "(Clone)" and placed as the parent's last child.
/// </summary>
public static class AppCommonTemplates
{
    public const string PackagedPrefix = "packaged/";
    public const string CloneSuffix = "(Clone)";

    /// <summary>The copy, or null when neither the bundle nor the packaged resources have the template.</summary>
    public static GameObject? Create(string templateName, Transform? parent)
    {
        string? source = Find(templateName);
        if (source is null) return null;
        GameObject? copy = Templates.Instantiate(source, parent);
        if (copy is null) return null;
        copy.Name = templateName + CloneSuffix;
        if (parent is not null) copy.Transform.SetAsLastSibling();
        return copy;
    }

    /// <summary>The live copy made from this template, if there is one.</summary>
    public static GameObject? FindCopy(string templateName) => GameObject.Find(templateName + CloneSuffix);

    private static string? Find(string templateName)
    {
        AssetBundle? bundle = GameConfig.Instance?.AppCommonBundleRef;
        if (bundle is { IsUnloaded: false } && bundle.GetEntry(templateName)?.Type == BundleAssetTypes.Template && Templates.Has(templateName))
            return templateName;
        return Templates.Has(PackagedPrefix + templateName) ? PackagedPrefix + templateName : null;
    }
}
