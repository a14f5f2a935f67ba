namespace Marlo;

/// <summary>The keyboard catapults' own ballistic path: launched at an elevation, turned about the vertical, under a fixed gravity.</summary>
public static class MarloPath
{
    public const float Gravity = 9.8f;

    /// <summary>Seconds until the shot is back at its start height; 0 for no power.</summary>
    public static float FlightTime(float power, float elevationDegrees, float gravity = Gravity) =>
        2f * power * MathF.Sin(elevationDegrees * Mathf.Deg2Rad) / gravity;

    /// <summary>The point at flight time t, the horizontal distance turned by headingDegrees from world +z.</summary>
    public static Vector3 PositionAt(Vector3 start, float power, float elevationDegrees, float headingDegrees, float t, float gravity = Gravity)
    {
        float a = elevationDegrees * Mathf.Deg2Rad, h = headingDegrees * Mathf.Deg2Rad;
        float y = start.Y + power * t * MathF.Sin(a) - 0.5f * gravity * t * t;
        float d = MathF.Abs(power * t * MathF.Cos(a));
        return new Vector3(start.X + d * MathF.Sin(h), y, start.Z + d * MathF.Cos(h));
    }

    /// <summary>Places the dots evenly in time over the flight, each shown.</summary>
    public static void PlaceDots(IReadOnlyList<GameObject> dots, Func<float, Vector3> positionAt, float flightTime)
    {
        for (int k = 0; k < dots.Count; k++)
        {
            dots[k].Transform.Position = positionAt(k * flightTime / dots.Count);
            dots[k].SetActive(true);
        }
    }

    public static List<GameObject> CloneDots(GameObject? template, int count, Transform? parent)
    {
        var dots = new List<GameObject>();
        if (template == null) return dots;
        for (int i = 0; i < count; i++)
        {
            GameObject dot = EngineObject.Instantiate(template, parent);
            dot.SetActive(false);
            dots.Add(dot);
        }
        return dots;
    }
}
