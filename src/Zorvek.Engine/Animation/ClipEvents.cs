/*
 * Fire finds each time an event occurs in the stretch just played, sorts those in play order and
 * hands them to Deliver, then to the observer. Deliver runs the event's callback or else calls a
 * method by name on the target's behaviours, found by reflection and cached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zorvek.Engine;

/// <summary>Raises a clip's events passed between two play times, and delivers them to callbacks or methods.</summary>
internal static class ClipEvents
{
    /// <summary>
    /// Misses are cached as null too, so a behaviour without the method is searched only once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>
    /// Fires events whose times fall in (from, to] of unwrapped play time (or [from, to] when
    /// <paramref name="includeStart"/>), in the order they are passed; going backwards works too.
    /// </summary>
    public static void Fire(AnimationClip clip, WrapMode wrap, float from, float to, bool includeStart, GameObject target, Action<AnimationEvent>? observer)
    {
        if (clip.Events.Count == 0 || (from == to && !includeStart)) return;
        float len = clip.Length;
        bool forwards = to >= from;
        float lo = Math.Min(from, to), hi = Math.Max(from, to);
        var due = new List<(float At, AnimationEvent Event)>();
        foreach (var e in clip.Events)
        {
            foreach (float at in Occurrences(e.Time, len, wrap, lo, hi))
            {
                // The start is left out because the previous step already included it as its end.
                // In a 2 second loop, an event at 0.5 played from 1.9 to 2.6 has candidates 0.5
                // and 2.5, and only 2.5 is inside.
                bool inside = forwards
                    ? (at > lo || (includeStart && at >= lo)) && at <= hi
                    : (at < hi || (includeStart && at <= hi)) && at >= lo;
                if (inside) due.Add((at, e));
            }
        }
        foreach (var (_, e) in forwards ? due.OrderBy(d => d.At) : due.OrderByDescending(d => d.At))
        {
            e.Clip = clip;
            Deliver(e, target);
            observer?.Invoke(e);
        }
    }

    /// <summary>
    /// Yields candidate times for each period the range touches, at most 1001 of them; Fire drops
    /// those outside the range.
    /// </summary>
    private static IEnumerable<float> Occurrences(float time, float len, WrapMode wrap, float lo, float hi)
    {
        if (wrap == WrapMode.Once || len <= 0f)
        {
            yield return time;
            yield break;
        }
        float period = wrap == WrapMode.PingPong ? 2f * len : len;
        int first = (int)MathF.Floor(lo / period), last = Math.Min((int)MathF.Floor(hi / period), first + 1000);
        for (int k = first; k <= last; k++)
        {
            yield return k * period + time;
            // A ping-pong period is there and back, so the event is met twice: with length 2, time
            // 0.5 gives 0.5 and 3.5. An event right at the turn is met once.
            if (wrap == WrapMode.PingPong && time < len) yield return k * period + 2f * len - time;
        }
    }

    private static void Deliver(AnimationEvent e, GameObject target)
    {
        try
        {
            if (e.Callback is not null)
            {
                e.Callback(e);
                return;
            }
            if (e.FunctionName.Length == 0) return;
            bool found = false;
            foreach (var b in target.GetComponents<Behaviour>())
            {
                MethodInfo? m = Methods.GetOrAdd((b.GetType(), e.FunctionName), static k => FindMethod(k.Item1, k.Item2));
                if (m is null) continue;
                found = true;
                m.Invoke(b, Arguments(m, e));
            }
            if (!found) Log.Warning($"Animation event {e.FunctionName} on {target.Name} has no receiver");
        }
        catch (Exception ex)
        {
            // Invoke wraps what the method threw, so the inner exception is the one worth logging.
            // Catching here lets Fire go on with the next event.
            Log.Exception(ex.InnerException ?? ex, $"Animation event {e.FunctionName} on {target.Name}");
        }
    }

    /// <summary>
    /// Searches one class at a time from the most derived up, since reflection does not list a base
    /// class's private methods on the derived type. Methods with two or more parameters are passed
    /// over.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
        return null;
    }

    /// <summary>
    /// The method's parameter type picks which of the event's values it gets; types not listed get
    /// the general Parameter.
    /// </summary>
    private static object?[] Arguments(MethodInfo m, AnimationEvent e)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return [];
        Type p = ps[0].ParameterType;
        object? arg = p == typeof(AnimationEvent) ? e
            : p == typeof(float) ? e.FloatParameter
            : p == typeof(int) ? e.IntParameter
            : p == typeof(string) ? e.StringParameter
            : e.Parameter;
        return [arg];
    }
}
