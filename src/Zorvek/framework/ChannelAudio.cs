/*
 * Plays clips for an owning behaviour, which runs the coroutines and supplies each channel's
 * source and snapshot through a delegate. Single effects and music go straight to a source, while
 * lists are stepped through by iterators that wait between clips. A voice-over runs as such a
 * sequence even for one clip, because the mixer has to move to the voice-over snapshot first and
 * back to music at the end. Stopping a channel halts its source and the coroutine remembered for
 * it.
 */
using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// The four-channel playing shared by both channel players: one source and one mixer snapshot per
/// channel (effects 0, voice-over 1, music 2, special 3), voice-over sequences that move the mixer to
/// the voice-over snapshot and back, and effect sequences. Missing clips are skipped; a channel
/// without a source or snapshot makes its operations do nothing.
/// </summary>
internal sealed class ChannelAudio
{
    public const int SFX = 0;
    public const int VO = 1;
    public const int BG = 2;
    public const int Special = 3;

    /// <summary>
    /// Seconds waited after the clip in the last list position, in place of the gap, before the
    /// callback or the next round of a loop.
    /// </summary>
    private const float LastClipPause = 0.5f;

    private readonly Behaviour owner;
    /// <summary>
    /// Asked again at each use, so a changed source or snapshot takes effect from the next lookup.
    /// </summary>
    private readonly Func<int, (AudioMixerSnapshot? Snapshot, AudioSource? Source)?> channel;
    private readonly bool logPlaying;

    public ChannelAudio(Behaviour owner, Func<int, (AudioMixerSnapshot?, AudioSource?)?> channel, bool logPlaying)
    {
        this.owner = owner;
        this.channel = channel;
        this.logPlaying = logPlaying;
    }

    /// <summary>
    /// The sequence started last; it is not cleared when that one ends, so a non-null value does
    /// not mean that something is playing.
    /// </summary>
    public Coroutine? VoCoroutine { get; private set; }

    public Coroutine? SfxCoroutine { get; private set; }

    public AudioSource? SourceOf(int mode) => channel(mode)?.Source;

    public float PlayVOAudio(AudioClip? clip, float transitionTime, Action? callback, bool canLoop, bool forceStopPrev)
    {
        if (clip is null) return 0f;
        Log.Info("Playing vo " + clip.Name);
        if (forceStopPrev) StopAudio(VO);
        return PlayVOAudio([clip], 0f, transitionTime, callback, canLoop);
    }

    /// <summary>
    /// Returns the summed clip lengths without gaps or closing pause: clips of 2 and 3 seconds with
    /// a gap of 1 give 5, though the callback comes after about 6.5. The sum is returned even when
    /// the owner is inactive and no sequence starts.
    /// </summary>
    public float PlayVOAudio(IReadOnlyList<AudioClip?>? clips, float audioGap, float transitionTime, Action? callback, bool canLoop)
    {
        if (clips is null || clips.Count == 0)
        {
            Log.Info("clips null ");
            return 0f;
        }
        float length = 0f;
        foreach (AudioClip? clip in clips)
        {
            if (clip is null) Log.Info("audio clip is null ");
            else length += clip.Length;
        }
        if (owner.IsActiveAndEnabled) VoCoroutine = owner.StartCoroutine(PlayVO(clips, audioGap, transitionTime, callback, canLoop));
        return length;
    }

    public AudioSource? PlayMusic(AudioClip? clip, bool canLoop) => PlayOn(SourceOf(BG), clip, canLoop);

    public void PlayBgMusic()
    {
        if (SourceOf(BG) is not { } source) return;
        source.Loop = true;
        if (source.Clip is not null) source.Play();
    }

    /// <summary>
    /// A looping effect replaces the source's clip; any other is a one-shot, which leaves that clip
    /// in place.
    /// </summary>
    public float PlaySFX(AudioClip? clip, bool canLoop)
    {
        if (clip is null || SourceOf(SFX) is not { } source) return 0f;
        if (canLoop) PlayOn(source, clip, true);
        else source.PlayOneShot(clip);
        return clip.Length;
    }

    public void PlaySFX(IReadOnlyList<AudioClip?>? clips, float audioGap)
    {
        if (clips is not null && owner.IsActiveAndEnabled) owner.StartCoroutine(OneShots(clips, audioGap));
    }

    public void StopSFX()
    {
        if (SourceOf(SFX) is not { } source) return;
        source.Clip = null;
        source.Stop();
    }

