namespace Zorvek.Engine;

/// <summary>A state of an animator controller: a clip played at a speed, looping or not, with its ways out.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = clip?.IsLooping ?? false;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; }

    public bool Loop { get; set; }

    public string Tag { get; set; } = "";

    public List<AnimatorStateTransition> Transitions { get; } = new();

    public List<StateMachineBehaviour> Behaviours { get; } = new();

    /// <summary>Seconds of one pass; a state without a clip lasts one second.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        Transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        Behaviours.Add(b);
        return b;
    }
}
