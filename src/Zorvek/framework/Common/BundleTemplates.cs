namespace Zorvek.Common;

/// <summary>
/// Object templates that a kit's bundle group names; their builders are registered in code under the
/// same names, so a game can build them before its bundles hold real content.
/// </summary>
public static class BundleTemplates
{
    /// <summary>A new copy under parent, or null (logged) when no template has that name.</summary>
    public static GameObject? Instantiate(BundleGroupClass? group, string templateName, Transform? parent)
    {
        if (string.IsNullOrEmpty(templateName) || !Templates.Has(templateName))
        {
            Log.Error($"Template \"{templateName}\" not found for the {group?.Name ?? "missing"} bundle group");
            return null;
        }
        return Templates.Instantiate(templateName, parent);
    }
}
