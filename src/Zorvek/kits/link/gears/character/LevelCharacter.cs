using System.Collections;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The level's animated character, machine and gear sockets in one skeleton: it walks to each phase's spot, plays its
/// intro, celebrates each cleared phase and the level, and tells where each socket bone is in the world.
/// </summary>
public sealed class LevelCharacter : Behaviour
{
    public AudioSource? audioSource;
    public SkeletonAnimation? skeletionAnimation;
    public CharacterSettings? characterSettings;
    public GameTools? gameTools;

    public void Initialize(GameTools? tools, Vector2 startPosition)
    {
        gameTools = tools;
        Transform.Position = new Vector3(startPosition, 0f);
    }

    public string? GetBone(string boneName) =>
        skeletionAnimation?.Data?.Bones.FirstOrDefault(b => b.Name == boneName)?.Name;

    /// <summary>The middle of the character's body in the world, where its face is drawn.</summary>
    public Vector2 BodyCentre
    {
        get
        {
            Vector3 centre = skeletionAnimation?.Transform.Position ?? Transform.Position;
            return new Vector2(centre.X, centre.Y);
        }
    }

    public Vector2 GetBonePosition(string boneName)
    {
        if (GetBone(boneName) is not { } bone || skeletionAnimation?.GetBoneWorldPosition(bone) is not { } world) return Vector2.Zero;
        return new Vector2(world.X, world.Y);
    }

    public void PlayPhaseIntroSequence(int phaseId, Vector2 target, Action? callback) =>
        StartCoroutine(PhaseIntroRoutine(characterSettings?.GetPhase(phaseId), target, callback));

    private IEnumerator PhaseIntroRoutine(CharacterPhase? phase, Vector2 target, Action? callback)
    {
        if (phase is null)
        {
            callback?.Invoke();
            yield break;
        }
        if (phase.moveSequence is { Count: > 0 })
        {
            var from = new Vector2(Transform.Position.X, Transform.Position.Y);
            float seconds = Vector2.Distance(from, target) / Math.Max(0.01f, characterSettings!.moveSpeed);
            bool arrived = seconds <= 0f;
            if (arrived) Transform.Position = new Vector3(target, 0f);
            else if (gameTools?.pTween is { } tween) tween.MoveTo(GameObject, target, seconds, () => arrived = true);
            else
            {
                Transform.Position = new Vector3(target, 0f);
                arrived = true;
            }
            PlaySFX(phase.moveClips, 0, false);
            StartCoroutine(PlayAnimation(phase.moveSequence[0], true, () => PlaySFX(phase.moveClips, 0, false)));
            while (!arrived) yield return null;
        }
        PlaySFX(phase.introClips, 0, false);
        if (phase.introSequence.Count > 0) yield return PlayAnimation(phase.introSequence[0], false, null);
        if (phase.introSequence.Count > 1) StartCoroutine(PlayAnimation(phase.introSequence[1], true, null));
        PlaySFX(phase.introClips, 1, true);
        callback?.Invoke();
    }

    public void PlayPhaseSuccessSequence(int phaseId, Action? callback) =>
        StartCoroutine(PhaseSuccessRoutine(characterSettings?.GetPhase(phaseId), callback));

    /// <summary>The callback comes after the first completed loop of the success loop, and only then.</summary>
    private IEnumerator PhaseSuccessRoutine(CharacterPhase? phase, Action? callback)
    {
        if (phase is not { successSequence.Count: >= 2 })
        {
            callback?.Invoke();
            yield break;
        }
        StopSFX();
        PlaySFXSequence(phase.successClips);
        yield return PlayAnimation(phase.successSequence[0], false, null);
        int loops = 0;
        PlaySFX(phase.loopableSuccessClips, 0, false);
        bool looping = false;
        StartCoroutine(PlayAnimation(phase.successSequence[1], true, () =>
        {
            loops++;
            PlaySFX(phase.loopableSuccessClips, 0, false);
            if (loops == 1) callback?.Invoke();
        }, started => looping = started));
        // An animation the skeleton lacks never loops: go on rather than wait for ever.
        if (!looping) callback?.Invoke();
    }

    public void PlayFinalSuccessSequence()
    {
        List<string> clips = characterSettings?.finalSuccessClips ?? new();
        PlaySFX(clips, 0, false);
        if (characterSettings?.finalSuccessSequence is not { Count: > 0 } sequence) return;
        bool loop = characterSettings.canLoopFinalSuccess;
        StartCoroutine(PlayAnimation(sequence[0], loop, loop ? () => PlaySFX(clips, 0, false) : null));
    }

    /// <summary>
    /// Plays one animation on track 0. Once: waits until it completes. Looping: calls back at each completed loop
    /// until another animation replaces it. An animation the skeleton lacks ends at once.
    /// </summary>
    public IEnumerator PlayAnimation(string animationName, bool canLoop, Action? onComplete, Action<bool>? started = null)
    {
        SkeletonTrackEntry? entry = skeletionAnimation?.SetAnimation(0, animationName, canLoop);
        started?.Invoke(entry is not null);
        if (entry is null) yield break;
        if (!canLoop)
        {
            while (!entry.IsComplete && skeletionAnimation!.GetCurrent(0) == entry) yield return null;
            yield break;
        }
        if (onComplete is null) yield break;
        void Completed(SkeletonTrackEntry _) => onComplete();
        entry.Complete += Completed;
        entry.Interrupt += _ => entry.Complete -= Completed;
    }

    public void PlaySFX(List<string>? clips, int clipId, bool canLoop)
    {
        if (clips is null || clipId < 0 || clipId >= clips.Count) return;
        AudioClip? clip = gameTools?.audioHandler?.GetClip(clips[clipId], false);
        if (clip is not null) gameTools?.audioHandler?.audioPlayer?.PlaySFXOnSource(audioSource, clip, canLoop);
    }

    public void PlaySFXSequence(List<string>? clips)
    {
        if (clips is not { Count: > 0 } || gameTools?.audioHandler is not { } audio) return;
        audio.audioPlayer?.PlaySFXOnSource(audioSource, audio.GetClips(clips, false).ToList(), 0f);
    }

    public void StopSFX() => audioSource?.Stop();
}
