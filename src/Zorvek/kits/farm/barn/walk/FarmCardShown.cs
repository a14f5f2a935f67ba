using Zorvek.Farm;

namespace VevaVaruz;

/// <summary>
/// The barn's text card as a child reads it off the window: the words drawn, told back as the step they say (the
/// barn's own lines, in the child's language), and the piece by the picture drawn.
/// </summary>
public static class FarmCardShown
{
    // The steps a walk acts on by their words; any other line is told back as drawn.
    private static readonly string[] Steps =
    [
        BarnNextStep.AnimalOnFence, BarnNextStep.NotReady, BarnNextStep.Farmer, BarnNextStep.Fodder, BarnNextStep.Bucket, BarnNextStep.Tanker,
        BarnNextStep.FlagOut, BarnNextStep.Customer, BarnNextStep.FlagIn, BarnNextStep.TakeAway, BarnNextStep.Tractor, .. BarnNextStep.TakeLines,
        BarnFieldStep.Grass, BarnFieldStep.Plant, BarnFieldStep.Harvester,
    ];

    /// <summary>The card as drawn now: its step and its piece ("" for no picture); none while it is down.</summary>
    public static (string Line, string Piece)? Now() =>
        TutorialManager.instance?.textPopUp is { ActiveInHierarchy: true } popup ? Read(popup) : null;

    /// <summary>What the card <paramref name="popup"/> draws, as <see cref="Now"/> tells it.</summary>
    public static (string Line, string Piece)? Read(GameObject popup)
    {
        if (!popup.ActiveInHierarchy || popup.Transform.Find(FarmCard.TextChild)?.GameObject.GetComponent<Text>() is not { } words) return null;
        string drawn = words.IsActiveAndEnabled ? words.Value : "";
        // The guide's own lines are many: the one the card was handed is a candidate too, taken only when its words are the ones drawn.
        string line = Steps.Append(TutorialManager.instance?.CardLine ?? "").FirstOrDefault(s => s.Length > 0 && LanguageManager.GetTextValue(s, s) == drawn) ?? drawn;
        string piece = Helper.FindDeepChild<Image>(popup.Transform, FarmCard.PieceChild) is { GameObject.ActiveInHierarchy: true, Sprite: { } picture } ? picture.Name : "";
        return (line, piece);
    }

    /// <summary>Whether the card is up with the words of <paramref name="line"/> and the picture of <paramref name="piece"/>.</summary>
    public static bool Reads(string line, string piece) => Now() is { } card && card.Line == line && card.Piece == piece;
}
