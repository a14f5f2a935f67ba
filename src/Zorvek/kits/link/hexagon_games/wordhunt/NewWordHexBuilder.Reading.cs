using Zorvek.Engine.UI;

public partial class NewWordHexBuilder
{
    /// <summary>Before each pass: every cell unselected, and every cell outside found words back to its idle look.</summary>
    public void CleanUp()
    {
        foreach (Transform cell in generated_grid_center_transform_list)
        {
            if (cell.IsDestroyed || cell.GameObject.GetComponent<Hex>() is not { } hex) continue;
            hex.is_selected = false;
            if (foundIndexist.Contains(IndexOf(hex))) continue;
            Show(cell, ("SmallBubbleImage", true), ("LargeBubbleImage", false));
            Letter(cell, hexTextColor);
        }
    }

    /// <summary>After each pass: reads the chain from its bottom-row cell and finds at most one pending word.</summary>
    public virtual void ProcessHexForWords()
    {
        if (levelDetails is null) return;
        wordFound = "";
        List<Hex> selection = Enumerable.Range(0, 25).Select(getHex).OfType<Hex>()
            .Where(h => h.is_selected && !preFoundHexagonList.Contains(IndexOf(h))).ToList();
        List<int> walk = Walk(selection);
        foreach (Hex hex in selection)
        {
            Show(hex.Transform, ("LargeBubbleImage", true), ("SmallBubbleImage", false));
            Letter(hex.Transform, Color.White);
        }
        foreach (int cell in walk)
        {
            string text = getHex(cell)?.GameObject.GetComponentInChildren<Text>(true)?.Value ?? "";
            wordFound += text.Length > 0 ? text[0] : ' ';
        }
        if (walk.Count != selection.Count) wordFound = "";
        if (currWordList.Contains(wordFound) && !foundWordsList.Contains(wordFound))
        {
            foundIndexist.AddRange(selection.Select(IndexOf));
            HandleFoundWord(wordFound, walk);
        }
        foreach (int cell in foundIndexist)
            if (getHex(cell) is { } hex)
            {
                Show(hex.Transform, ("LargeBubbleImage", false), ("SmallBubbleImage", false), ("FilledBubbleImage", true));
                Letter(hex.Transform, Color.White);
            }
    }

    /// <summary>The walk of a selection: from its first selected start cell, cell by cell to the next selected neighbour.</summary>
    public static List<int> Walk(IReadOnlyList<Hex> selection)
    {
        var walk = new List<int>();
        Hex? current = StartCells.Select(n => selection.FirstOrDefault(h => IndexOf(h) == n)).FirstOrDefault(h => h is { is_selected: true });
        var walked = new HashSet<Hex>();
        while (current is not null)
        {
            walk.Add(IndexOf(current));
            walked.Add(current);
            current = NextCell(current, walked);
        }
        return walk;
    }

    /// <summary>
    /// The next cell of a walk: the first neighbour in the cell's own list that is selected and not yet walked,
    /// unless a walked neighbour lies on the side that forbids that move (up-right past up, down-right past down,
    /// down past down-left, up past up-left).
    /// </summary>
    public static Hex? NextCell(Hex current, HashSet<Hex> walked)
    {
        var walkedSides = current.sibling_hex_set.Where(m => m.hex.is_selected && walked.Contains(m.hex)).Select(m => m.node_id).ToHashSet();
        foreach (HexMap m in current.sibling_hex_set)
        {
            if (!m.hex.is_selected || walked.Contains(m.hex) || m.node_id is < 1 or > 6) continue;
            int? forbiddenBy = m.node_id switch { 1 => 6, 2 => 3, 3 => 4, 6 => 5, _ => null };
            if (forbiddenBy is { } side && walkedSides.Contains(side)) continue;
            return m.hex;
        }
        return null;
    }

    public static int IndexOf(Hex hex) => int.TryParse(hex.GameObject.Name, out int n) ? n : -1;

    protected static void Show(Transform cell, params (string Image, bool On)[] images)
    {
        foreach ((string image, bool on) in images) cell.Find(image)?.GameObject.SetActive(on);
    }

    protected static void Letter(Transform cell, Color colour)
    {
        if (cell.GameObject.GetComponentInChildren<Text>(true) is { } text) text.Color = colour;
    }
}
