using Zorvek.Common;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Farm.LM;

/// <summary>
/// After a level's popup its flag still stands in the slot, and only lifting it leads on: the farm's card under the
/// popup asks for the flag out in the child's language, pictures that flag and lights its slot, as the barn does.
/// </summary>
public static class FarmLMFlagOut
{
    public static void Ask(FarmDetectionWrapper? detection)
    {
        if (detection is null || detection.CurrentFlagType == FlagType.None) return;
        if (Card() is { } card) FarmCard.Show(card, VevaVaruz.TutorialManager.TakeFlagOutText, detection.CurrentFlagType + "Flag", takeOut: true);
        HolderMark.Show(detection.DebugUIController, FarmBoardLayout.FlagArea);
    }

    /// <summary>The card put away with its level; only the flag slot's light goes, the next screen lights its own.</summary>
    public static void PutAway(FarmDetectionWrapper? detection)
    {
        Card()?.SetActive(false);
        if (detection?.DebugUIController is { } panel && HolderMark.Marked(panel) == FarmBoardLayout.FlagArea) HolderMark.Show(panel, null);
    }

    /// <summary>The card, built into the level-complete popup so it never outlasts it.</summary>
    public static GameObject? Card() =>
        CommonUIManager.Instance?.levelCompleteUI is { } popup ? Helper.FindDeepChild(popup.Transform, FarmCard.Name)?.GameObject : null;
}
