namespace Zorvek.Count.Melka;

/// <summary>One row of the generic screens' object table: a name, its template and its spoken clip.</summary>
public sealed class CountableObject(string objectName, string templateNames, string audioClipName)
{
    public string ObjectName { get; } = objectName;

    public string TemplateNames { get; } = templateNames;

    public string AudioClipName { get; } = audioClipName;
}
