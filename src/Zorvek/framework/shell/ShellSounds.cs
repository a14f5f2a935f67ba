using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Common;

/// <summary>The shell's sounds and keys, named from the running game's prefix.</summary>
internal static class ShellSounds
{
    public static string Prefix => CommonGameManager.Instance?.Prefix ?? "";

    /// <summary>Plays prefix (lower case) + suffix on the effects channel, once.</summary>
    public static void PlayEffect(string suffix) => StaticAudio.PlaySFX(Prefix.ToLowerInvariant() + suffix, false);

    public static void PlayClick() => PlayEffect("_button_click");

    public static string Key(string suffix) => Prefix + suffix;
}
