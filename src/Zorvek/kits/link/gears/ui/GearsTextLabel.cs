using Zorvek.Engine.UI;

namespace Zorvek.Link.GearsV2;

/// <summary>Shows a text of the game's table in the child's language each time its object appears.</summary>
public sealed class GearsTextLabel : Behaviour
{
    public string key = "";

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text) text.Value = LanguageManager.GetLocalizedValue(key, null);
    }
}
