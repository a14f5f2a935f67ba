namespace Zorvek.Glyphet.SpellIt;

public sealed partial class SpellItGameManager
{
    /// <summary>A level: its word and the picture that stands for it.</summary>
    public sealed class GameLevel(string name, Renderer? meshRenderer)
    {
        public string name = name;
        public Renderer? meshRenderer = meshRenderer;
    }
}
