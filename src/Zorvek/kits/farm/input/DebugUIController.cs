using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm;

/// <summary>
/// The figurine panel: an on-screen stand-in for the farm board. A figurine dropped on a holder, or dragged off one,
/// becomes the report the detector would raise for the real piece, handed to the wrapper. Holders and figurines are
/// told apart by their object names. It stays on only where the child plays without the kit or for a test user.
/// </summary>
public sealed class DebugUIController : Behaviour
{
    /// <summary>How near a holder's collider a dropped figurine still lands on it, in canvas units.</summary>
    public const float DropRadius = 10f;

    public Transform? figListParent;
    public Transform? flagArea, lakeArea;
    public Transform? fenceSlot0, fenceSlot1, fenceSlot2, fenceSlot3, fenceSlot4;
    public Transform? cropSlot0, cropSlot1, cropSlot2, cropSlot3;
    public FarmDetectionWrapper? farmDetectionWrapper;

    /// <summary>Every holder of the board, the flag's, the lake's, the fence's and the field's; one not set up is null.</summary>
    public Transform?[] Holders => [flagArea, lakeArea, fenceSlot0, fenceSlot1, fenceSlot2, fenceSlot3, fenceSlot4, cropSlot0, cropSlot1, cropSlot2, cropSlot3];

    public FlagEvent OnFlagPlaced { get; } = new();
    public AnimalEvent OnAnimalDetected { get; } = new();
    public AnimalInteractableEvent OnAnimalInteractableDetected { get; } = new();
    public MachineEvent OnMachineDetected { get; } = new();
    public ManagerEvent OnManagerDetected { get; } = new();
    public CropEvent OnCropDetected { get; } = new();
    public BucketDetectedInLake OnBucketDetectedInLake { get; } = new();
    public OnBeeMountPlaced OnBeeMountPlaced { get; } = new();

    private readonly List<Action> unwire = new();

    public static bool Allowed => Helper.PlayWithoutKit || Helper.ISaTestUser();

    /// <summary>The run-time listeners on the eight reports, for a test: none while the panel is off.</summary>
    public int WiredListeners => unwire.Count;

    protected override void OnEnable()
    {
        if (!Allowed)
        {
            GameObject.SetActive(false);
            return;
        }
        KitNotFoundPopup.Instance?.IsKitDetected(true);
        if (farmDetectionWrapper is not { } w || unwire.Count > 0) return;
        Wire(OnFlagPlaced, f => w.OnFlagPlaced(f));
        Wire(OnAnimalDetected, (s, a) => w.OnAnimalDetected(s, a));
        Wire(OnAnimalDetected, (s, a) => w.OnAnimalDetectedInstant(s, a));
        Wire(OnAnimalInteractableDetected, (s, i) => w.OnAnimalInteractableDetected(s, i));
        Wire(OnAnimalInteractableDetected, (s, i) => InFenceInstant(w, s, i));
        Wire(OnMachineDetected, (a, m) => w.OnMachineDetected(a, m));
        Wire(OnMachineDetected, (a, m) => w.OnTankerOnLakeDetected(a, m));
        Wire(OnManagerDetected, (s, p) => w.OnManagerDetected(s, p));
        Wire(OnManagerDetected, (s, p) => w.OnManagerDetectedInstant(s, p));
        Wire(OnCropDetected, (l, c) => w.OnCropDetected(l, c));
        // The lake's bucket goes to the raise steps: it reaches the games whatever the wrapper's switch says.
        Wire(OnBucketDetectedInLake, b => w.OnLakeBucketChange(b));
        Wire(OnBucketDetectedInLake, b => w.OnLakeBucketChangeInstant(b));
        Wire(OnBeeMountPlaced, m => w.OnBeeMountPlaced(m));
    }

    protected override void OnDisable()
    {
        foreach (Action undo in unwire) undo();
        unwire.Clear();
    }

    // The bucket or sack on the fence, as the detector's fast value reports it too: the barn game acts on that one.
    private AnimalInteractableType onFence = AnimalInteractableType.None;

    private void InFenceInstant(FarmDetectionWrapper w, int slot, AnimalInteractableType item)
    {
        AnimalInteractableType lifted = item == AnimalInteractableType.None ? onFence : AnimalInteractableType.None;
        onFence = item;
        if (item == AnimalInteractableType.Bucket) w.OnBucketInFenceDetected(slot, true);
        else if (item == AnimalInteractableType.FodderSack) w.OnFodderInFenceDetected(slot, true);
        else if (lifted == AnimalInteractableType.Bucket) w.OnBucketInFenceDetected(-1, false);
        else if (lifted == AnimalInteractableType.FodderSack) w.OnFodderInFenceDetected(-1, false);
    }

