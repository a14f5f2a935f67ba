using System.Globalization;
using System.Text.RegularExpressions;
using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Melka;

/// <summary>
/// The platform game's question as a child reads it in the window: the question line at the top of the level and its
/// props once each has faded in, a row to count (doors, statues) or a row of numbered props (doors, poles), and the
/// answer a child works out from them. A level drawn with other props gives no answer.
/// </summary>
public static class MelkaQuestionOnScreen
{
    /// <summary>The question line drawn, or "" while none is.</summary>
    public static string Sentence() =>
        EngineObject.FindObjectOfType<InGameUI>()?.questionText is { GameObject.ActiveInHierarchy: true, Color.A: > 0.5f, Value.Length: > 0 } line ? line.Value : "";

    /// <summary>A row of props to count or of numbered props is drawn, faded in or fading in.</summary>
    public static bool PropsShown() => CountRow().Count > 0 || NumberedRow().Count > 0 || SequenceRow().Count > 0 || GroupsToAdd() is not null;

    /// <summary>The two groups of creatures an addition level draws, once the plus sign between them stands drawn (it shows once they have all come).</summary>
    private static AdditionOne.Frogs? GroupsToAdd() =>
        EngineObject.FindObjectsOfType<AdditionSubLevel>().FirstOrDefault(l => l.GameObject.ActiveInHierarchy && l.plusSign is { ActiveInHierarchy: true })?.Groups;

    /// <summary>The answer to the question drawn, or null when none is drawn or it is not one a reading can answer.</summary>
    public static string? Answer()
    {
        string sentence = Sentence();
        if (sentence.Length == 0) return null;
        if (NumberedRow() is { Count: > 0 } numbered)
        {
            // A prop still fading in is not yet there to read.
            if (numbered.Any(o => o.GetAssetColor().A < 0.99f)) return null;
            List<string> numbers = numbered.OrderBy(o => o.Transform.Position.X).Select(o => o.numberText is { Color.A: > 0.5f } n ? n.Text : "").ToList();
            return DrawnQuestionSolver.Numbers(sentence, numbers, SentenceOf);
        }
        if (SequenceRow() is { Count: > 0 } sequence)
        {
            // The blank one flickers while it waits; the others are read once they stand drawn in full.
            if (sequence.Any(o => !o.IsBlank() && o.GetColor().A < 0.99f)) return null;
            List<string> numbers = sequence.OrderBy(o => o.Transform.Position.X).Select(o => o.numberText!.Text.Trim()).ToList();
            return DrawnQuestionSolver.Numbers(sentence, numbers, SentenceOf);
        }
        if (GroupsToAdd() is { } groups)
            return DrawnQuestionSolver.Counted(groups.GetComponentsInChildren<CountThree.Frog>(false).Count(f => f.GameObject.ActiveInHierarchy), sentence, MelkaGameScene.RouteName);
        List<CountOption> row = CountRow();
        if (row.Count == 0 || row.Any(o => o.GetAssetColor().A < 0.99f)) return null;
        if (DrawnQuestionSolver.Listening(sentence) is { } number
            && sentence == WrittenQuestionStep.Shown(WrittenQuestionStep.Listening, number, "", MelkaGameScene.RouteName)) return number;
        return DrawnQuestionSolver.Counted(row.Count, sentence, MelkaGameScene.RouteName);
    }

    /// <summary>The question card drawn over the level: the last one, gone or fading out as the next question comes, is not.</summary>
    public static bool CardShown() =>
        AdditionalSFController.Instance?._mainUIObject is { ActiveInHierarchy: true, IsDestroyed: false } card && card.GetComponent<CanvasGroup>() is not { Alpha: < 0.99f };

