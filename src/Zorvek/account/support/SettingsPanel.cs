/// <summary>Marks the settings panel object of a screen template; it has no behaviour of its own.</summary>
public sealed class SettingsPanel : Behaviour
{
}
