using OpenCvSharp;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// What the developers' panel does to a kit's placement at a board point (as printed): place a face, change a
/// piece's face, move, remove and turn pieces, and step a piece through its states. Slots, cells and free poses
/// are found the same way for every kit.
/// </summary>
public static class VirtualKitEditor
{
    /// <summary>The spot at a board point: the nearest slot or cell within reach, or for a kit of free pieces the piece there (none when there is none).</summary>
    public static VirtualKitSpot? SpotAt(VirtualKit kit, VirtualKitPlacement placement, Point2d point)
    {
        switch (kit.Layout)
        {
            case VirtualKitLayout.Slots:
            {
                int best = -1;
                double nearest = kit.Piece.Size * 0.75;
                for (int i = 0; i < kit.Slots.Count; i++)
                {
                    double d = Distance(point, new Point2d(kit.Slots[i].Centre.X, kit.Slots[i].Centre.Y));
                    if (d > nearest) continue;
                    nearest = d;
                    best = i;
                }
                return best < 0 ? null : VirtualKitSpot.Slot(best);
            }
            case VirtualKitLayout.Cells:
                return kit.Lattice!.CellAt(point) is { } cell ? VirtualKitSpot.Cell(cell.Column, cell.Height) : null;
            default:
                return FreePieceAt(kit, placement, point);
        }
    }

    /// <summary>A click: an empty spot takes <paramref name="face"/>; a piece there changes to the kit's next face.</summary>
    /// <param name="replaceFace">Whether a click on a piece puts <paramref name="face"/> on it (a face picked in the palette) rather than the piece's next face.</param>
    public static void Click(VirtualKit kit, VirtualKitPlacement placement, Point2d point, string face, bool replaceFace = false)
    {
        VirtualKitSpot? spot = SpotAt(kit, placement, point);
        if (spot is null)
        {
            if (kit.Layout == VirtualKitLayout.Free && kit.FindFace(face) is not null) PlaceFree(placement, point, face);
            return;
        }
        // On a piece, a face picked in the palette takes its place; otherwise, or with the piece's own face, it steps to the next.
        if (placement.Snapshot().TryGetValue(spot.Value, out VirtualKitPlacedPiece? piece))
            placement.Update(spot.Value, p => p with { Face = replaceFace && kit.FindFace(face) is not null && face != piece.Face ? face : NextFace(kit, piece.Face) });
        else if (kit.FindFace(face) is not null)
            placement.Set(spot.Value, face);
    }

    public static void Remove(VirtualKit kit, VirtualKitPlacement placement, Point2d point)
    {
        if (SpotAt(kit, placement, point) is { } spot) placement.Remove(spot);
    }

    /// <summary>Drags the piece at one point to another: into the slot or cell there, or for a free piece to that pose.</summary>
    public static void Drag(VirtualKit kit, VirtualKitPlacement placement, Point2d from, Point2d to)
    {
        if (SpotAt(kit, placement, from) is not { } source || !placement.Snapshot().ContainsKey(source)) return;
        if (source.Kind == VirtualKitSpotKind.Free)
        {
            placement.Update(source, p => p with { X = (float)to.X, Y = (float)to.Y });
            return;
        }
        if (SpotAt(kit, placement, to) is { } target) placement.Move(source, target);
        else placement.Remove(source); // dragged off the board
    }

    /// <summary>Turns the piece at a point by some degrees, counter-clockwise as printed.</summary>
    public static void Turn(VirtualKit kit, VirtualKitPlacement placement, Point2d point, float degrees)
    {
        if (SpotAt(kit, placement, point) is { } spot) placement.Update(spot, p => p with { Turn = (p.Turn + degrees) % 360 });
    }

    /// <summary>
    /// Steps the piece at a point to the next of its face's states (all of them: resting, pressed, turned, pulled,
    /// resting), or to the state the kit's art gives a click there (the steer kit's wheel).
    /// </summary>
    public static void NextState(VirtualKit kit, VirtualKitPlacement placement, Point2d point)
    {
        if (SpotAt(kit, placement, point) is not { } spot) return;
        placement.Update(spot, p =>
        {
            if (kit.Art?.StateAfterClick(kit, spot, p, point) is { } moved) return p with { State = moved };
            IReadOnlyList<VirtualKitPieceState> states = kit.FindFace(p.Face)?.States ?? VirtualKitFace.AllStates;
            int at = states.ToList().IndexOf(p.State);
            return p with { State = states[(at + 1) % states.Count] };
        });
    }

    public static string NextFace(VirtualKit kit, string face)
    {
        List<VirtualKitFace> faces = kit.Faces.ToList();
        int index = faces.FindIndex(f => f.Name == face);
        return faces[(index + 1) % faces.Count].Name;
    }

    private static VirtualKitSpot? FreePieceAt(VirtualKit kit, VirtualKitPlacement placement, Point2d point)
    {
        VirtualKitSpot? best = null;
        double nearest = kit.Piece.Size * 0.6;
        foreach (var (spot, piece) in placement.Snapshot())
        {
            double d = Distance(point, new Point2d(piece.X, piece.Y));
            if (spot.Kind != VirtualKitSpotKind.Free || d > nearest) continue;
            nearest = d;
            best = spot;
        }
        return best;
    }

    private static void PlaceFree(VirtualKitPlacement placement, Point2d point, string face)
    {
        int id = placement.Snapshot().Keys.Where(s => s.Kind == VirtualKitSpotKind.Free).Select(s => s.A + 1).DefaultIfEmpty(0).Max();
        placement.Set(VirtualKitSpot.Free(id), new VirtualKitPlacedPiece(face, 0, VirtualKitPieceState.Resting, (float)point.X, (float)point.Y));
    }

    private static double Distance(Point2d a, Point2d b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));
}
