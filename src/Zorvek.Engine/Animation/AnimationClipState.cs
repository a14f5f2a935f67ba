namespace Zorvek.Engine;

/// <summary>One clip of an <see cref="Animation"/> component: its time, speed (negative plays backwards) and wrap.</summary>
public sealed class AnimationClipState
{
    internal AnimationClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    public bool Enabled { get; internal set; }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length <= 0f ? 0f : Time / Length;
        set => Time = value * Length;
    }

    internal bool Sampled;
}
