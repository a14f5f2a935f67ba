/*
 * Plays the intro as one coroutine started by Initialize: Spine1 plays four parts, Spine2 plays
 * one, and Spine1 returns for the last. The drawings are swapped by activating one and hiding the
 * other, and CompleteIntro runs after the final part.
 */
using System.Collections;
using Zorvek.Common;
using StaticAudio = Zorvek.Audio.Common.AudioPlayer;

namespace Zorvek.Animals.Quillon;

/// <summary>The story's intro: two drawings playing their parts in turn, then the intro counts as seen.</summary>
public sealed class QuillonIntroState : CommonIntroState
{
    public override void Initialize(Action onComplete)
    {
        base.Initialize(onComplete);
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        SkeletonAnimation? first = Helper.FindDeepChild<SkeletonAnimation>(Transform, "Spine1");
        SkeletonAnimation? second = Helper.FindDeepChild<SkeletonAnimation>(Transform, "Spine2");
        second?.GameObject.SetActive(false);
        StaticAudio.PlaySFX("za2_intro", false);
        foreach (string part in new[] { "anim_01", "anim_02", "anim_03", "anim_04" }) yield return PlayPart(first, part);
        first?.GameObject.SetActive(false);
        second?.GameObject.SetActive(true);
        yield return PlayPart(second, "anim_01");
        first?.GameObject.SetActive(true);
        second?.GameObject.SetActive(false);
        yield return PlayPart(first, "anim_05");
        CompleteIntro();
    }

    private static IEnumerator PlayPart(SkeletonAnimation? skeleton, string animation)
    {
        SkeletonTrackEntry? entry = skeleton?.SetAnimation(0, animation, false);
        // The wait is the animation's own length. A missing drawing or track entry gives a wait of
        // 0 seconds, so the intro still reaches its end.
        yield return new WaitForSeconds(entry?.Duration ?? 0f);
    }
}
