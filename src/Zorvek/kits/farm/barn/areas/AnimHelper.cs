using System.Collections;

namespace VevaVaruz;

/// <summary>Plays a list of skeletal animations one after another and tells how long they take.</summary>
public static class AnimHelper
{
    /// <summary>
    /// The first name replaces what plays, the others queue behind it, the last looping when asked; the sum of their
    /// lengths. A name the skeleton lacks plays nothing and counts 0 s.
    /// </summary>
    public static float PlayAnimations(SkeletonAnimation? skeleton, IReadOnlyList<string> names, bool loopLast)
    {
        if (skeleton is null || names.Count == 0) return 0f;
        float total = 0f;
        for (int i = 0; i < names.Count; i++)
        {
            bool loop = loopLast && i == names.Count - 1;
            SkeletonTrackEntry? entry = i == 0 ? skeleton.SetAnimation(0, names[i], loop) : skeleton.AddAnimation(0, names[i], loop);
            if (entry is null) FarmManager.LogError("animation not found: " + names[i]);
            total += entry is null ? 0f : Length(skeleton, names[i]);
        }
        return total;
    }

    /// <summary>As <see cref="PlayAnimations"/>, each name swapped for its variant for the animal's state where the skeleton has one.</summary>
    public static float PlayAnimationsWithState(SkeletonAnimation? skeleton, IReadOnlyList<string> names, string state, bool loopLast) =>
        PlayAnimations(skeleton, names.Select(n => skeleton?.Data?.FindAnimation(n + "_" + state) is not null ? n + "_" + state : n).ToList(), loopLast);

    /// <summary>Each animation in turn with the effect named after the skeleton and the animation, waiting its length.</summary>
    public static IEnumerator PlayAnimationsWithSFXCoRo(SkeletonAnimation? skeleton, IReadOnlyList<string> names, bool loopLast)
    {
        string figure = (skeleton?.Data?.Name ?? "").Replace("_SkeletonData", "");
        for (int i = 0; i < names.Count; i++)
        {
            FarmAudioManager.Instance?.PlaySFX(figure + "_" + names[i]);
            yield return new WaitForSeconds(PlayAnimations(skeleton, [names[i]], loopLast && i == names.Count - 1));
        }
    }

    public static float Length(SkeletonAnimation? skeleton, string name) => skeleton?.Data?.FindAnimation(name)?.Duration ?? 0f;
}
