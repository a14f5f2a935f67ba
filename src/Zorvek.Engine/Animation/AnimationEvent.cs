namespace Zorvek.Engine;

/// <summary>
/// A call at a time of a clip: a callback, or a method of that name on the animated object's
/// behaviours taking nothing, this event, or its parameter.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; init; }

    public string FunctionName { get; init; } = "";

    public object? Parameter { get; init; }

    public Action<AnimationEvent>? Callback { get; init; }

    public float FloatParameter => Parameter is IConvertible c ? Convert.ToSingle(c, System.Globalization.CultureInfo.InvariantCulture) : 0f;

    public int IntParameter => Parameter is IConvertible c ? Convert.ToInt32(c, System.Globalization.CultureInfo.InvariantCulture) : 0;

    public string StringParameter => Parameter?.ToString() ?? "";

    /// <summary>The clip that raised it (set when it fires).</summary>
    public AnimationClip? Clip { get; internal set; }
}
