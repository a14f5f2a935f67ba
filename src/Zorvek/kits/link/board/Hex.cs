using System.Collections;
using System.Globalization;
using Zorvek.Engine.UI;

/// <summary>
/// One cell of a hexagon game board, named by its board index ("0" to "24"). It holds the cell's selected flag,
/// finds its six neighbours by trigger contact when the board appears, shows the pipe image of its connections and
/// spins and highlights its gears. The on-screen link kit's buttons carry it too, for their on/off state.
/// </summary>
public sealed partial class Hex : Behaviour
{
    public const string PipeImageHolderName = "PipeImageHolder";

    /// <summary>Set by the gears game's builder while it runs: the cells then show and spin their gears.</summary>
    public static bool gearsGameActive;

    /// <summary>The gears check's "gear on top" message, which a red highlight brings up; set by the gears game.</summary>
    public static Action? gearOnTopMessage;

    public List<HexMap> sibling_hex_set = new();
    public List<int> sibling_hex_int_set = new();
    public List<int> connection_hex_int_set = new();
    public List<int> support_hex_int_set = new();
    public bool is_selected;
    public bool is_support;
    public int rot_dir;
    public Transform? gear_transform;
    public Transform? start_gear_transforn;
    public Transform? end_gear_transforn;
    public Transform? gear_highlight;
    public int pipe_group_index = -1;
    public bool isMergePoint;
    public bool isStartRootHex;
    public bool isEndRootHex;
    private Transform? pImageHolder;
    public int directionTowardsStart = -1;
    public int stepDistanceFromStart = 1000;
    public int directionTowardsEnd = -1;
    public int stepDistanceFromEnd = 1000;
    public bool hexButtonOn;
    private bool clickListenerAdded;

    protected override void Awake()
    {
        sibling_hex_set = new List<HexMap>();
        sibling_hex_int_set = new List<int>();
        connection_hex_int_set = new List<int>();
        support_hex_int_set = new List<int>();
        rot_dir = 0;
        gear_transform = Transform.Find("Gear");
        start_gear_transforn = Transform.Find("StartGear");
        end_gear_transforn = Transform.Find("EndGear");
        gear_highlight = Transform.Find("Highlight");
        if (gearsGameActive) AssignGearSprites();
    }

    protected override void OnEnable()
    {
        if (clickListenerAdded) return;
        clickListenerAdded = true;
        if (PipeHexBuilder.instance is { } pipes) AssignPipeSprites(pipes.templateIndex);
        GetComponent<Button>()?.OnClick.AddListener(OldButtonOnClick);
    }

