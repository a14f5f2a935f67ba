namespace Zorvek.Engine;

/// <summary>Registers a <see cref="SceneBuilder"/> under the scene's name.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class SceneAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
