using Zorvek.Common;

/// <summary>Per-game global settings, in the list's order; a game without an entry may always play its intro.</summary>
public sealed class GlobalGameSettingsList
{
    /// <summary>A switch for the developer tools only; the app never reads it.</summary>
    public bool skipIntrosInEditor = true;

    public List<GlobalGameSettings> settingsList = new();

    /// <summary>The first entry for the game, or null.</summary>
    public GlobalGameSettings? GetGameSettings(AllGameNames gameName) => settingsList.FirstOrDefault(s => s.gameName == gameName);

    public bool CanPlayIntro(AllGameNames gameName) => GetGameSettings(gameName)?.CanPlayIntro() ?? true;
}
