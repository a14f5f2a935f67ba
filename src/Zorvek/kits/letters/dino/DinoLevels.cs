namespace DinoGame;

/// <summary>The dino levels file: one list of words per grade, in grade order, and whether the last intro clip of the higher grades plays.</summary>
public sealed class DinoLevels
{
    public List<DinoLevelsData> AllLevelsData = new();
    public bool PlayHintAudioWithQuestion = true;

    /// <summary>One grade's words, one per level index.</summary>
    public sealed class DinoLevelsData
    {
        public string Grade = "";
        public List<DinoLevelData> levelsData = new();
    }

    /// <summary>One level: the word to spell and its format for the level tracking.</summary>
    public sealed class DinoLevelData
    {
        public int Level;
        public string Question = "";
        public string Answer = "";
        public int Difficulty;
    }
}