    public void PlaySpecial(AudioClip? clip, bool canLoop) => PlayOn(SourceOf(Special), clip, canLoop);

    public void PlaySFXOnSource(AudioSource? source, AudioClip? clip, bool canLoop)
    {
        if (source == null) return;
        RouteToEffects(source);
        PlayOn(source, clip, canLoop);
    }

    public void PlaySFXOnSource(AudioSource? source, IReadOnlyList<AudioClip?>? clips, float audioGap)
    {
        if (source == null || clips is null || !owner.IsActiveAndEnabled) return;
        RouteToEffects(source);
        SfxCoroutine = owner.StartCoroutine(OnSource(source, clips, audioGap));
    }

    public void TransitionTo(int mode, float delay) => channel(mode)?.Snapshot?.TransitionTo(delay);

    public void StopAudio(int mode)
    {
        SourceOf(mode)?.Stop();
        if (mode == SFX && SfxCoroutine is not null) owner.StopCoroutine(SfxCoroutine);
        if (mode == VO && VoCoroutine is not null)
        {
            // A stopped sequence does not reach its own ending, so its callback is dropped and the
            // mixer has to be moved back to music here.
            owner.StopCoroutine(VoCoroutine);
            TransitionTo(BG, 0f);
        }
    }

    public void StopAllAudio()
    {
        foreach (int mode in new[] { BG, VO, SFX, Special }) StopAudio(mode);
    }

    public bool IsPlaying(int mode) => SourceOf(mode)?.IsPlaying ?? false;

    private static AudioSource? PlayOn(AudioSource? source, AudioClip? clip, bool loop)
    {
        if (source == null) return null;
        source.Loop = loop;
        source.Clip = clip;
        // An empty clip is silent; the source simply stays quiet.
        if (clip is not null) source.Play();
        return source;
    }

    /// <summary>
    /// Takes the first group matching "SFX" in the effects snapshot's mixer; when there is none,
    /// the source keeps the output it had.
    /// </summary>
    private void RouteToEffects(AudioSource source)
    {
        AudioMixer? mixer = channel(SFX)?.Snapshot?.Mixer;
        AudioMixerGroup? group = mixer?.FindMatchingGroups("SFX").FirstOrDefault();
        if (group is not null) source.OutputAudioMixerGroup = group;
    }

    private IEnumerator PlayVO(IReadOnlyList<AudioClip?> clips, float audioGap, float transitionTime, Action? callback, bool canLoop)
    {
        TransitionTo(VO, transitionTime);
        // A looping list with no clip to play ends instead of spinning.
        bool loop = canLoop && clips.Any(c => c is not null);
        do
        {
            for (int i = 0; i < clips.Count; i++)
            {
                AudioClip? clip = clips[i];
                if (clip is null)
                {
                    Log.Info("audio clip null ");
                    continue;
                }
                if (SourceOf(VO) is not { } source) break;
                source.Clip = clip;
                if (logPlaying) GameConfig.Log("playing audio " + clip.Name);
                source.Play();
                // Waits on the source, not on the clip's length, so stopping the source alone
                // moves the sequence on to its next step.
                yield return new WaitWhile(() => source != null && source.IsPlaying);
                // Judged by list position: when the last entry is null, the last clip played is
                // followed by audioGap, not by the closing pause.
                yield return new WaitForSeconds(i < clips.Count - 1 ? audioGap : LastClipPause);
            }
        }
        while (loop);
        // Reached only when the sequence does not loop; it runs before the mixer starts back to
        // music.
        callback?.Invoke();
        TransitionTo(BG, transitionTime);
    }

    private IEnumerator OneShots(IReadOnlyList<AudioClip?> clips, float audioGap)
    {
        foreach (AudioClip? clip in clips)
        {
            if (clip is null) continue;
            SourceOf(SFX)?.PlayOneShot(clip);
            yield return new WaitForSeconds(clip.Length + audioGap);
        }
    }

    private static IEnumerator OnSource(AudioSource source, IReadOnlyList<AudioClip?> clips, float audioGap)
    {
        foreach (AudioClip? clip in clips)
        {
            // Checked at each step, because the source can disappear during the wait.
            if (clip is null || source == null) continue;
            PlayOn(source, clip, false);
            yield return new WaitForSeconds(clip.Length + audioGap);
        }
    }
}
