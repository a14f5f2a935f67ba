using System.Globalization;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The pieces on a virtual kit by spot. One placement per kit is shared: the virtual camera reads it on every
/// frame while tests, scripted walkthroughs and the developers' panel change it. ZORVEK_VIRTUAL_KIT_PIECES gives
/// its start: "slot=face" for a kit of slots ("0=3,1=+"), "column:height=face" for a kit of cells ("0:0=a,3:0=b"),
/// "#id@x;y;turn=face" for a free piece, each optionally followed by "/pressed", "/turned" or "/pulled".
/// </summary>
public sealed class VirtualKitPlacement
{
    public const string PiecesSettingKey = "ZORVEK_VIRTUAL_KIT_PIECES";

    private static readonly Dictionary<string, VirtualKitPlacement> SharedByKit = new(StringComparer.OrdinalIgnoreCase);

    private readonly object gate = new();
    private readonly Dictionary<VirtualKitSpot, VirtualKitPlacedPiece> pieces = new();
    private long version;

    /// <summary>Rises on every change, so a reader can tell a changed placement from the one it last drew.</summary>
    public long Version
    {
        get
        {
            lock (gate) return version;
        }
    }

    /// <summary>The kit's shared placement, started from ZORVEK_VIRTUAL_KIT_PIECES on first use.</summary>
    public static VirtualKitPlacement For(VirtualKit kit)
    {
        lock (SharedByKit)
        {
            if (!SharedByKit.TryGetValue(kit.Name, out VirtualKitPlacement? placement))
                SharedByKit[kit.Name] = placement = Parse(kit, ZorvekSettings.Get(PiecesSettingKey, ""));
            return placement;
        }
    }

    public void Set(VirtualKitSpot spot, VirtualKitPlacedPiece piece) => Change(p => p[spot] = piece);

    public void Set(VirtualKitSpot spot, string face) => Set(spot, new VirtualKitPlacedPiece(face));

    public void Remove(VirtualKitSpot spot) => Change(p => p.Remove(spot));

    public void Clear() => Change(p => p.Clear());

    /// <summary>Moves the piece at <paramref name="from"/> to <paramref name="to"/>, replacing what lay there; nothing when <paramref name="from"/> is empty.</summary>
    public void Move(VirtualKitSpot from, VirtualKitSpot to) => Change(p =>
    {
        if (from == to || !p.Remove(from, out VirtualKitPlacedPiece? piece)) return;
        p[to] = piece;
    });

    /// <summary>Changes the piece at a spot, if there is one.</summary>
    public void Update(VirtualKitSpot spot, Func<VirtualKitPlacedPiece, VirtualKitPlacedPiece> change) => Change(p =>
    {
        if (p.TryGetValue(spot, out VirtualKitPlacedPiece? piece)) p[spot] = change(piece);
    });

    public void ReplaceWith(VirtualKitPlacement other)
    {
        var copy = other.Snapshot();
        Change(p =>
        {
            p.Clear();
            foreach (var (spot, piece) in copy) p[spot] = piece;
        });
    }

    public IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> Snapshot()
    {
        lock (gate) return new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>(pieces);
    }

    /// <summary>The pieces and the version they belong to, read together.</summary>
    public (IReadOnlyDictionary<VirtualKitSpot, VirtualKitPlacedPiece> Pieces, long Version) SnapshotWithVersion()
    {
        lock (gate) return (new Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>(pieces), version);
    }

    private void Change(Action<Dictionary<VirtualKitSpot, VirtualKitPlacedPiece>> change)
    {
        lock (gate)
        {
            change(pieces);
            version++;
        }
    }

    /// <summary>The placement a setting describes for a kit; entries that are malformed, or name a spot or face the kit lacks, are skipped with a warning.</summary>
    public static VirtualKitPlacement Parse(VirtualKit kit, string setting)
    {
        var placement = new VirtualKitPlacement();
        foreach (string entry in setting.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (ParseEntry(entry) is { } parsed && kit.Accepts(parsed.Spot) && kit.FindFace(parsed.Piece.Face) is not null)
                placement.Set(parsed.Spot, parsed.Piece);
            else
                Log.Warning($"Setting {PiecesSettingKey}: '{entry}' is no piece of the {kit.Name} kit (slot=face, column:height=face or #id@x;y;turn=face); ignored");
        }
        return placement;
    }

    private static (VirtualKitSpot Spot, VirtualKitPlacedPiece Piece)? ParseEntry(string entry)
    {
        int equals = entry.IndexOf('=');
        if (equals <= 0 || equals == entry.Length - 1) return null;
        string where = entry[..equals], what = entry[(equals + 1)..];
        var state = VirtualKitPieceState.Resting;
        int slash = what.IndexOf('/');
        if (slash >= 0)
        {
            if (!Enum.TryParse(what[(slash + 1)..], ignoreCase: true, out state)) return null;
            what = what[..slash];
        }
        if (what.Length == 0) return null;
        const NumberStyles Number = NumberStyles.Float;
        CultureInfo invariant = CultureInfo.InvariantCulture;
        if (where.StartsWith('#'))
        {
            string[] idAndPose = where[1..].Split('@');
            string[] pose = idAndPose.Length == 2 ? idAndPose[1].Split(';') : [];
            if (pose.Length is < 2 or > 3 || !int.TryParse(idAndPose[0], out int id)
                || !float.TryParse(pose[0], Number, invariant, out float x) || !float.TryParse(pose[1], Number, invariant, out float y))
                return null;
            float turn = 0;
            if (pose.Length == 3 && !float.TryParse(pose[2], Number, invariant, out turn)) return null;
            return (VirtualKitSpot.Free(id), new VirtualKitPlacedPiece(what, turn, state, x, y));
        }
        string[] cell = where.Split(':');
        if (cell.Length == 2)
            return int.TryParse(cell[0], out int c) && int.TryParse(cell[1], out int h) ? (VirtualKitSpot.Cell(c, h), new VirtualKitPlacedPiece(what, 0, state)) : null;
        return int.TryParse(where, out int slot) ? (VirtualKitSpot.Slot(slot), new VirtualKitPlacedPiece(what, 0, state)) : null;
    }

    /// <summary>The setting that gives this placement back.</summary>
    public string Format() => string.Join(",", Snapshot().OrderBy(p => p.Key.Kind).ThenBy(p => p.Key.A).ThenBy(p => p.Key.B).Select(p =>
    {
        VirtualKitPlacedPiece piece = p.Value;
        string where = p.Key.Kind == VirtualKitSpotKind.Free
            ? string.Create(CultureInfo.InvariantCulture, $"#{p.Key.A}@{piece.X};{piece.Y};{piece.Turn}")
            : p.Key.ToString();
        string state = piece.State == VirtualKitPieceState.Resting ? "" : "/" + piece.State.ToString().ToLowerInvariant();
        return $"{where}={piece.Face}{state}";
    }));
}
