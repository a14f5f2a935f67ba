using Zorvek.LettersRing;

namespace Zorvek.AlphaPuzzle;

/// <summary>The puzzle game walked through the window from its icon on the letters kit screen, a wrong letter answered first.</summary>
public sealed class PuzzleWalkthrough : RingWalkthrough
{
    protected override string GameIcon => "game_1";

    protected override string Splash => PuzzleSplash.Name;

    protected override string StartedStep => "puzzle started";

    protected override bool InLifeOfPanel => false;

    protected override bool WrongLetterFirst => true;

    protected override bool SplashMustShow => true;

    /// <summary>The board's cards drawn with the pieces of a word's picture.</summary>
    protected override bool GameDrawn() => ShownWord().Length > 0;

    /// <summary>
    /// The word the board's cards picture, by the pieces' names ("puzzle_car_1"), as a child knows it from the whole
    /// picture; empty until every card of it is drawn, and while the cards fade at a level's end.
    /// </summary>
    protected override string ShownWord()
    {
        List<string> pieces = EngineObject.FindObjectsOfType<PuzzleCard>()
            .Where(c => c.GameObject.ActiveInHierarchy && c.picture is { IsActiveAndEnabled: true, Sprite: not null, Color.A: > 0.99f })
            .Select(c => c.picture!.Sprite!.Name).ToList();
        List<string> words = pieces.Select(WordOf).Distinct().ToList();
        return words is [{ Length: > 0 } word] && word.Length == pieces.Count ? word : "";
    }

    private static string WordOf(string piece)
    {
        int cut = piece.LastIndexOf('_');
        return piece.StartsWith(Prefix, StringComparison.Ordinal) && cut > Prefix.Length ? piece[Prefix.Length..cut] : "";
    }

    private const string Prefix = "puzzle_";
}
