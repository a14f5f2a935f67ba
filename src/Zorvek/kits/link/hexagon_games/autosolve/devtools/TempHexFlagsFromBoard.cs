using System.Globalization;
using Zorvek.Engine.UI;

/// <summary>
/// Feeds the position collector from the developer scene's board: a cell's flag is set while the board has it
/// selected, so tiles laid on the link kit choose the positions collected; the scene's status line shows the count.
/// </summary>
public sealed class TempHexFlagsFromBoard : Behaviour
{
    public TempHexControler? controler;
    public List<Hex> cells = new();
    public Text? report;

    protected override void Update()
    {
        if (controler == null) return;
        for (int i = 0; i < cells.Count && i < controler.pos_state_arr.Length; i++)
            controler.pos_state_arr[i] = cells[i] != null && cells[i].is_selected;
        if (report != null)
            report.Value = "TempHexControler collected " + controler.lastCollected.Count.ToString(CultureInfo.InvariantCulture) + " positions";
    }
}