    protected override void FixedUpdate()
    {
        if (!gearsGameActive || rot_dir == 0) return;
        foreach (Transform? gear in new[] { gear_transform, start_gear_transforn, end_gear_transforn })
            if (gear != null) gear.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 3f * rot_dir * MathF.PI / 180f);
    }

    /// <summary>Marks the cell as placed in this pass; the board counts it only when it was not placed yet.</summary>
    public void OldButtonOnClick()
    {
        if (!is_selected && HexParent.instance != null) HexParent.instance.activeHexagonCount++;
        if (gearsGameActive) gear_transform?.GameObject.SetActive(true);
        is_selected = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => AddSibling(other.GameObject);

    /// <summary>Records a neighbour met by contact, with its direction; anything but a numbered cell is ignored.</summary>
    public void AddSibling(GameObject other)
    {
        if (other.GetComponent<Hex>() is not { } hex || other == GameObject) return;
        // Only numbered cells are neighbours: a contact with any other object is ignored.
        if (!int.TryParse(other.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) return;
        if (sibling_hex_int_set.Contains(index)) return;
        Vector3 offset = other.Transform.Position - Transform.Position;
        int direction = DirectionOf(new Vector2(offset.X, offset.Y), new Vector2(Transform.Up.X, Transform.Up.Y));
        sibling_hex_set.Add(HexMap.Create(hex, direction));
        sibling_hex_int_set.Add(index);
    }

    /// <summary>The direction 1 to 6 of an offset, counted clockwise from the up vector: 6 up, 1 upper right ... 5 upper left.</summary>
    public static int DirectionOf(Vector2 offset, Vector2 up)
    {
        float cross = up.X * offset.Y - up.Y * offset.X, dot = up.X * offset.X + up.Y * offset.Y;
        float clockwise = -MathF.Atan2(cross, dot) * 180f / MathF.PI;
        float rounded = MathF.Round(clockwise, MidpointRounding.ToEven);
        int snapped = getClosestAngle((rounded + 360f) % 360f);
        return snapped is 0 or 360 ? 6 : snapped / 60;
    }

    /// <summary>The nearest of 0, 60 ... 360; on a tie the smaller wins.</summary>
    public static int getClosestAngle(float angle)
    {
        int best = 0;
        for (int a = 60; a <= 360; a += 60)
            if (MathF.Abs(angle - a) < MathF.Abs(angle - best)) best = a;
        return best;
    }

    public static bool Contains(int target, List<int> list) => list.Contains(target);

    public static bool ContainsHex(Hex hex, List<Hex> list) => list.Any(h => h.GameObject.Name == hex.GameObject.Name);

    /// <summary>The first recorded neighbour in that direction, selected or not.</summary>
    public Hex? GetIfSiblingSelected(int siblingNodeId) => sibling_hex_set.FirstOrDefault(m => m.node_id == siblingNodeId)?.hex;

    /// <summary>Sorts neighbours by direction in place, by exchange.</summary>
    public static void SortHexMapList(List<HexMap> list)
    {
        for (int i = 0; i < list.Count; i++)
        for (int j = i + 1; j < list.Count; j++)
            if (list[j].node_id < list[i].node_id) (list[i], list[j]) = (list[j], list[i]);
    }

    public void ResetPropertiesToDefault()
    {
        is_selected = false;
        pipe_group_index = -1;
        isMergePoint = false;
        HideAllPipeImages();
    }

    public void ShowRedHighlight()
    {
        if (gear_highlight == null) return;
        gear_highlight.GameObject.SetActive(true);
        gearOnTopMessage?.Invoke();
    }

    public void HideRedHighlight() => gear_highlight?.GameObject.SetActive(false);

    /// <summary>Shows the clog highlight with the message of the cell's quadrant (-1: the highlight alone).</summary>
    public void ShowClogHighlight(int messageIndex)
    {
        if (Transform.Find("ClogHighlight") is not { } clog)
        {
            rot_dir = 0;
            return;
        }
        clog.GameObject.SetActive(true);
        if (messageIndex == -1) return;
        for (int i = 0; i < 4; i++) clog.Find(i.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(false);
        if (QuadrantMessage(Transform.LocalPosition) is { } child) clog.Find(child.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
    }

    /// <summary>The clog message child of a local position's quadrant; none on the two unhandled half-axes.</summary>
    public static int? QuadrantMessage(Vector3 p) => p switch
    {
        { X: >= 0, Y: >= 0 } => 2,
        { X: > 0, Y: < 0 } => 1,
        { X: < 0, Y: > 0 } => 3,
        { X: < 0, Y: < 0 } => 0,
        _ => null,
    };

    public void HideClogHighlight()
    {
        if (Transform.Find("ClogHighlight") is not { } clog) return;
        clog.GameObject.SetActive(false);
        for (int i = 0; i < 4; i++) clog.Find(i.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(false);
    }

    public void SetRollerImage()
    {
        Transform.Find("RotParent/Gear1")?.GameObject.SetActive(rot_dir == 1);
        Transform.Find("RotParent/Gear2")?.GameObject.SetActive(rot_dir == -1);
    }

    /// <summary>Turns the cell's trigger off a second after the neighbours were found.</summary>
    public IEnumerator DisableNodeTrigger()
    {
        yield return new WaitForSeconds(1f);
        if (GetComponent<PolygonCollider2D>() is { } trigger) trigger.Enabled = false;
    }

    /// <summary>A gear cell's pictures: its start, end, plain and locked gears.</summary>
    public static readonly string[] GearSprites = ["start-gear", "end-gear", "gear", "locked-red"];

    private void AssignGearSprites()
    {
        SetSprite(start_gear_transforn, GearSprites[0]);
        SetSprite(end_gear_transforn, GearSprites[1]);
        SetSprite(gear_transform, GearSprites[2]);
        if (gear_highlight != null) SetSprite(gear_highlight, GearSprites[3]);
    }

    private static void SetSprite(Transform? target, string sprite)
    {
        if (target?.GameObject.GetComponent<Image>() is { } image) image.Sprite = LinkSprite(sprite);
    }

    private static Sprite? LinkSprite(string name) => GameConfig.Instance?.linkBundleGroup?.LoadAsset<Sprite>(name);
}
