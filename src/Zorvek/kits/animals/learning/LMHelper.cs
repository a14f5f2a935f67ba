using System.Collections;

namespace Zorvek.Animals.LM;

/// <summary>Small helpers of the learning game: animations played in a row, a straight move over a time.</summary>
public static class LMHelper
{
    /// <summary>
    /// Plays the animations one after another on track 0, the first at once, and returns the seconds they take
    /// together (one loop of a looping last one); names the skeleton lacks are skipped and add nothing.
    /// </summary>
    public static float PlayAnimations(SkeletonAnimation? animation, IReadOnlyList<string> names, bool loopLast)
    {
        if (animation?.Data is not { } data) return 0f;
        float duration = 0f;
        for (int i = 0; i < names.Count; i++)
        {
            if (data.FindAnimation(names[i]) is not { } found) continue;
            bool loop = loopLast && i == names.Count - 1;
            if (i == 0) animation.SetAnimation(0, names[i], loop);
            else animation.AddAnimation(0, names[i], loop);
            duration += found.Duration;
        }
        return duration;
    }

    /// <summary>Moves the transform from <paramref name="a"/> to <paramref name="b"/> in a straight line over the given seconds.</summary>
    public static IEnumerator LerpToPos(Transform transform, Vector3 a, Vector3 b, float timeTaken)
    {
        float u = 0f;
        while (u < 1f)
        {
            transform.Position = a + (b - a) * u;
            u += timeTaken > 0f ? Time.DeltaTime / timeTaken : 1f;
            yield return null;
        }
        transform.Position = b;
    }
}
