namespace Zorvek.Engine;

/// <summary>
/// Keyframed changes over time to objects under an animated root: transform, colour, alpha, active
/// flag, sprite swaps and named floats, plus events at times.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationCurveBinding> curves = new();
    private readonly Dictionary<string, SpriteKeyframe[]> spriteKeys = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name = "Clip")
    {
        Name = name;
    }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public bool IsLooping => WrapMode != WrapMode.Once;

    /// <summary>Seconds; the last key or event time unless set.</summary>
    public float Length
    {
        get => length ?? LastKeyTime();
        set => length = Math.Max(0f, value);
    }

    // Asked by every playing animator each frame: plain loops, so it allocates nothing.
    private float LastKeyTime()
    {
        float last = 0f;
        foreach (var c in curves) last = Math.Max(last, c.Curve.Duration);
        foreach (var keys in spriteKeys.Values)
            foreach (var k in keys) last = Math.Max(last, k.Time);
        foreach (var e in events) last = Math.Max(last, e.Time);
        return last;
    }

    public IReadOnlyList<AnimationCurveBinding> Curves => curves;

    // Sampled by every playing animator each frame: walked as their own collections, whose enumerators are not boxed.
    internal List<AnimationCurveBinding> CurveList => curves;

    internal Dictionary<string, SpriteKeyframe[]> SpriteKeyTable => spriteKeys;

    public IReadOnlyDictionary<string, SpriteKeyframe[]> SpriteKeys => spriteKeys;

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Sets (or replaces) the curve of a property; see <see cref="AnimatedProperty"/> for names.</summary>
    public AnimationClip SetCurve(string path, string property, AnimationCurve curve)
    {
        curves.RemoveAll(c => c.Path == path && c.Property == property);
        curves.Add(new AnimationCurveBinding(path, property, curve));
        return this;
    }

    /// <summary>Curves for the x, y and z of a position, rotation or scale, from keys of vectors.</summary>
    public AnimationClip SetVectorCurves(string path, string xProperty, string yProperty, string zProperty, params (float Time, Vector3 Value)[] keys)
    {
        SetCurve(path, xProperty, LinearThrough(keys.Select(k => (k.Time, k.Value.X))));
        SetCurve(path, yProperty, LinearThrough(keys.Select(k => (k.Time, k.Value.Y))));
        return SetCurve(path, zProperty, LinearThrough(keys.Select(k => (k.Time, k.Value.Z))));
    }

    public AnimationClip SetSpriteKeys(string path, params SpriteKeyframe[] keys)
    {
        spriteKeys[path] = keys.OrderBy(k => k.Time).ToArray();
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        events.Add(new AnimationEvent { Time = time, FunctionName = functionName, Parameter = parameter });
        return this;
    }

    public AnimationClip AddEvent(float time, Action<AnimationEvent> callback, string name = "")
    {
        events.Add(new AnimationEvent { Time = time, FunctionName = name, Callback = callback });
        return this;
    }

    /// <summary>A flip-book of sprites on the root at a frame rate; its length covers the last frame.</summary>
    public static AnimationClip FromSprites(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop = true)
    {
        float step = 1f / Math.Max(0.01f, framesPerSecond);
        var clip = new AnimationClip(name) { WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        clip.SetSpriteKeys("", frames.Select((s, i) => new SpriteKeyframe(i * step, s)).ToArray());
        clip.Length = frames.Count * step;
        return clip;
    }

    /// <summary>Maps a play time to a time inside the clip by the wrap mode.</summary>
    public float WrapTime(float time) => WrapTime(time, WrapMode);

    public float WrapTime(float time, WrapMode mode)
    {
        float len = Length;
        if (len <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, len),
            WrapMode.PingPong => Mathf.PingPong(time, len),
            _ => Mathf.Clamp(time, 0f, len),
        };
    }

    /// <summary>Puts the objects under the root in their state at a time (wrapped by the clip's mode).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var pose = new AnimationPose();
        pose.Add(this, WrapTime(time), 1f);
        pose.Apply(root);
    }

    internal Sprite? SpriteAt(string path, float time)
    {
        if (!spriteKeys.TryGetValue(path, out var keys) || keys.Length == 0) return null;
        Sprite? current = keys[0].Sprite;
        foreach (var k in keys)
        {
            if (k.Time > time) break;
            current = k.Sprite;
        }
        return current;
    }

    private static AnimationCurve LinearThrough(IEnumerable<(float Time, float Value)> points)
    {
        var p = points.ToArray();
        var keys = new Keyframe[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float inSlope = i > 0 ? Slope(p[i - 1], p[i]) : 0f;
            float outSlope = i < p.Length - 1 ? Slope(p[i], p[i + 1]) : 0f;
            keys[i] = new Keyframe(p[i].Time, p[i].Value, inSlope, outSlope);
        }
        return new AnimationCurve(keys);
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);
}
