namespace Zorvek.Common;

/// <summary>
/// Reads a game's music switch ("can_play_music_" + game key, device-wide, absent meaning on) until
/// the preference queries offer it themselves.
/// </summary>
internal static class MusicSwitch
{
    public static bool CanPlayMusic(string gameKey) => PrefManager.GetInt("can_play_music_" + gameKey, 1) == 1;
}
