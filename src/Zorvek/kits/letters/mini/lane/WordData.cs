namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>One word of a level's bucket: what the child spells, what the viewer shows and what is spoken.</summary>
[Serializable]
public sealed class WordData
{
    public string word = "";
    public WordType wordType;
    public int lettersToDetect;
    public string sprite = "";
    public string sentence = "";
    public string sentenceVO = "";
    public string wordVO_A = "";
    public string wordVO_P = "";

    public WordData() { }

    public WordData(string word, WordType wordType, int lettersToDetect) => (this.word, this.wordType, this.lettersToDetect) = (word, wordType, lettersToDetect);

    /// <summary>The leading letters the child spells; the whole word when the count is 0 or less, or not below its length.</summary>
    public string DetectionWord() => lettersToDetect <= 0 || lettersToDetect >= word.Length ? word : word[..lettersToDetect];
}
