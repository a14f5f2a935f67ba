namespace Zorvek.Engine;

/// <summary>A curve driving one property of the object at a path under the animated root ("" for the root).</summary>
public sealed record AnimationCurveBinding(string Path, string Property, AnimationCurve Curve);
