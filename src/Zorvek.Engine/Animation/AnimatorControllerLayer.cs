namespace Zorvek.Engine;

/// <summary>
/// One state machine of an animator controller: its states, any-state transitions, default state and the weight it
/// starts with. Layers above the first override the layers below them by their weight, for the properties they animate.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = new();

    internal AnimatorControllerLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }

    public float DefaultWeight { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    public List<AnimatorStateTransition> AnyStateTransitions { get; } = new();

    /// <summary>The state the layer starts in; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (FindState(name) is { } existing)
        {
            Log.Warning($"Layer {Name} already has a state {name}");
            return existing;
        }
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => states.FirstOrDefault(s => s.Name == name);
}
