namespace Pembrik;

/// <summary>One record of the level list: the 1-based level, an unused locator name and the animal's template name.</summary>
public sealed class JsonCatcher
{
    public string level = "";
    public string locator = "";
    public string animal = "";
}
