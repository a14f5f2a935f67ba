namespace Zorvek.Count.Melka;

/// <summary>Plays a clip of the heroine's on her own source, through the scene's player when there is one.</summary>
internal static class MelkaSound
{
    public static void PlayOnSource(AudioHandler? handler, AudioSource? source, string? clipName, bool canLoop)
    {
        AudioClip? clip = handler?.GetClip(clipName, false);
        if (clip is null || source == null) return;
        if (handler!.Player is { } player)
        {
            player.PlaySFXOnSource(source, clip, canLoop);
            return;
        }
        source.Clip = clip;
        source.Loop = canLoop;
        source.Play();
    }
}
