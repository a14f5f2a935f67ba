namespace Zorvek.Common.Test;

/// <summary>A scene-held list of assets that a game uses by name instead of its bundle when the list is attached.</summary>
public abstract class TestItems<T> : Behaviour where T : EngineObject
{
    public List<T> items = new();

    public T? GetItemWithName(string name) => items.FirstOrDefault(item => item is not null && item.Name == name);
}
