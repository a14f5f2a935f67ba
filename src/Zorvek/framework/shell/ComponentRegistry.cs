namespace Zorvek.Common;

/// <summary>
/// Components added to loaded objects by their full dotted class name. The framework's own classes
/// are known from the start; a game registers its classes under their full names.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Func<GameObject, Component>> Factories = new(StringComparer.Ordinal);

    static ComponentRegistry()
    {
        Register<CommonUIManager>();
        Register<CommonLevelCompleteUI>();
        Register<CommonSplashState>();
        Register<SplashState>();
        Register<CommonIntroState>();
        Register<CommonLevelSelectionState>();
    }

    public static void Register<T>() where T : Component, new() => Register(typeof(T).FullName!, go => go.AddComponent<T>());

    public static void Register(string fullName, Func<GameObject, Component> factory) => Factories[fullName] = factory;

    public static bool Has(string fullName) => Factories.ContainsKey(fullName);

    /// <summary>A new component of the named class on the object; null (logged) when the name is not registered.</summary>
    public static Component? AddComponent(GameObject target, string? fullName)
    {
        if (fullName is not null && Factories.TryGetValue(fullName, out var factory)) return factory(target);
        Log.Error("[ComponentRegistry] no component class is registered as \"" + fullName + "\"");
        return null;
    }
}
