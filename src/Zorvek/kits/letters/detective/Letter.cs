namespace Zorvek.Glyphet.Detective;

/// <summary>A spell panel's letter tile that returns to its starting place each time it is shown again.</summary>
public sealed class Letter : Behaviour
{
    public Vector3 initialPos;
    private bool placed;

    protected override void Awake()
    {
        initialPos = Transform.Position;
        placed = true;
    }

    protected override void OnEnable()
    {
        if (placed) Transform.Position = initialPos;
    }
}
