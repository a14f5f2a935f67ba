using System.Globalization;
using Zorvek.GHCommon;

namespace Zorvek.Analytics;

/// <summary>
/// The record of a letters game: its levels and a record per word attempted, fed by the letter tray's
/// placement events and by the game's words, hints and buckets.
/// </summary>
public abstract partial class LettersAnalyticsData<T> : GameAnalyticsData, IDisposable where T : GameLevelInfo
{
    [AnalyticsField(includeCount = true)] public IEnumerable<string> levels_started = [];

    [AnalyticsField, FlattenAnalyticsField] public List<T> levelsInfo;

    [AnalyticsField] public bool is_mid_game;

    [AnalyticsField] public bool is_maximised;

    [AnalyticsField, FlattenAnalyticsField] public List<WordInfo> words;

    public AlphaWrapper? alphaWrapper;

    public string? partialDataSentLevel;

    public int bucketNo;

    /// <summary>The word being spelt; it survives sends, and letters are recorded only while there is one.</summary>
    public WordInfo? CurrentWordInfo;

    private readonly Action<string, int, int> correctLetterAdded;
    private readonly Action<string, int> letterRemoved;
    private readonly Action<string, int, int> wrongLetterPlacedExtra;

    protected LettersAnalyticsData(AlphaWrapper? alphaWrapper, string kitName, string bundleName) : base(kitName, bundleName)
    {
        levelsInfo = new List<T>();
        words = new List<WordInfo>();
        this.alphaWrapper = alphaWrapper;
        // Bound to the overridable operations, so the tray reaches a game's overrides.
        correctLetterAdded = CorrectLetterAdded;
        letterRemoved = LetterRemoved;
        wrongLetterPlacedExtra = WrongLetterPlacedExtra;
        if (alphaWrapper is null) return;
        alphaWrapper.OnValidPlacement.AddListener(correctLetterAdded);
        alphaWrapper.OnLetterRemoved.AddListener(letterRemoved);
        alphaWrapper.OnInvalidPlacementExtra.AddListener(wrongLetterPlacedExtra);
    }

    public T? CurrLevelInfo => KitLevelRecords.Last(levelsInfo);

    public T CreateLevelInfo(string levelNum) => LevelInfoFactory<T>.Create(levelNum);

    public T AddNewLevelInfo(string levelNum, int bucketNo)
    {
        this.bucketNo = bucketNo;
        T level = CreateLevelInfo(levelNum);
        levelsInfo.Add(level);
        return level;
    }

    public virtual void CorrectLetterAdded(string letter, int index, int rCount)
    {
        if (CurrLevelInfo is not null && CurrentWordInfo is { } word) word.letters_sequence += "+" + letter;
    }

    public virtual void LetterRemoved(string letter, int index)
    {
        if (CurrLevelInfo is not null && CurrentWordInfo is { } word) word.letters_sequence += "-" + letter;
    }

    /// <summary>An extra letter in a wrong window counts as right or wrong by whether the word holds it, as the tray compares (any case).</summary>
    public virtual void WrongLetterPlacedExtra(string letter, int index, int count)
    {
        if (CurrLevelInfo is null || CurrentWordInfo is not { } word) return;
        if (word.words_atempted.Contains(letter, StringComparison.OrdinalIgnoreCase)) word.right_letters_placed_wrong_window++;
        else word.wrong_letters_placed_wrong_window++;
        word.letters_sequence += "+" + letter;
    }

    public virtual void OnHintClicked()
    {
        if (CurrentWordInfo is not { } word) return;
        word.word_hint_clicked++;
        if (word.word_hint_clicked == 1) word.hint_time_taken_from_level_start.Stop();
    }

    public virtual void AddWord(string word)
    {
        CurrentWordInfo = NewWord(word);
        words.Add(CurrentWordInfo);
    }

    public virtual void UpdateBucketNumber(int bucketNo) => this.bucketNo = bucketNo;

    public virtual void OnSlotsCleared() => CurrentWordInfo = null;

    public virtual void WordCompleted(string word)
    {
        if (CurrentWordInfo is not { } current) return;
        current.words_completed = word;
        current.words_completed_status = true;
        current.word_time_taken.Stop();
    }

    public override void PrepareForSending()
    {
        levels_started = KitLevelRecords.StartedLevels(levelsInfo, partialDataSentLevel);
        // A word without hints reports no hint time rather than its whole time.
        foreach (WordInfo word in words)
            if (word.word_hint_clicked == 0) word.hint_time_taken_from_level_start = new AnalyticsStopwatch();
    }

    public override void DataSent(bool isPartialSend)
    {
        KitLevelRecords.AfterSend(levelsInfo, isPartialSend, ref is_mid_game, ref is_maximised, ref partialDataSentLevel);
        words.Clear();
    }

    public override void ResumeData()
    {
        base.ResumeData();
        if (partialDataSentLevel is null) return;
        KitLevelRecords.ContinuePartialLevel(levelsInfo, partialDataSentLevel);
        if (CurrentWordInfo is not { } current) return;
        CurrentWordInfo = NewWord(current.words_atempted);
        words.Add(CurrentWordInfo);
    }

    /// <summary>Stops listening to the letter tray.</summary>
    public void Dispose()
    {
        if (alphaWrapper is null) return;
        alphaWrapper.OnValidPlacement.RemoveListener(correctLetterAdded);
        alphaWrapper.OnLetterRemoved.RemoveListener(letterRemoved);
        alphaWrapper.OnInvalidPlacementExtra.RemoveListener(wrongLetterPlacedExtra);
    }

    // AddWord reads the current level, which games add before its first word.
    private WordInfo NewWord(string word) => new()
    {
        words_atempted = word,
        level_words_played = CurrLevelInfo?.levelNum ?? "",
        bucket_number_attempeted = bucketNo.ToString(CultureInfo.InvariantCulture),
    };
}
