namespace Zorvek.Engine;

/// <summary>
/// An animation state machine: parameters shared by its layers, and the layers' states and transitions. The
/// controller's own states are those of layer 0, so a one-layer controller reads as before. Shared by the animators that use it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorControllerLayer> layers = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorControllerLayer("Base Layer", 1f));
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    private AnimatorControllerLayer Base => layers[0];

    public IReadOnlyList<AnimatorState> States => Base.States;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public List<AnimatorStateTransition> AnyStateTransitions => Base.AnyStateTransitions;

    /// <summary>The state an animator starts in on layer 0; the first added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => Base.DefaultState;
        set => Base.DefaultState = value;
    }

    /// <summary>A further layer on top of the others, starting at a weight.</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(name, defaultWeight);
        layers.Add(layer);
        return layer;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f) => Base.AddState(name, clip, speed);

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.RemoveAll(p => p.Name == name);
        var p = new AnimatorParameter(name, type, defaultValue);
        parameters.Add(p);
        return p;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination) => Base.AddAnyStateTransition(destination);

    public AnimatorState? FindState(string name) => Base.FindState(name);

    /// <summary>Every clip of every layer.</summary>
    public IEnumerable<AnimationClip> AnimationClips => layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct();
}
