using Zorvek.Animals.Common;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// Figures left standing on the kit from an earlier stop: the next stop asks for them to be lifted, with an arrow over each of their
/// slots and a line in the child's language, until the slot is empty.
/// </summary>
public sealed partial class LevelView
{
    private readonly bool[] leftStanding = new bool[AnimalsDetectionWrapper.SlotCount];

    /// <summary>Whether any figure of an earlier stop still stands.</summary>
    public bool LiftAsked => leftStanding.Any(s => s);

    /// <summary>As the jeep sets off for a stop, the figures still standing are the ones to lift; false clears them.</summary>
    private void NoteLeftStanding(bool asked)
    {
        AnimalsDetectionWrapper? wrapper = Animals1DetectionManager.Instance?.animalsDetectionWrapper;
        for (int slot = 0; slot < leftStanding.Length; slot++)
            leftStanding[slot] = asked && wrapper is not null && wrapper.StandingOnSlot(slot) != AnimalType.None;
        ShowLeftStanding();
    }

    protected override void Update()
    {
        if (!LiftAsked) return;
        AnimalsDetectionWrapper? wrapper = Animals1DetectionManager.Instance?.animalsDetectionWrapper;
        bool changed = false;
        for (int slot = 0; slot < leftStanding.Length; slot++)
        {
            if (!leftStanding[slot] || (wrapper is not null && wrapper.StandingOnSlot(slot) != AnimalType.None)) continue;
            leftStanding[slot] = false;
            changed = true;
        }
        if (changed) ShowLeftStanding();
    }

    private void ShowLeftStanding() =>
        stage?.AskToLift(leftStanding, LanguageManager.GetLocalizedValue("zanim1_lift_figures", Animals1GameManager.Kit, Animals1GameManager.Game, "", null));
}
