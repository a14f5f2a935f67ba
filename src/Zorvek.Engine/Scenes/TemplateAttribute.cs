namespace Zorvek.Engine;

/// <summary>
/// Marks a static method <c>GameObject Build(Transform? parent)</c> as the builder of a named template.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
