namespace Zorvek.Glyphet.Detective;

/// <summary>Where the letters detective stands: intro, tutorial, home screen or a case.</summary>
public enum GameState
{
    NullState = 0,
    InIntro = 1,
    InTutorial = 2,
    InHome = 3,
    InCase = 4,
}
