namespace Zorvek.Common;

/// <summary>Keyframe curves through points, one per axis, with Catmull-Rom style tangents.</summary>
internal static class KeyframeCurves
{
    /// <summary>Keys at times 0, 1, 2, ... holding each point's x, y and z, tangents smoothed with weight 0.</summary>
    public static (AnimationCurve X, AnimationCurve Y, AnimationCurve Z) ThroughPoints(IReadOnlyList<Vector3> points)
    {
        var x = new AnimationCurve();
        var y = new AnimationCurve();
        var z = new AnimationCurve();
        for (int j = 0; j < points.Count; j++)
        {
            x.AddKey(j, points[j].X);
            y.AddKey(j, points[j].Y);
            z.AddKey(j, points[j].Z);
        }
        SmoothTangents(x);
        SmoothTangents(y);
        SmoothTangents(z);
        return (x, y, z);
    }

    public static Vector3 Evaluate((AnimationCurve X, AnimationCurve Y, AnimationCurve Z) curves, float time) =>
        new(curves.X.Evaluate(time), curves.Y.Evaluate(time), curves.Z.Evaluate(time));

    /// <summary>
    /// Every key gets the mean of the slopes to its neighbours as both tangents; an end key the slope to its
    /// one neighbour; a lone key keeps 0. The engine's curve has no tangent smoothing of its own.
    /// </summary>
    public static void SmoothTangents(AnimationCurve curve)
    {
        var keys = curve.Keys.ToArray();
        if (keys.Length < 2) return;
        for (int j = 0; j < keys.Length; j++)
        {
            float tangent;
            if (j == 0) tangent = Slope(keys[0], keys[1]);
            else if (j == keys.Length - 1) tangent = Slope(keys[j - 1], keys[j]);
            else tangent = (Slope(keys[j - 1], keys[j]) + Slope(keys[j], keys[j + 1])) / 2f;
            curve.AddKey(keys[j] with { InTangent = tangent, OutTangent = tangent });
        }
    }

    private static float Slope(Keyframe a, Keyframe b) => (b.Value - a.Value) / (b.Time - a.Time);
}