    private void Wire<T>(UIEventBase<Action<T>> report, Action<T> listener)
    {
        report.AddListener(listener);
        unwire.Add(() => report.RemoveListener(listener));
    }

    private void Wire<T1, T2>(UIEventBase<Action<T1, T2>> report, Action<T1, T2> listener)
    {
        report.AddListener(listener);
        unwire.Add(() => report.RemoveListener(listener));
    }

    /// <summary>
    /// A figurine dropped on a holder: as on the board, the piece is first lifted off the holder it stood on and the
    /// piece standing where it lands is lifted back to the tray, each with its report; then its own report and the
    /// figurine placed.
    /// </summary>
    public void FigPlaced(GameObject fig, GameObject holder)
    {
        string h = holder.Name, f = fig.Name;
        if (h == "FlagArea")
        {
            if (!f.Contains("Flag", StringComparison.Ordinal)) return;
            Vacate(fig, holder);
            Occupy(fig, holder);
            OnFlagPlaced.Invoke(ParseFlagType(Without(f, "Flag")));
            return;
        }
        if (Report(f, h) is not { } report) return;
        Vacate(fig, holder);
        report();
        Occupy(fig, holder);
    }

    // A piece moved or displaced without its lifting reported would stay on the board for the game, unseen by the child.
    private void Vacate(GameObject fig, GameObject holder)
    {
        if (fig.Transform.Parent is { } from && from != holder.Transform && IsHolder(from)) ReportLifted(fig.Name, from.GameObject.Name);
        foreach (Transform there in holder.Transform.Children.Where(c => c.GameObject != fig && c.GameObject.GetComponent<FigurineIcon>() is not null).ToList())
            ReportLifted(there.GameObject.Name, holder.Name);
    }

    private bool IsHolder(Transform at) => Holders.Contains(at);

    /// <summary>Whether the holder takes the figurine: a drop on it raises a report.</summary>
    public bool Takes(string fig, string holder) => holder == "FlagArea" ? fig.Contains("Flag", StringComparison.Ordinal) : Report(fig, holder) is not null;

    // The report a figurine dropped on a holder other than the flag slot raises, or none when the holder does not take it.
    private Action? Report(string f, string h)
    {
        if (h.Contains("LakeArea", StringComparison.Ordinal))
        {
            if (f == "WaterTank") return () => OnMachineDetected.Invoke(AreaType.Lake, MachineType.WaterTank);
            // Machines the lake does not take are still reported, so the game can cross them.
            if (Machine(f, MachineType.Harvester, MachineType.Tractor) is { } other) return () => OnMachineDetected.Invoke(AreaType.Lake, other);
            if (f.Contains("Bucket", StringComparison.Ordinal)) return () => OnBucketDetectedInLake.Invoke(true);
            return null;
        }
        if (h.Contains("FenceSlot", StringComparison.Ordinal) && HolderNumber(h, "FenceSlot") is int slot)
        {
            if (f.Contains("AnimalFig", StringComparison.Ordinal))
            {
                return () =>
                {
                    OnAnimalDetected.Invoke(slot, ParseAnimalType(Without(f, "AnimalFig")));
                    if (f == "BeeAnimalFig") OnBeeMountPlaced.Invoke(true);
                };
            }
            // The bee off its mount is still a bee on the slot, as the detector reports it.
            if (f == "BeeWithoutMount") return () =>
            {
                OnAnimalDetected.Invoke(slot, AnimalType.Bee);
                OnBeeMountPlaced.Invoke(false);
            };
            if (f.Contains("AnimalInteractable", StringComparison.Ordinal))
                return () => OnAnimalInteractableDetected.Invoke(slot, ParseAnimalInteractableType(Without(f, "AnimalInteractable")));
            if (f == "Manager") return () => OnManagerDetected.Invoke(slot, true);
            if (Machine(f, MachineType.WaterTank, MachineType.Harvester, MachineType.Tractor) is { } machine)
                return () => OnMachineDetected.Invoke(AreaType.Fence, machine);
            return null;
        }
        if (h.Contains("CropSlot", StringComparison.Ordinal) && HolderNumber(h, "CropSlot") is int lane)
        {
            if (f.Contains("CropType", StringComparison.Ordinal)) return () => OnCropDetected.Invoke(lane, ParseCropType(Without(f, "CropType")));
            if (Machine(f, MachineType.Harvester, MachineType.WaterTank) is { } machine) return () => OnMachineDetected.Invoke(AreaType.Field, machine);
        }
        return null;
    }

