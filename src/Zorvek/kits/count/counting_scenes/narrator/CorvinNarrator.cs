using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Corvin;

/// <summary>
/// Corvin's voice-and-subtitle box: the shared narrator, whose clips come from the counting scenes' bundle, and
/// Corvin talking while a clip plays and standing idle after it.
/// </summary>
public sealed class CorvinNarrator : SubtitleNarrator
{
    public const string TalkingAnimation = "Talking";
    public const string IdleAnimation = "Idle";

    /// <summary>The character, with a skeletal animation that has "Talking" and "Idle".</summary>
    public GameObject? corvinGO;

    private Coroutine? m_syncTask;

    public override AudioClip? GetAudioClip(string fileName)
    {
        AudioClip? clip = CorvinAssets.Clip(fileName);
        if (clip is null) GameConfig.Log("No audio file found " + fileName);
        return clip;
    }

    protected override void OnAudioStarted() => StartAnimationSync();

    /// <summary>Restarts the talking sync: talking now, idle once the clip has ended.</summary>
    public void StartAnimationSync()
    {
        if (m_syncTask is not null) StopCoroutine(m_syncTask);
        m_syncTask = StartCoroutine(SyncTalkingAnimation());
    }

    public void StopAllAnimations() => Skeleton()?.ClearTracks();

    private IEnumerator SyncTalkingAnimation()
    {
        Skeleton()?.SetAnimation(0, TalkingAnimation, true);
        while (IsSpeaking) yield return null;
        voiceLock = false;
        Skeleton()?.SetAnimation(0, IdleAnimation, true);
        m_syncTask = null;
    }

    private SkeletonAnimation? Skeleton() => corvinGO?.GetComponentInChildren<SkeletonAnimation>();
}
