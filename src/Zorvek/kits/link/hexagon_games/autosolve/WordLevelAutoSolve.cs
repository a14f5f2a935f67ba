using System.Collections;
using System.Globalization;

/// <summary>
/// Solves word hunt levels by selecting one word's cells every 3 s, cycling through the level's words, and hands
/// over to the next game after 28 words counted across levels.
/// </summary>
public sealed class WordLevelAutoSolve : HexagonAutoSolver
{
    public const float StartDelaySeconds = 6f;
    public const float WordSeconds = 3f;

    public NewWordHexBuilder? newWordHexInstance;
    public int maxLevelCount = 28;
    public Hex[] allHexsinScene = [];
    public string asWordPrefKey = "as_word_level_index";

    protected override void Start()
    {
        if (MayPlay) Invoke(StartSolving, StartDelaySeconds);
    }

    public void StartSolving()
    {
        newWordHexInstance = FindObjectsOfType<NewWordHexBuilder>().FirstOrDefault();
        allHexsinScene = FindObjectsOfType<Hex>();
        StopAllCoroutines();
        StartCoroutine(SolveHex());
    }

    public IEnumerator SolveHex()
    {
        if (newWordHexInstance is not { } builder) yield break;
        // A level without words has nothing to take: the next game follows at once.
        if (builder.currWordList.Count == 0 || builder.wordPosList.Count == 0)
        {
            PrefManager.DeleteKey(asWordPrefKey);
            CheckAutoSolver();
            yield break;
        }
        int i = 0;
        while (true)
        {
            if (i >= builder.currWordList.Count || i >= builder.wordPosList.Count) i = 0;
            var ids = builder.wordPosList[i].Select(c => c.ToString(CultureInfo.InvariantCulture)).ToHashSet();
            foreach (Hex hex in allHexsinScene)
                if (!hex.IsDestroyed && ids.Contains(hex.GameObject.Name)) hex.is_selected = true;
            builder.ProcessHexForWords();
            yield return new WaitForSeconds(WordSeconds);
            CountSolved(asWordPrefKey, maxLevelCount);
            i++;
        }
    }
}
