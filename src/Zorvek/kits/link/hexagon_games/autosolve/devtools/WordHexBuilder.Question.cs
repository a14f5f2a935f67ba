using System.Collections;
using System.Globalization;
using System.Text;
using Zorvek.Analytics;
using Zorvek.Engine.UI;

public sealed partial class WordHexBuilder
{
    public const float WellDoneSeconds = 1f;
    public const float SuccessMessageSeconds = 3f;
    public const float ChainColumnWidth = 10f;

    /// <summary>A new question: random letters everywhere, a new picture, its word hidden along a random chain of its length.</summary>
    public void GenerateQuestion()
    {
        foreach (Transform cell in generated_grid_center_transform_list)
            if (!cell.IsDestroyed && cell.GameObject.GetComponentInChildren<Text>(true) is { } text)
                text.Value = Alphabet[Random.Shared.Next(Alphabet.Length)].ToString();
        if (masterAnswerStringList.Count == 0)
        {
            GameConfig.Log("no pictures to ask for");
            return;
        }
        int randIndex = DrawWordPosition(Random.Shared);
        lastRandIndex = randIndex;
        PrefManager.SetInt(LastRandIndexKey, randIndex);
        PrefManager.Save();
        WordHuntUnit unit = answerSpriteList[randIndex];
        ApplyColour(unit.colorMapping);
        if (unit.targetSprite is { } picture)
        {
            GameObject shown = Instantiate(picture, Parent);
            shown.Name = picture.Name;
            shown.SetActive(true);
            shown.Transform.SetSiblingIndex(1);
        }
        string word = masterAnswerStringList[randIndex];
        MyTuple chains = breakIndexIntDict[word.Length];
        List<int> chain = masterSolutionIndexNestedList[Random.Shared.Next(chains.value1, chains.value2 + 1)];
        GameConfig.Log("debugString " + string.Concat(chain.Select(c => "," + c.ToString(CultureInfo.InvariantCulture))));
        for (int k = 0; k < word.Length; k++)
            if (getHex(chain[k])?.GameObject.GetComponentInChildren<Text>(true) is { } text) text.Value = word[k].ToString();
    }

    /// <summary>
    /// A word position unlike the last question's: a length group drawn evenly, then a position within it. A group
    /// whose only word was the last one gives way to another group, and a list of one word asks it again.
    /// </summary>
    public int DrawWordPosition(Random random)
    {
        List<MyTuple> groups = breakIndexStringDict.OrderBy(g => g.Key).Select(g => g.Value).ToList();
        MyTuple group = groups[random.Next(groups.Count)];
        int randIndex = random.Next(group.value1, group.value2 + 1);
        GameConfig.Log("randIndex " + randIndex);
        if (randIndex != lastRandIndex) return randIndex;
        if (group.value2 > group.value1)
        {
            // Another position of the same group, each equally likely.
            int other = random.Next(group.value1, group.value2);
            return other >= lastRandIndex ? other + 1 : other;
        }
        List<MyTuple> others = groups.Where(g => g != group).ToList();
        if (others.Count == 0) return randIndex;
        MyTuple next = others[random.Next(others.Count)];
        return random.Next(next.value1, next.value2 + 1);
    }

    /// <summary>
    /// Reads the laid tiles into <see cref="connectionsHexMap"/>: the start is in the leftmost column (the bottom-most
    /// of its cells with the fewest laid neighbours), and the chain goes on rightwards, up or down, never left.
    /// </summary>
    public void ProcessHexForWords()
    {
        connectionsHexMap = new List<Hex>();
        lastNodeId = -1;
        List<Hex> selected = generated_grid_center_transform_list.Where(t => !t.IsDestroyed)
            .Select(t => t.GameObject.GetComponent<Hex>()).OfType<Hex>().Where(h => h.is_selected).ToList();
        if (selected.Count == 0) return;
        ExchangeSort(selected, (a, b) => b.Transform.LocalPosition.X < a.Transform.LocalPosition.X);
        float left = selected[0].Transform.LocalPosition.X;
        List<Hex> column = selected.TakeWhile(h => MathF.Abs(h.Transform.LocalPosition.X - left) <= ChainColumnWidth).ToList();
        Hex start = column[0];
        if (column.Count > 1)
        {
            ExchangeSort(column, (a, b) => b.Transform.LocalPosition.Y < a.Transform.LocalPosition.Y);
            int fewest = column.Min(SelectedNeighbours);
            start = column.First(h => SelectedNeighbours(h) == fewest);
        }
        connectionsHexMap.Add(start);
        for (Hex? next = getNextHex(start); next is not null; next = getNextHex(next)) connectionsHexMap.Add(next);
    }

