using System.Collections;
using System.Globalization;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

/// <summary>How the hexagon walks lay tiles: pointer presses on the on-screen link kit, or pieces on the virtual kit the camera sees.</summary>
public sealed class BoardWalkInput(WalkthroughSteps steps, bool onCamera)
{
    private readonly List<RaycastResult> hits = new();

    /// <summary>Lays the tiles of the given board cells and takes away any other.</summary>
    public void Lay(List<int> cells)
    {
        if (onCamera)
        {
            string pieces = string.Join(",", cells.Select(c => HexBoardLayout.CoordinateOf(c)).Select(c => c.Column.ToString(CultureInfo.InvariantCulture) + ":" + c.Row.ToString(CultureInfo.InvariantCulture) + "=a"));
            VirtualKitPlacement.For(VirtualKits.Link).ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Link, pieces));
            return;
        }
        Toggle(cells[^1]);
    }

    /// <summary>How long the detector may take to read a board laid on the virtual kit, on a loaded machine.</summary>
    public const float ReadGiveUpSeconds = 30f;

    /// <summary>
    /// Lays the tiles as <see cref="Lay"/> does; on the virtual kit then waits until the board draws a read tile on
    /// just those cells (<paramref name="drawnRead"/>: the cells the game draws as holding a tile), so that the next
    /// tile goes onto a board the game has seen, or until the board draws <paramref name="drawnAsk"/> (its ask to
    /// clear the kit, say) instead. A press on the on-screen kit is taken at once.
    /// </summary>
    public IEnumerator LayAndRead(List<int> cells, Func<IEnumerable<int>> drawnRead, Func<bool> drawnAsk)
    {
        Lay(cells);
        if (!onCamera) yield break;
        yield return steps.Quietly(() => drawnAsk() || drawnRead().ToHashSet().SetEquals(cells), "tiles " + string.Join(",", cells) + " read", ReadGiveUpSeconds);
    }

    /// <summary>On the on-screen kit: one press on a cell's button, which lays its tile or takes it away.</summary>
    public void Toggle(int index)
    {
        (int column, int row) = HexBoardLayout.CoordinateOf(index);
        if (GameObject.Find(column.ToString(CultureInfo.InvariantCulture) + "," + row.ToString(CultureInfo.InvariantCulture)) is { } cell) Press(cell.Transform, "kit cell " + index);
        else steps.Say("no kit cell for " + index);
    }

    /// <summary>A pointer press in the middle of the object, on whatever lies on top there; a covered target is said.</summary>
    public void Press(Transform target, string what)
    {
        if (target is not RectTransform rect || EventSystem.Current is not { } events) return;
        Vector3[] corners = rect.GetWorldCorners();
        var data = new PointerEventData(events) { Position = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f) };
        events.RaycastAll(data, hits);
        GameObject? top = hits.Count > 0 ? hits[0].GameObject : null;
        if (top is null || (top != target.GameObject && !top.Transform.IsChildOf(target)))
        {
            steps.Say(what + " is covered by " + (top?.Name ?? "nothing"));
            return;
        }
        if (top.GetComponentInParent<Button>() is { } button) button.OnPointerClick(data);
        else ExecuteEvents.Execute<IPointerDownHandler>(top, data, (h, d) => h.OnPointerDown((PointerEventData)d));
    }
}
