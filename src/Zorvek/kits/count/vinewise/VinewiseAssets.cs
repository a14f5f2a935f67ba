namespace Zorvek.Count.Vinewise;

/// <summary>
/// The game's object templates by name: from the count kit's bundle group when a loaded bundle lists the template, else
/// the game's own registered builder (the bundle not downloaded yet, or a developer's --scene).
/// </summary>
public static class VinewiseAssets
{
    public static bool Has(string name)
    {
        VinewiseTemplates.RegisterAll();
        return GameConfig.Instance?.countBundleGroup?.HoldsTemplate(name) == true || Templates.Has(name);
    }

    /// <summary>The template's new object under <paramref name="parent"/>, or null when no template has the name.</summary>
    public static GameObject? Instantiate(string name, Transform? parent)
    {
        VinewiseTemplates.RegisterAll();
        GameObject? created = GameConfig.Instance?.countBundleGroup is { } group && group.HoldsTemplate(name)
            ? group.LoadAsset(name)?.Instantiate(parent)
            : Templates.Has(name) ? Templates.Instantiate(name, parent) : null;
        if (created is null) return null;
        created.Name = name;
        created.SetActive(true);
        return created;
    }
}
