namespace Zorvek.Count.Lumo;

/// <summary>
/// What the number line's window shows a child: the blocks of the line by their place, the creature standing on one
/// or in the air, the resources' figures on their blocks and the number the tiles make at the top.
/// </summary>
public static class LumoOnScreen
{
    // Places closer than this are one place: the creature lands exactly on its block.
    private const float Near = 0.05f;

    /// <summary>The blocks of the line drawn now (the hidden block they are copied from is not drawn).</summary>
    public static List<GameObject> Blocks() =>
        EngineObject.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r.GameObject.ActiveInHierarchy && r.GameObject.Name.StartsWith("GroundBlock ", StringComparison.Ordinal))
            .Select(r => r.GameObject).ToList();

    /// <summary>Where block <paramref name="number"/> is drawn, if it is.</summary>
    public static Vector3? BlockAt(int number) =>
        GameObject.Find("GroundBlock " + number.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { ActiveInHierarchy: true } block ? block.Transform.Position : null;

    private static Transform? Creature => GameObject.Find("Lumo") is { ActiveInHierarchy: true } creature ? creature.Transform : null;

    /// <summary>The creature drawn standing on block <paramref name="number"/>.</summary>
    public static bool StandsOn(int number) => Creature is { } creature && BlockAt(number) is { } block && Vector3.Distance(creature.Position, block) < Near;

    /// <summary>The creature drawn in the air above the line: a jump is on.</summary>
    public static bool InTheAir => Creature is { } creature && Blocks().FirstOrDefault() is { } block && creature.Position.Y > block.Transform.Position.Y + Near;

    /// <summary>The creature drawn turned back along the line, towards the smaller numbers.</summary>
    public static bool FacingBack => Creature is { LocalScale.X: < 0f };

    /// <summary>The creature drawn where it was: at <paramref name="place"/>.</summary>
    public static bool StandsAt(Vector3 place) => Creature is { } creature && Vector3.Distance(creature.Position, place) < Near;

    public static Vector3? CreatureAt => Creature?.Position;

    /// <summary>The resource figures drawn at their full size on the line (a collected one has shrunk away).</summary>
    public static List<GameObject> Resources() =>
        EngineObject.FindObjectsOfType<LumoResource>()
            .Where(r => r.GameObject.ActiveInHierarchy && r.resourceAnimator is { GameObject: { ActiveInHierarchy: true } figure } && figure.Transform.LocalScale.X > Near)
            .Select(r => r.GameObject).ToList();

    /// <summary>A resource figure drawn on block <paramref name="number"/>.</summary>
    public static bool ResourceOn(int number) =>
        BlockAt(number) is { } block && Resources().Any(r => MathF.Abs(r.Transform.Position.X - block.X) < Near);

    /// <summary>The number the tiles make, as written at the top, with the colour it is written in.</summary>
    public static (string Value, string Colour) Input()
    {
        if (GameObject.Find("CurrentInput")?.GetComponent<Text>() is not { GameObject.ActiveInHierarchy: true } label) return ("", "");
        System.Text.RegularExpressions.Match m = System.Text.RegularExpressions.Regex.Match(label.Value, "^<color=(#[0-9A-Fa-f]{6})>(.*)</color>$");
        return m.Success ? (m.Groups[2].Value, m.Groups[1].Value) : (label.Value, "");
    }
}
