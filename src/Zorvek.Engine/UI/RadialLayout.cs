namespace Zorvek.Engine;

/// <summary>
/// Places its children on a circle: child i of N at StartAngle + i × step degrees, counter-clockwise from the
/// positive x axis, where step = max((MaxAngle − MinAngle) / N, MinStep). Children are taken in creation order and
/// centred on their spot (anchors and pivot at 0.5, 0.5); switched-off children are left out, as by the other
/// layout groups. Turning the circle is changing StartAngle and recalculating.
/// </summary>
public sealed class RadialLayout : UIBehaviour
{
    public float Radius = 100f;
    public float MinAngle;
    public float MaxAngle = 360f;
    public float StartAngle;
    public float MinStep;

    /// <summary>The step between two neighbours for <paramref name="count"/> children.</summary>
    public float Step(int count) => count <= 0 ? 0f : MathF.Max((MaxAngle - MinAngle) / count, MinStep);

    /// <summary>Where child <paramref name="index"/> of <paramref name="count"/> stands, in degrees.</summary>
    public float AngleOf(int index, int count) => StartAngle + index * Step(count);

    protected override void Start() => CalculateRadial();

    public void CalculateRadial()
    {
        var children = Transform.Children.OfType<RectTransform>().Where(c => c.GameObject.ActiveSelf).ToList();
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            float radians = AngleOf(i, children.Count) * MathF.PI / 180f;
            child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * Radius;
        }
    }
}
