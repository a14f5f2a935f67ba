/// <summary>
/// The prototype's link: a straight bar from <see cref="linkPosition"/> over <see cref="linkLength"/> tile steps,
/// pointing where its <see cref="gun"/> child faces. The tiles its ray crosses are the covered ones; a move or turn
/// that would change how many it covers is undone.
/// </summary>
public sealed class HexeLink : Behaviour
{
    public Transform? gun;
    public int hexeLayerMask;
    public float oneRayLength = 1.5f;
    public int linkLength;
    public int linkDirection;
    public Vector3 linkPosition;
    public int[] hexeDirectionValues = [0, -60, -120, 180, 120, 60];

    public void Setup(Vector2 position, int length, int direction)
    {
        linkPosition = new Vector3(position, 0f);
        linkLength = length;
        linkDirection = direction;
        UpdateLink();
    }

    public int GetLinkDirectionByIndex(int index) => hexeDirectionValues[index];

    public void UpdateLink()
    {
        HexeController? controller = HexeController.Instance;
        controller?.UnSelectAllHexes();
        controller?.SetTileToEmpty(HexeType.Hexe);
        Transform.Position = linkPosition;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GetLinkDirectionByIndex(linkDirection) * MathF.PI / 180f);
        foreach (RaycastHit2D hit in Physics2D.RaycastAll(Origin, Pointing(), oneRayLength * linkLength, Physics2D.AllLayers))
        {
            if (hit.Collider?.GameObject.GetComponent<Hexe>() is not { } tile) continue;
            tile.Select();
            tile.SetType(HexeType.Hexe);
        }
    }

    public bool MoveFront() => Step(1f, "cannot move forward");

    public bool MoveBack() => Step(-1f, "cannot move reverse");

    public void RotateLeft() => Turn(linkDirection == 0 ? 5 : linkDirection - 1);

    public void RotateRight() => Turn(linkDirection == 5 ? 0 : linkDirection + 1);

    private bool Step(float sign, string refusal)
    {
        RaycastHit2D[] hits = Physics2D.RaycastAll(Origin, sign * Pointing(), oneRayLength, Physics2D.AllLayers);
        if (hits.Length < 2)
        {
            Log.Info(refusal);
            return false;
        }
        int covered = Covered();
        Vector3 old = linkPosition;
        linkPosition = hits[1].Transform!.Position;
        UpdateLink();
        if (Covered() != covered)
        {
            linkPosition = old;
            UpdateLink();
        }
        return true;
    }

    private void Turn(int direction)
    {
        int covered = Covered();
        int old = linkDirection;
        linkDirection = direction;
        UpdateLink();
        if (Covered() == covered) return;
        linkDirection = old;
        UpdateLink();
    }

    private static int Covered() => HexeController.Instance?.GetTileCount(HexeType.Hexe) ?? 0;

    private Vector2 Origin => new(linkPosition.X, linkPosition.Y);

    /// <summary>The gun's forward direction on the screen plane (the link's own up when it has no gun).</summary>
    private Vector2 Pointing()
    {
        Vector3 forward = gun != null ? gun.Forward : Transform.Up;
        var flat = new Vector2(forward.X, forward.Y);
        return flat.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(flat);
    }
}
