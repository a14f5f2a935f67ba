namespace Zorvek.AssetManagement;

/// <summary>An object template found by name: what a loaded template asset is until bundles carry them.</summary>
public sealed class GameObjectTemplate
{
    public GameObjectTemplate(string name) => Name = name;

    public string Name { get; }

    /// <summary>A new copy of the template, or null (logged) when it cannot be built.</summary>
    public GameObject? Instantiate(Transform? parent = null) => Templates.Instantiate(Name, parent);
}
