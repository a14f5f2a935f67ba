namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>Builds a component whose scene-set fields are filled before it wakes, as a scene would.</summary>
internal static class ConfiguredComponent
{
    public static T Create<T>(string name, Action<T> configure) where T : Behaviour, new()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var component = root.AddComponent<T>();
        configure(component);
        root.SetActive(true);
        return component;
    }
}
