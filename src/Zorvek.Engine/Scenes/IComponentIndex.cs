namespace Zorvek.Engine;

/// <summary>What the object registry tells every component index.</summary>
internal interface IComponentIndex
{
    void TryAdd(Component component);

    void Clear();
}
