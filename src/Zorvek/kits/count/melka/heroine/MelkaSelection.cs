using System.Collections;

namespace Zorvek.Count.Melka;

/// <summary>The heroine's figure on the level map: walks to the map's centre or to a level's door, with her footsteps.</summary>
public sealed class MelkaSelection : Behaviour
{
    public enum AnimStates
    {
        Idle = 0,
        WalkForward = 1,
        WalkBackward = 2,
    }

    public const string FrontWalk = "Front_Walk";
    public const string BackWalk = "melka back Walk";
    public const string BackIdle = "melka back idle";

    public SkeletonAnimation? skeletonAnimation;
    public AudioHandler? audioHandler;
    public AudioSource? audioSource;
    public string MelkaIdleAnimation = BackIdle;
    public string MelkaBackWalkAnimation = BackWalk;
    public string MelkaFrontWalkAnimation = FrontWalk;

    public void PlayAnimation(AnimStates state, bool canLoop) => skeletonAnimation?.SetAnimation(0, state switch
    {
        AnimStates.WalkForward => FrontWalk,
        AnimStates.WalkBackward => BackWalk,
        _ => BackIdle,
    }, canLoop);

    /// <summary>Walks to the target with her footsteps looping; at the end (at once for a duration of 0) they stop and the callback runs.</summary>
    public void MoveTo(Vector3 target, float duration, Action? callback)
    {
        MelkaSound.PlayOnSource(audioHandler, audioSource, audioHandler?.commonAudioData.melka_sfx.melka_walk, true);
        StartCoroutine(Move(target, duration, () =>
        {
            audioSource?.Stop();
            callback?.Invoke();
        }));
    }

    public IEnumerator Move(Vector3 target, float duration, Action? callback)
    {
        Vector3 start = Transform.Position;
        float timer = 0f;
        while (timer < duration)
        {
            Transform.Position = Vector3.Lerp(start, target, timer / duration);
            timer += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = target;
        callback?.Invoke();
    }
}
