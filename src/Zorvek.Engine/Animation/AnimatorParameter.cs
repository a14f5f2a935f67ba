namespace Zorvek.Engine;

/// <summary>A named value of a controller that transitions test; triggers reset when a transition takes them.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
