namespace Zorvek.Glyphet.CrossWord;

/// <summary>Where the crossword scene is: its opening, the category screen, or a category being played.</summary>
public enum GameState
{
    InIntro,
    InCategorySelect,
    InGame,
}