    private static int SelectedNeighbours(Hex hex) => hex.sibling_hex_set.Count(m => m.hex.is_selected);

    private static void ExchangeSort(List<Hex> cells, Func<Hex, Hex, bool> laterFirst)
    {
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++)
                if (laterFirst(cells[i], cells[j])) (cells[i], cells[j]) = (cells[j], cells[i]);
    }

    /// <summary>
    /// One step of the chain: up-right, down-right, up, then down, to a laid neighbour not yet in the chain; no
    /// doubling back down right after a step up-right, nor up right after a step down-right.
    /// </summary>
    public Hex? getNextHex(Hex current)
    {
        foreach (int direction in new[] { 1, 2, 6, 3 })
        {
            if ((direction == 3 && lastNodeId == 1) || (direction == 6 && lastNodeId == 2)) continue;
            Hex? sibling = current.sibling_hex_set.FirstOrDefault(m => m.node_id == direction)?.hex;
            if (sibling is null || !sibling.is_selected || connectionsHexMap.Contains(sibling)) continue;
            lastNodeId = direction;
            return sibling;
        }
        return null;
    }

    private static string Label(Hex hex) => hex.GameObject.GetComponentInChildren<Text>(true)?.Value ?? "";

    /// <summary>After each pass: the chain's bubbles grow, and a chain that spells any listed word completes.</summary>
    public void ChecKForWords()
    {
        ProcessHexForWords();
        string joined = string.Concat(connectionsHexMap.Select(Label));
        foreach (Hex hex in connectionsHexMap)
            if (hex.Transform.Find("BubbleImage") is { } bubble) bubble.LocalScale = Vector3.One;
        // The camera reports the same tiles again and again: one completion per found word, or the passes of
        // its four seconds would each ask a new question.
        if (masterAnswerStringList.Contains(joined.ToUpperInvariant()) && !completing) StartCoroutine(DoGameCompleteStuff());
    }

    private bool completing;

    public IEnumerator DoGameCompleteStuff()
    {
        completing = true;
        if (wellDoneAudioClip is not null) Sound?.PlayOneShot(wellDoneAudioClip);
        yield return new WaitForSeconds(WellDoneSeconds);
        success_message_transform?.GameObject.SetActive(true);
        yield return new WaitForSeconds(SuccessMessageSeconds);
        SessionAnalyticsManager.TrackMixPanel("Word_Sucess");
        completing = false;
        success_message_transform?.GameObject.GetComponentInChildren<Button>(true)?.OnClick.Invoke();
    }

    /// <summary>
    /// The authoring record of the laid chain, ", { A,B,C} ", appended to the device's "CaptureString". Honoured only
    /// in a developer build, so a child's presses cannot grow the record without end.
    /// </summary>
    public void DoCapture()
    {
        if (!GameConfig.IsDebugBuild) return;
        ProcessHexForWords();
        var part = new StringBuilder(", { ");
        part.Append(string.Join(",", connectionsHexMap.Select(Label)));
        part.Append("} ");
        captureString += part.ToString();
        PrefManager.SetString(CaptureStringKey, captureString);
        PrefManager.Save();
        if (debugText?.GameObject.GetComponentInChildren<Text>(true) is { } shown) shown.Value = part.ToString();
        GameConfig.Log("captureString " + captureString);
    }

    /// <summary>Before each pass: every cell unselected, its bubble back to half size.</summary>
    public void CleanUp()
    {
        foreach (Transform cell in generated_grid_center_transform_list)
        {
            if (cell.IsDestroyed || cell.GameObject.GetComponent<Hex>() is not { } hex) continue;
            hex.is_selected = false;
            if (cell.Find("BubbleImage") is { } bubble) bubble.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        }
    }
}
