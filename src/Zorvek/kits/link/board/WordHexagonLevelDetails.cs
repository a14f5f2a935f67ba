/// <summary>One word-hunt level: its category and place in it, the words with their letter cells and the 25 board letters.</summary>
[Serializable]
public sealed class WordHexagonLevelDetails
{
    /// <summary>The level's number within its category, from 1; 1 opens the category.</summary>
    public int categoryIndex;
    public string categoryName;
    public List<string> wordList;
    public List<List<int>> wordLetterPosList;
    /// <summary>The letter on each cell 0 to 24, "" for none.</summary>
    public List<string> finalHash = new();
    /// <summary>The last level of its category in the list; set when the table is built.</summary>
    public bool isCategoryEnd;

    public WordHexagonLevelDetails(int categoryIndex, string categoryName, List<string> wordList, List<List<int>> wordLetterPosList,
        List<string>? finalHash = null, bool isCategoryEnd = false)
    {
        this.categoryIndex = categoryIndex;
        this.categoryName = categoryName;
        this.wordList = wordList;
        this.wordLetterPosList = wordLetterPosList;
        if (finalHash is not null) this.finalHash = finalHash;
        this.isCategoryEnd = isCategoryEnd;
    }
}
