using System.Collections;
using System.Globalization;

/// <summary>A snake mound: it sends the frog back, and a second after it starts it notes the board cells its box covers.</summary>
public sealed class ObstacleHandler : Behaviour
{
    public PolygonCollider2D? polygonCollider2D;
    public Bounds polyBounds;

    protected override void Start() => StartCoroutine(RegisterCoveredCells());

    private IEnumerator RegisterCoveredCells()
    {
        polygonCollider2D = GetComponent<PolygonCollider2D>();
        if (polygonCollider2D is not null) polyBounds = polygonCollider2D.Bounds;
        yield return new WaitForSeconds(1f);
        if (FrogHexBuilder.instance is not { } builder) yield break;
        foreach (Transform cell in builder.generated_grid_center_transform_list)
        {
            if (cell.IsDestroyed || cell.GameObject.GetComponent<PolygonCollider2D>() is not { } collider) continue;
            if (!Touches(collider.Bounds, polyBounds)) continue;
            if (int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && !builder.obstacleHexIndex.Contains(id))
                builder.obstacleHexIndex.Add(id);
        }
    }

    /// <summary>Boxes that only touch count as meeting, on all three axes.</summary>
    public static bool Touches(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
}
