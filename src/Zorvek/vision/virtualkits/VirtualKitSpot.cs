namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Where one piece lies: slot A, cell (column A, height B), or free piece number A (its pose is the piece's own).</summary>
public readonly record struct VirtualKitSpot(VirtualKitSpotKind Kind, int A, int B = 0)
{
    public static VirtualKitSpot Slot(int index) => new(VirtualKitSpotKind.Slot, index);

    public static VirtualKitSpot Cell(int column, int height) => new(VirtualKitSpotKind.Cell, column, height);

    public static VirtualKitSpot Free(int id) => new(VirtualKitSpotKind.Free, id);

    public override string ToString() => Kind switch
    {
        VirtualKitSpotKind.Slot => A.ToString(),
        VirtualKitSpotKind.Cell => $"{A}:{B}",
        _ => "#" + A,
    };
}
