namespace Zorvek.Common;

/// <summary>The scene's sound player; sound effects play once (or looping) on its own source.</summary>
public sealed class AudioPlayer : Behaviour
{
    private AudioSource? sfxSource;

    public float PlaySFX(AudioClip? clip, bool canLoop = false)
    {
        if (clip is null) return 0f;
        sfxSource ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        sfxSource.Clip = clip;
        sfxSource.Loop = canLoop;
        sfxSource.Play();
        return clip.Length;
    }
}