    private void Occupy(GameObject fig, GameObject holder)
    {
        CheckIfFigAlreadyPresentInHolder(holder.Transform, fig);
        ParentFigToHolder(fig, holder);
    }

    /// <summary>A figurine dragged off its holder and dropped off the board: its removal report, and back to the tray.</summary>
    public void FigRemoved(GameObject fig, GameObject holder)
    {
        ReportLifted(fig.Name, holder.Name);
        ParentFigToFigList(fig);
    }

    // The report the detector raises when the piece is lifted off the holder.
    private void ReportLifted(string f, string h)
    {
        if (h == "FlagArea") OnFlagPlaced.Invoke(FlagType.None);
        else if (h.Contains("LakeArea", StringComparison.Ordinal))
        {
            if (f is "WaterTank" or "Harvester" or "Tractor") OnMachineDetected.Invoke(AreaType.Lake, MachineType.None);
            else if (f.Contains("Bucket", StringComparison.Ordinal)) OnBucketDetectedInLake.Invoke(false);
        }
        else if (h.Contains("FenceSlot", StringComparison.Ordinal) && HolderNumber(h, "FenceSlot") is int slot)
        {
            if (f.Contains("AnimalFig", StringComparison.Ordinal)) OnAnimalDetected.Invoke(slot, AnimalType.None);
            // The bee without its mount stands for the bee lifted off it: taken away, the bee is back on its mount.
            else if (f == "BeeWithoutMount")
            {
                OnAnimalDetected.Invoke(slot, AnimalType.None);
                OnBeeMountPlaced.Invoke(true);
            }
            else if (f.Contains("AnimalInteractable", StringComparison.Ordinal)) OnAnimalInteractableDetected.Invoke(slot, AnimalInteractableType.None);
            else if (f == "Manager") OnManagerDetected.Invoke(slot, false);
            else if (Machine(f, MachineType.WaterTank, MachineType.Harvester, MachineType.Tractor) is not null)
                OnMachineDetected.Invoke(AreaType.Fence, MachineType.None);
        }
        else if (h.Contains("CropSlot", StringComparison.Ordinal) && HolderNumber(h, "CropSlot") is int lane)
        {
            if (f.Contains("CropType", StringComparison.Ordinal)) OnCropDetected.Invoke(lane, CropType.None);
            else if (Machine(f, MachineType.Harvester, MachineType.WaterTank) is not null) OnMachineDetected.Invoke(AreaType.Field, MachineType.None);
        }
    }

    /// <summary>
    /// Parks a figurine in the tray at its own place: back in the empty cell it left, so no other piece moves; a piece
    /// that left no cell goes by the tray's order (flags, animals, the bee, the bucket and sack, the farmer, machines, crops).
    /// </summary>
    public void ParentFigToFigList(GameObject fig)
    {
        Log.Info("parentinh " + fig.Name);
        if (figListParent is null) return;
        Transform? spot = figListParent.Find(SpotPrefix + fig.Name);
        fig.Transform.SetParent(figListParent, false);
        fig.Transform.LocalScale = Vector3.One;
        if (spot is not null)
        {
            int at = spot.GetSiblingIndex();
            spot.SetParent(null, false);
            Destroy(spot.GameObject);
            fig.Transform.SetSiblingIndex(at);
            return;
        }
        int rank = TrayRank(fig.Name);
        int index = figListParent.Children.Count(c => c != fig.Transform && TrayRank(TrayName(c.GameObject.Name)) < rank);
        fig.Transform.SetSiblingIndex(Math.Min(index, figListParent.ChildCount - 1));
    }

    private const string SpotPrefix = "Spot_";

    /// <summary>A figurine about to leave the tray leaves an empty cell of its size behind, which keeps the other pieces where they are.</summary>
    public void KeepSpot(GameObject fig)
    {
        if (figListParent is null || fig.Transform.Parent != figListParent || figListParent.Find(SpotPrefix + fig.Name) is not null) return;
        RectTransform spot = RectTransform.Create(SpotPrefix + fig.Name, figListParent);
        if (fig.Transform is RectTransform rect) spot.SizeDelta = rect.SizeDelta;
        spot.SetSiblingIndex(fig.Transform.GetSiblingIndex());
    }

    private static string TrayName(string child) => child.StartsWith(SpotPrefix, StringComparison.Ordinal) ? child[SpotPrefix.Length..] : child;

    private static readonly Dictionary<string, int> TrayOrder = FigurinePanel.FigurineNames.Select((name, i) => (name, i)).ToDictionary(e => e.name, e => e.i);