    /// <summary>
    /// The question card over the level, read under its sentence as a child reads it: its row of numbers and signs from
    /// left to right (a number with its place's name under it as the number it stands for, a blank box as the missing
    /// one), its creatures counted group by group, or its two bracketed products; null while none is drawn.
    /// </summary>
    public static string? CardAnswer()
    {
        if (!CardShown() || AdditionalSFController.Instance?._mainUIObject is not { } card) return null;
        string sentence = Helper.FindDeepChild(card.Transform, AdditionalSFController.ITEM_QUESTION_TEXT)?.GetComponent<Text>() is { GameObject.ActiveInHierarchy: true } line ? line.Value : "";
        if (sentence.Length == 0) return null;
        if (Helper.FindDeepChild(card.Transform, AdditionalSFController.ITEM_BRACKET + "1") is { GameObject.ActiveInHierarchy: true } first
            && Helper.FindDeepChild(card.Transform, "Body") is { } equation)
            return DrawnQuestionSolver.Row(equation.Children.Where(c => c.GameObject.ActiveInHierarchy).OrderBy(c => c.Position.X)
                .Select(c => Written(c) is { Length: > 0 } text && c.GameObject.Name.StartsWith(AdditionalSFController.ITEM_BRACKET, StringComparison.Ordinal) ? "(" + text + ")" : Written(c)));
        if (Helper.FindDeepChild(card.Transform, AdditionalSFController.ITEM_GRID_CHILD) is not null && Helper.FindDeepChild(card.Transform, "Body") is { } body)
            return Counted(sentence, body.Children.Where(c => c.GameObject.ActiveInHierarchy).OrderBy(c => c.Position.X)
                .Select(c => c.GameObject.Name.StartsWith(AdditionalSFController.ITEM_GRID_PARENT, StringComparison.Ordinal) ? "[" + Creatures(c).ToString(CultureInfo.InvariantCulture) + "]" : Written(c))
                .Where(t => t.Length > 0).ToList());
        if (Helper.FindDeepChild(card.Transform, AdditionalSFController.ITEM_GRID_PARENT) is not { } row) return null;
        var tokens = new List<string>();
        bool labelled = false;
        foreach (Transform box in row.Children.Where(c => c.GameObject.ActiveInHierarchy))
        {
            string shown = Written(box);
            bool isNumber = box.GameObject.Name.StartsWith(AdditionalSFController.ITEM_NUMBER_CONTAINER, StringComparison.Ordinal);
            if (isNumber && (shown.Length == 0 || shown == AdditionalSFController.TEXT_BLANK)) shown = "?";
            else if (shown == AdditionalSFController.TEXT_BLANK) shown = "?";
            if (Helper.FindDeepChild(box, AdditionalSFController.ITEM_SUBTEXT)?.GetComponent<Text>() is { GameObject.ActiveInHierarchy: true, Value.Length: > 0 } label && shown != "?")
            {
                shown += " " + label.Value.Trim();
                labelled = true;
            }
            tokens.Add(shown);
        }
        if (tokens.Count == 0) return null;
        if (labelled)
        {
            List<string> parts = DrawnQuestionSolver.PlaceValues(tokens, MelkaGameScene.RouteName).ToList();
            // A hidden part: the sentence names the number the parts make.
            if (parts.Contains("?") && !parts.Contains("=") && Regex.Matches(sentence, @"\d+") is [var whole]) parts.AddRange(["=", whole.Value]);
            return DrawnQuestionSolver.Row(parts);
        }
        return tokens.Any(t => !int.TryParse(t, out _)) ? DrawnQuestionSolver.Row(tokens) : DrawnQuestionSolver.Numbers(sentence, tokens, SentenceOf);
    }

    /// <summary>
    /// Creatures to count: a group alone is counted as its sentence asks (the count, the next even or odd number, a
    /// take-away, groups or parts the sentence numbers), groups with a number and signs are worked out as a row.
    /// </summary>
    private static string? Counted(string sentence, List<string> tokens)
    {
        if (tokens is not [var only] || !int.TryParse(only.Trim('[', ']'), NumberStyles.Integer, CultureInfo.InvariantCulture, out int creatures))
            return DrawnQuestionSolver.Row(tokens);
        string[] creaturesNamed = ["frog", "robot", "porcupine"];
        string[] forms = ["one", "two", "few", "other"];
        foreach (string thing in creaturesNamed)
            foreach (string form in forms)
                if (DrawnQuestionSolver.Asked(sentence, [only.Trim('[', ']')], id => SentenceOf(id, "_" + thing + "_" + form)) is { } asked) return asked;
        return DrawnQuestionSolver.Counted(creatures, sentence, MelkaGameScene.RouteName);
    }

    /// <summary>Creatures drawn in a group: the cells holding one.</summary>
    private static int Creatures(Transform group) => group.Children.Count(c => c.GameObject.ActiveInHierarchy && c.ChildCount > 0 && c.GetChild(0).GameObject.ActiveInHierarchy);

    /// <summary>The text a box or label draws, not its place's name.</summary>
    private static string Written(Transform box) =>
        (box.GameObject.GetComponent<Text>() ?? box.GetComponentsInChildren<Text>().FirstOrDefault(t => t.GameObject.Name != AdditionalSFController.ITEM_SUBTEXT))?.Value.Trim() ?? "";

    private static List<CountOption> CountRow() => EngineObject.FindObjectsOfType<CountOption>().Where(o => o.GameObject.ActiveInHierarchy).ToList();

    /// <summary>The carts or stones that carry a number (or the blank's "?"); one drawn without a number is not read.</summary>
    private static List<SequenceOption> SequenceRow() =>
        EngineObject.FindObjectsOfType<SequenceOption>().Where(o => o.GameObject.ActiveInHierarchy && o.numberText is { GameObject.ActiveInHierarchy: true, Text.Length: > 0 }).ToList();

    private static List<MinMaxOption> NumberedRow() => EngineObject.FindObjectsOfType<MinMaxOption>().Where(o => o.GameObject.ActiveInHierarchy).ToList();

    private static string SentenceOf(int subformat) => SentenceOf(subformat, "");

    private static string SentenceOf(int subformat, string variant) =>
        LanguageManager.GetLocalizedValue("subformat_" + subformat.ToString(CultureInfo.InvariantCulture) + variant, "count", MelkaGameScene.RouteName, "");
}
