namespace Zorvek.Link.GearsV2;

/// <summary>
/// Where the tutorial's hand stands: beside the machine's spot for the gear it asks for, its finger at the gear's rim,
/// on the side facing most away from the character's middle (its face) among those clear of the phase's other gear
/// spots, so neither a gear nor the face hides behind it.
/// </summary>
public static class TutorialPointer
{
    /// <summary>The hand's width and height in world units.</summary>
    public const float Size = 0.9f;

    private static readonly Vector2[] Sides = [new(0f, -1f), new(1f, 0f), new(-1f, 0f), new(0f, 1f)];

    /// <summary>From the hand's centre to the gear's centre: the two touch, neither covers the other.</summary>
    public static float Reach => GearsScene.GearSize / 2f + Size / 2f;

    /// <summary>The hand's centre and its turn in degrees (its picture points up) beside the gear at <paramref name="target"/>.</summary>
    public static (Vector2 Position, float Angle) Beside(Vector2 target, IReadOnlyCollection<Vector2> otherGears, Vector2 bodyCentre)
    {
        Vector2 outward = target - bodyCentre;
        Vector2 side = Sides.OrderByDescending(s => Vector2.Dot(s, outward))
            .FirstOrDefault(s => otherGears.All(o => Vector2.Distance(target + s * Reach, o) >= Reach - 0.001f), Sides[0]);
        float angle = MathF.Atan2(side.Y, side.X) * 180f / MathF.PI + 90f;
        return (target + side * Reach, angle);
    }
}
