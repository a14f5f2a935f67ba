using Zorvek.Animals.Common;

namespace Zorvek.Animals.LM;

/// <summary>
/// What the clue quizzes ask over each slot, as a child reads the window: a clue's picture by its name (a food, a
/// home, something as heavy) or its line as written in the child's language (a fact, a home, what a group is
/// called), in the column of the slot it stands nearest across.
/// </summary>
public static class DrawnQuizClue
{
    private static readonly string[] PicturePrefixes = [LMAnimalTemplates.FoodPicturePrefix, LMAnimalTemplates.HabitatPicturePrefix, MiniGame5.ComparablePrefix];

    private static readonly string[] LineKeys = ["zanim_lm_c2_{0}_fact1", "zanim_lm_c2_{0}_fact2", "zanim_lm_c6_{0}_text", "zanim_lm_m7_{0}_text"];

    /// <summary>
    /// The animals a clue drawn over the slot names (two where their lines read alike, as the herds' do); none
    /// while no clue shows there. <paramref name="slots"/> are the slots' middles in window pixels, left to right.
    /// </summary>
    public static AnimalType[] Names(IReadOnlyList<Vector2> slots, int slot)
    {
        bool Over(RectTransform rect)
        {
            float x = SetupWalk.WindowPoint(rect).X;
            return Enumerable.Range(0, slots.Count).MinBy(k => Math.Abs(slots[k].X - x)) == slot;
        }
        string[] pictures = [.. EngineObject.FindObjectsOfType<Image>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.Color.A > 0.01f && i.Sprite is not null && i.Transform is RectTransform rect && Over(rect))
            .Select(i => i.Sprite!.Name)];
        string[] lines = [.. EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.IsActiveAndEnabled && t.GameObject.ActiveInHierarchy && t.Color.A > 0.01f && t.Value.Length > 0 && t.Transform is RectTransform rect && Over(rect))
            .Select(t => t.Value)];
        return [.. Enum.GetValues<AnimalType>().Where(animal => animal != AnimalType.None && Named(animal, pictures, lines))];
    }

    private static bool Named(AnimalType animal, string[] pictures, string[] lines)
    {
        string a = animal.ToString().ToLowerInvariant();
        return PicturePrefixes.Any(prefix => pictures.Contains(prefix + a))
            || LineKeys.Select(key => LMArt.Text(string.Format(System.Globalization.CultureInfo.InvariantCulture, key, a), "")).Any(line => line.Length > 0 && lines.Contains(line));
    }
}
