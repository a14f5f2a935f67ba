using System.Globalization;
using System.Text;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The developer board scene's stand-in for a hexagon game: it subscribes to every hook of the board as a game's
/// builder would, paints the selected cells, and lists the hooks of the latest passes (repeats folded into a count).
/// </summary>
public sealed class HexBoardDemoView : Behaviour
{
    public const int PassesShown = 8;

    /// <summary>Printed with the lit cells' indices, in order ("9,10,20"), each time they change after a pass.</summary>
    public const string LitCellsLine = "Hexagon board: cells lit ";

    public HexParent? board;
    public RectTransform? spawnParent;
    public Text? passLog;
    public Text? status;
    public GameObject? clearInstruction;
    public GameObject? placeMessage;

    private readonly List<(string Line, int Times)> passes = new();
    private readonly List<string> current = new();
    private VirtualKitPlacement? heldPieces;
    private int physicsSteps;
    private bool dirty;
    private string litCells = "";

    /// <summary>The hooks of each pass listed so far, oldest first, as "name" or "name(argument)".</summary>
    public IReadOnlyList<(string Line, int Times)> Passes => passes;

    /// <summary>Subscribes to the board's hooks; the scene calls it while building, before any pass runs.</summary>
    public void Subscribe(HexParent hexParent)
    {
        board = hexParent;
        hexParent.showClearInstruction += () => { Note("showClearInstruction"); clearInstruction?.SetActive(true); };
        hexParent.hideClearInstruction += () =>
        {
            Note("hideClearInstruction");
            clearInstruction?.SetActive(false);
            LayHeldPieces();
        };
        hexParent.DoStuffAfterRaycast += () => { Note("DoStuffAfterRaycast"); Paint(); SayLitCells(); EndPass(); };
        hexParent.AssignCalibRatioValues += () =>
        {
            Note("AssignCalibRatioValues");
            if (spawnParent != null) hexParent.AssignGameGridReference(spawnParent);
        };
        hexParent.DoHidePlaceHexMessageTransform += () => { Note("DoHidePlaceHexMessageTransform"); placeMessage?.SetActive(false); };
        hexParent.DoCleanUp += () => { Note("DoCleanUp"); ClearSelection(); };
        hexParent.DoBlockageFlash += index => Note("DoBlockageFlash(" + index + ")");
        hexParent.OutOfGridAction += positions => { EndPass(); Note("OutOfGridAction(" + positions.Count + ")"); };
        hexParent.DoLinKNumberChangeAction += () => physicsSteps++;
        hexParent.InvokeCallBack += list => Note("InvokeCallBack[" + string.Join(",", list) + "]");
    }

    /// <summary>
    /// Takes the virtual link kit's starting pieces off until the board has been seen empty, then lays them, as a
    /// child lays tiles once the board is clear; otherwise a placement given from the start would never get past the start check.
    /// </summary>
    public void HoldVirtualKitPiecesUntilClear()
    {
        VirtualKitPlacement shared = VirtualKitPlacement.For(VirtualKits.Link);
        if (shared.Snapshot().Count == 0) return;
        heldPieces = VirtualKitPlacement.Parse(VirtualKits.Link, shared.Format());
        shared.Clear();
    }

    private void LayHeldPieces()
    {
        if (heldPieces is null) return;
        VirtualKitPlacement.For(VirtualKits.Link).ReplaceWith(heldPieces);
        heldPieces = null;
    }

    private void Note(string hook)
    {
        current.Add(hook);
        dirty = true;
    }

    private void EndPass()
    {
        if (current.Count == 0) return;
        string line = string.Join(" ", current);
        current.Clear();
        if (passes.Count > 0 && passes[^1].Line == line) passes[^1] = (line, passes[^1].Times + 1);
        else passes.Add((line, 1));
        while (passes.Count > PassesShown) passes.RemoveAt(0);
    }

    private IEnumerable<Hex> Cells()
    {
        if (spawnParent == null) yield break;
        for (int i = 0; i < spawnParent.ChildCount; i++)
            if (spawnParent.GetChild(i).GameObject.GetComponent<Hex>() is { } hex) yield return hex;
    }

    private void ClearSelection()
    {
        foreach (Hex hex in Cells()) hex.is_selected = false;
    }

    private void Paint() => HexBoardLayout.Paint(spawnParent, board);

    // A developer following the board in the console sees each new reading; a test waits for the one it looks at.
    private void SayLitCells()
    {
        var lit = new List<int>();
        foreach (Hex hex in Cells())
            if (hex.is_selected && int.TryParse(hex.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) lit.Add(index);
        lit.Sort();
        string said = string.Join(",", lit);
        if (said == litCells) return;
        litCells = said;
        Console.WriteLine(LitCellsLine + (said.Length == 0 ? "none" : said));
    }

    protected override void LateUpdate()
    {
        if (status != null && board != null)
            status.Value = $"ready: {(board.isHexParentReadyFlagOne ? "yes" : "no")}   start check: {(board.checkForInitPos ? "pending" : "done")}   " +
                           $"placed: {board.activeHexList.Count}   newly selected: {board.activeHexagonCount}   physics steps: {physicsSteps}";
        if (!dirty || passLog == null) return;
        dirty = false;
        var text = new StringBuilder("Passes, latest last:\n");
        foreach ((string line, int times) in passes) text.Append(times > 1 ? $"{line}  x{times}\n" : line + "\n");
        passLog.Value = text.ToString();
    }
}
