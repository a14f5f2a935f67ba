namespace Zorvek.Glyphet.CrossWord;

/// <summary>One spot of the wall's grid where a window may go: free unless filled or covered by anything but another spot.</summary>
public sealed class GridPlaceHolder : Behaviour
{
    public const string NamePrefix = "PH";

    public bool filled;
    public float size = 2.2f;

    public Bounds Area => new(Transform.Position, new Vector3(size, size, 1f));

    /// <summary>Free when not filled and <paramref name="covered"/> finds nothing over the spot.</summary>
    public bool IsEmpty(Func<Bounds, bool> covered) => !filled && !covered(Area);
}
