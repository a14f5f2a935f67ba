/// <summary>
/// A board test component: it makes the board take placed tiles at once and turns its first child by 60° steps when
/// the board's rotation-test hook is raised.
/// </summary>
public sealed class TempHexRotCheck : Behaviour
{
    protected override void Start()
    {
        if (HexParent.instance is not { } board) return;
        board.isHexParentReadyFlagOne = true;
        board.DoRotTest += DoRot;
    }

    protected override void OnDestroy()
    {
        if (HexParent.instance is { } board) board.DoRotTest -= DoRot;
    }

    public void DoRot(int index)
    {
        if (Transform.ChildCount == 0) return;
        Transform.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, index * 60f * MathF.PI / 180f);
    }
}
