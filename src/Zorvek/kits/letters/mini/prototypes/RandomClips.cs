namespace Zorvek.Glyphet;

/// <summary>
/// Plays one of a list of clips, never the one just played: a random clip other than the first changes places with
/// the first, and the first is played.
/// </summary>
public static class RandomClips
{
    public static AudioClip? Play(List<AudioClip> clips, AudioSource? source, Random? random = null)
    {
        if (clips.Count == 0) return null;
        if (clips.Count > 1)
        {
            int other = (random ?? Random.Shared).Next(1, clips.Count);
            (clips[0], clips[other]) = (clips[other], clips[0]);
        }
        Play(clips[0], source);
        return clips[0];
    }

    public static void Play(AudioClip? clip, AudioSource? source)
    {
        if (clip is null || source == null) return;
        source.Clip = clip;
        source.Play();
    }
}
