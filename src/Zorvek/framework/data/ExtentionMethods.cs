namespace Zorvek.Common;

/// <summary>Shuffles, swaps and random picks on lists, camera bounds, power-of-two checks and a skeleton fade.</summary>
public static class ExtentionMethods
{
    /// <summary>Shared by every shuffle; main thread only.</summary>
    public static Random rng = new();

    /// <summary>Fisher-Yates from the end, in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static IList<T> Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        return list;
    }

    /// <summary>One element at random; the sequence must not be empty.</summary>
    public static T GetRandomElement<T>(this IEnumerable<T> list) => list.OrderBy(_ => Guid.NewGuid()).First();

    /// <summary>Up to <paramref name="elementsCount"/> elements from distinct positions, in random order.</summary>
    public static List<T> GetRandomElement<T>(this IEnumerable<T> list, int elementsCount) =>
        list.OrderBy(_ => Guid.NewGuid()).Take(elementsCount).ToList();

    /// <summary>The world box an orthographic camera sees, centred on it, with no depth.</summary>
    public static Bounds OrthographicBounds(this Camera camera)
    {
        float height = camera.OrthographicSize * 2f;
        float aspect = Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;
        return new Bounds(camera.Transform.Position, new Vector3(height * aspect, height, 0f));
    }

    /// <summary>At most one bit set; 0 counts.</summary>
    public static bool IsPowerOfTwo(this int value) => (value & (value - 1)) == 0;

    public static bool IsPowerOfTwo(this Texture texture) =>
        texture.Width.IsPowerOfTwo() && texture.Height.IsPowerOfTwo() && texture.Width == texture.Height;

    /// <summary>Fades the skeleton's alpha to <paramref name="value"/>, keeping its colour as it was at the start.</summary>
    public static Tween DOFade(this SkeletonAnimation skeleton, float value, float time, Action? onComplete = null)
    {
        Color start = skeleton.Color;
        Tween tween = Tweens.To(() => skeleton.Color.A, a => skeleton.Color = start with { A = a }, value, time).SetTarget(skeleton);
        if (onComplete is not null) tween.OnComplete(onComplete);
        return tween;
    }
}
