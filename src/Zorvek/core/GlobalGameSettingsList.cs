/// <summary>Per-game settings (whether a game's intro may play); its entries arrive with the games.</summary>
public sealed class GlobalGameSettingsList
{
}
