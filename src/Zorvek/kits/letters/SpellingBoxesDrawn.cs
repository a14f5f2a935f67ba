namespace Zorvek.GHCommon;

/// <summary>
/// What the spelling adventures' window walks read off the screen: the name boxes drawn with the first letter of
/// the animal each asks for, and the animals' pictures beside them.
/// </summary>
public static class SpellingBoxesDrawn
{
    /// <summary>The name boxes drawn now with their text as shown (the first letter until an animal is chosen).</summary>
    public static List<(SpellingWordBox Box, string Shown)> Boxes() =>
        EngineObject.FindObjectsOfType<SpellingWordBox>()
            .Where(b => b.GameObject.ActiveInHierarchy && b.animalNameText is { GameObject.ActiveInHierarchy: true })
            .Select(b => (b, RichTextParser.StripTags(b.animalNameText!.Value).Trim())).Where(b => b.Item2.Length > 0).ToList();

    /// <summary>Every box drawn shows its first letter only: no animal is chosen.</summary>
    public static bool NoneChosen() => Boxes().All(b => b.Shown.Length == 1);

    /// <summary>
    /// The animals drawn by their pictures' names after <paramref name="picturePrefix"/>, left to right, that a box
    /// drawn with their first letter asks for and are not in <paramref name="spelled"/>, each with its box.
    /// </summary>
    public static List<(string Animal, SpellingWordBox Box)> Asked(string picturePrefix, ISet<string> spelled)
    {
        List<(SpellingWordBox Box, string Shown)> boxes = Boxes();
        return LettersWalk.DrawnSkeletons().Select(s => (Skeleton: s, Animal: LettersWalk.PicturedBy(s, picturePrefix)))
            .Where(a => a.Animal.Length > 0 && !spelled.Contains(a.Animal)).OrderBy(a => a.Skeleton.Transform.Position.X)
            .SelectMany(a => boxes.Where(b => LettersWalk.Same(b.Shown[..1], a.Animal[..1])).Take(1).Select(b => (a.Animal, b.Box))).ToList();
    }
}
