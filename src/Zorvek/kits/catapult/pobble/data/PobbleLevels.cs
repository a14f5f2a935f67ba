namespace Zorvek.Catapult.Pobble;

/// <summary>The creature-feeding game's levels in playing order; a level's number is its place in the list.</summary>
public sealed class PobbleLevels
{
    public List<Level> levels = new();

    public sealed class Level
    {
        public string themeName = "";
        public int shapeCount = 1;
        public int patternCount;
        public int startObjects;
        public int maxOverallObjects;
        public List<int> maxPobblesInRows = new();
        public List<int> turnToSpawn2Objects = new();
        public List<int> turnToSpawn3Objects = new();
        public List<int> turnToSpawn4Objects = new();
        public int scoreToCompleteLevel;

        /// <summary>What a shot must match: patterns from two of them, else shapes from two, else colours alone.</summary>
        public PobbleRule Rule => patternCount >= 2 ? PobbleRule.Pattern : shapeCount >= 2 ? PobbleRule.Shape : PobbleRule.Color;
    }
}
