namespace Zorvek.Glyphet.LetterMiniOne;

public sealed partial class GameLevel
{
    /// <summary>A plane by its name (its word) and the names of the objects that make up its island.</summary>
    public sealed class PlaneToPartsInfo
    {
        public string planeName = "";
        public List<string> partGoNames = new();
    }
}
