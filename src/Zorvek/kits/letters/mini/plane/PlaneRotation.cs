namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>Turns a plane's visual so that its up axis points the way it moves.</summary>
public sealed class PlaneRotation : Behaviour
{
    public Vector3 previousPos;

    protected override void Start() => previousPos = Transform.Position;

    protected override void Update()
    {
        Vector3 position = Transform.Position;
        Vector3 move = position - previousPos;
        if (move.X != 0f || move.Y != 0f)
        {
            float angle = MathF.Atan2(move.Y, move.X) * 180f / MathF.PI - 90f;
            Transform.EulerAnglesWorld = new Vector3(0f, 0f, angle);
        }
        previousPos = position;
    }
}
