using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>Shows a text of the game's language data on its label each time it is shown.</summary>
public sealed class GameTextLabel : Behaviour
{
    public string key = "";

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } label) label.Value = LanguageManager.GetLocalizedValue(key, null);
    }
}
