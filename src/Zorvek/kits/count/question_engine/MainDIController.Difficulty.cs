public partial class MainDIController
{
    /// <summary>The index key of each game that keeps one, by its current game key.</summary>
    private static readonly Dictionary<string, string> DIKeys = new()
    {
        ["corvin"] = PrefManager.CORVIN_PC_DI,
        ["tallixv2"] = PrefManager.TALLIX_PC_DI,
        ["space"] = PrefManager.ORBIX_PC_DI,
        ["melka"] = PrefManager.MELKA_PC_DI,
        ["fzm"] = PrefManager.FIZZLEMOB_PC_DI,
    };

    private static string? CurrentDIKey() => DIKeys.GetValueOrDefault(GameConfig.Instance?.CurrentGame ?? "");

    /// <summary>
    /// The index starts at the easiest selected format's lowest range and rises to the whole part of the
    /// game's stored index. A format that kept no range after clipping defines no index.
    /// </summary>
    private void setPlayerDI()
    {
        List<QuestionFormatsData.GenericQuestionDef> sorted = AllSelectedMainFormats.OrderByDescending(f => f.DifficultyScore).ToList();
        AllSelectedMainFormats.Clear();
        AllSelectedMainFormats.AddRange(sorted);
        List<QuestionFormatsData.GenericQuestionDef> ranged = sorted.Where(f => f.Ranges.Count > 0).ToList();
        if (ranged.Count == 0) return;
        QuestionFormatsData.GenericQuestionDef easiest = ranged[^1];
        QuestionFormatsData.GenericQuestionDef hardest = ranged[0];
        MinDI = easiest.DifficultyScore + easiest.Ranges.Min(r => r.DifficultyScore);
        MaxDI = hardest.DifficultyScore + hardest.Ranges.Max(r => r.DifficultyScore);
        PlayerDI = MinDI;

        if (CurrentDIKey() is not { } key) return;
        float stored = PrefManager.GetFloat(key, PlayerDI, true);
        float whole = MathF.Truncate(stored);
        if (PlayerDI < whole) PlayerDI = whole;
        PrefManager.SetFloat(key, stored, true);
        addToDebugPanel("DI: " + PlayerDI + " (from " + MinDI + " to " + MaxDI + ")", true, ColorVals.DEFAULT);
    }

    /// <summary>One more right answer in the current game: its index rises by 1, without an upper limit.</summary>
    public void IncreaseDI()
    {
        if (CurrentDIKey() is not { } key) return;
        PlayerDI = PrefManager.GetFloat(key, PlayerDI, true) + 1f;
        PrefManager.SetFloat(key, PlayerDI, true);
    }
}
