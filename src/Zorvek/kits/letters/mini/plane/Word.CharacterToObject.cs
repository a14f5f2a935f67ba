namespace Zorvek.Glyphet.LetterMiniOne;

public partial class Word
{
    /// <summary>A letter of the word and the cell that shows it.</summary>
    public sealed class CharacterToObject
    {
        public string character = "";
        public Character? characterGo;
    }
}
