using System.Globalization;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The chase game's kit mirror: the shared board mirror with the chase's knob choices, every number written as it
/// is, the other windows a little brighter than the robot game's, and on a phone its bottom panel raised clear of the screen's edge.
/// </summary>
public sealed class DebugKitUI : CodingBoardMirror
{
    public const float PhonePanelLift = 300f;
    private static readonly Color DimWindow = new(1f, 1f, 1f, 170f / 255f);

    protected override Sprite? ChoiceSprite(string action) => CG4GameManager.GetAsset<Sprite>(action, false);

    protected override string? NumberLabel(int number) => number.ToString(CultureInfo.InvariantCulture);

    protected override Color DimBackground => DimWindow;

    protected override void OnBound()
    {
        if (Helper.IsPhone() && Helper.FindDeepChild<RectTransform>(Transform, "BottomPanel") is { } bottom)
            bottom.AnchoredPosition += new Vector2(0f, PhonePanelLift);
    }

    /// <summary>Without the kit, in the top bar between the replay and hint buttons.</summary>
    protected override (Vector2 Min, Vector2 Max) InTheTopBar => (new Vector2(0.16f, 0.925f), new Vector2(0.5f, 0.995f));
}
