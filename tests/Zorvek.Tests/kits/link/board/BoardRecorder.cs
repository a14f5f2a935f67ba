/*
 * Turns the hooks a HexParent raises into text, so that a test can compare a whole pass with one
 * string. The constructor subscribes a handler to each hook it records, and Take returns what has
 * gathered and starts afresh. Hooks raised before the recorder was made are not in it.
 */
namespace Zorvek.Tests.kits.link.board;

/// <summary>Subscribes to every hook of a board as a game would and writes down each one raised, in order.</summary>
internal sealed class BoardRecorder
{
    public readonly List<string> Hooks = new();
    public readonly List<List<Vector3>> OutOfGrid = new();
    public readonly List<List<int>> CallBacks = new();

    /// <summary>
    /// DoLinKNumberChangeAction is left out: it comes with every physics step and would land
    /// between the hooks of a pass.
    /// </summary>
    public BoardRecorder(HexParent board)
    {
        board.showClearInstruction += () => Hooks.Add("showClearInstruction");
        board.hideClearInstruction += () => Hooks.Add("hideClearInstruction");
        board.DoCalibStuff += _ => Hooks.Add("DoCalibStuff");
        board.DoStuffAfterRaycast += () => Hooks.Add("DoStuffAfterRaycast");
        board.AssignCalibRatioValues += () => Hooks.Add("AssignCalibRatioValues");
        board.DoStuffOnClearField += () => Hooks.Add("DoStuffOnClearField");
        board.DoHidePlaceHexMessageTransform += () => Hooks.Add("DoHidePlaceHexMessageTransform");
        board.DoCleanUp += () => Hooks.Add("DoCleanUp");
        board.PlayHexPlacedSound += () => Hooks.Add("PlayHexPlacedSound");
        board.DoBlockageFlash += i => Hooks.Add("DoBlockageFlash(" + i + ")");
        board.OutOfGridAction += p =>
        {
            Hooks.Add("OutOfGridAction(" + p.Count + ")");
            // The list itself is kept, not a copy, whereas the text above fixes its count at the
            // time of the call.
            OutOfGrid.Add(p);
        };
        board.ClearHexaAction += () => Hooks.Add("ClearHexaAction");
        board.DoRotTest += _ => Hooks.Add("DoRotTest");
        board.InvokeCallBack += list =>
        {
            Hooks.Add("InvokeCallBack[" + string.Join(",", list) + "]");
            CallBacks.Add(list);
        };
    }

    /// <summary>The hooks since the last call, space-separated.</summary>
    public string Take()
    {
        string text = string.Join(" ", Hooks);
        // Only the names are cleared; OutOfGrid and CallBacks go on growing over the recorder's
        // life.
        Hooks.Clear();
        return text;
    }
}
