namespace Zorvek.Coding.GameFour;

/// <summary>A teleport pad: its colour comes from its name ("Teleport" then the colour), and pads of one colour lead to each other.</summary>
public sealed class Teleport : Behaviour
{
    private const string Word = "Teleport";

    public PortalColor PortalColor = PortalColor.None;

    protected override void Start() => PortalColor = ColourOf(GameObject.Name);

    /// <summary>The colour named after the leading letters of the word "Teleport"; none for any other rest.</summary>
    public static PortalColor ColourOf(string name)
    {
        string rest = name.TrimStart(Word.ToCharArray());
        foreach (PortalColor colour in new[] { PortalColor.Red, PortalColor.Purple, PortalColor.Yellow, PortalColor.Green })
            if (rest == colour.ToString()) return colour;
        return PortalColor.None;
    }

    protected override void OnTriggerEnter(Collider other) => GameConfig.Log(other.GameObject.Name);
}