    // A figurine's place in the tray's order; a name outside it goes last.
    private static int TrayRank(string name) => TrayOrder.TryGetValue(name, out int rank) ? rank : int.MaxValue;

    /// <summary>Places a figurine in the middle of a holder, the big machines too: each is drawn on the holder it was laid on.</summary>
    public void ParentFigToHolder(GameObject fig, GameObject holder)
    {
        KeepSpot(fig);
        fig.Transform.SetParent(holder.Transform, false);
        fig.Transform.LocalScale = Vector3.One;
        if (fig.Transform is not RectTransform rect) return;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Parks the holder's one occupant, if it has one (other than the figurine about to take its place).</summary>
    public void CheckIfFigAlreadyPresentInHolder(Transform holder, GameObject? arriving = null)
    {
        var occupants = holder.Children.Where(c => c.GameObject.GetComponent<FigurineIcon>() is not null && c.GameObject != arriving).ToList();
        if (occupants.Count == 1) ParentFigToFigList(occupants[0].GameObject);
    }

    /// <summary>Parks the holder's occupant and places the figurine, reporting nothing.</summary>
    public void PlacementValid(GameObject holder, GameObject fig) => Occupy(fig, holder);

    /// <summary>
    /// The holder a figurine let go with its middle at this world point lands on: the holder under the point; else the
    /// nearest holder that takes the figurine, within half a fence slot's width (as the board's slots catch a piece);
    /// else none, off the board. Between two slots the one whose middle is nearer wins.
    /// </summary>
    public GameObject? HolderAt(Vector3 point, string figurine)
    {
        float reach = fenceSlot0 is RectTransform slot ? Bounds(slot).Width / 2f : DropRadius;
        var at = new Vector2(point.X, point.Y);
        GameObject? best = null;
        (float Edge, float Middle) bestDistance = (float.MaxValue, float.MaxValue);
        foreach (Transform? holder in Holders)
        {
            if (holder is not RectTransform rect || !holder.GameObject.ActiveInHierarchy) continue;
            Rect r = Bounds(rect);
            float dx = MathF.Max(MathF.Max(r.XMin - at.X, at.X - r.XMax), 0f), dy = MathF.Max(MathF.Max(r.YMin - at.Y, at.Y - r.YMax), 0f);
            (float Edge, float Middle) distance = (MathF.Sqrt(dx * dx + dy * dy), Vector2.Distance(r.Center, at));
            if (distance.Edge > reach || (distance.Edge > 0f && !Takes(figurine, holder.GameObject.Name))) continue;
            if (distance.Edge < bestDistance.Edge - 0.5f || (MathF.Abs(distance.Edge - bestDistance.Edge) <= 0.5f && distance.Middle < bestDistance.Middle))
                (best, bestDistance) = (holder.GameObject, distance);
        }
        return best;
    }

    /// <summary>Where a figurine's middle is in the world.</summary>
    public static Vector3 MiddleOf(Transform fig)
    {
        if (fig is not RectTransform rect) return fig.Position;
        Vector3[] corners = rect.GetWorldCorners();
        return (corners[0] + corners[2]) / 2f;
    }

    private static Rect Bounds(RectTransform rect)
    {
        Vector3[] c = rect.GetWorldCorners();
        float minX = MathF.Min(c[0].X, c[2].X), maxX = MathF.Max(c[0].X, c[2].X), minY = MathF.Min(c[0].Y, c[2].Y), maxY = MathF.Max(c[0].Y, c[2].Y);
        return Rect.FromMinMax(minX, minY, maxX, maxY);
    }

    /// <summary>The holder whose collider lies within <see cref="DropRadius"/> of the position, the nearest one winning.</summary>
    public static GameObject? ColliderHit(Vector3 position) => NearestCollider.Around(position, DropRadius);

    public static FlagType ParseFlagType(string text) => Parse<FlagType>(text);

    public static AnimalType ParseAnimalType(string text) => Parse<AnimalType>(text);

    public static AnimalInteractableType ParseAnimalInteractableType(string text) => Parse<AnimalInteractableType>(text);

    public static CropType ParseCropType(string text) => Parse<CropType>(text);

    // A name outside the scheme reads as None: the scene's names follow it.
    private static T Parse<T>(string text) where T : struct, Enum => Enum.TryParse(text, true, out T value) ? value : default;

    private static string Without(string name, string part) => name.Replace(part, "", StringComparison.Ordinal);

    private static int? HolderNumber(string holder, string part) =>
        int.TryParse(Without(holder, part), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : null;

    private static MachineType? Machine(string fig, params MachineType[] machines) =>
        machines.Cast<MachineType?>().FirstOrDefault(m => fig == m.ToString());
}
