using System.Collections;
using Zorvek.Farm;
using Zorvek.OpenCV.VirtualKits;

namespace VevaVaruz;

/// <summary>
/// On the virtual farm kit, takes field lane 0 through its whole cycle as a child would while the real detector
/// watches, doing what each card says with the piece it pictures: the field's flag, the grass on the lane, the farmer
/// on the fence place lit under the card, the water tanker and the harvester on the field's machine place, each piece
/// taken away when the card asks; then the calendar, whose rows for the day it says. Says "barn: kit " and the step as it goes.
/// </summary>
public sealed class FarmFieldKitWalk : FarmKitSteps
{
    public const int Lane = 0;

    private static CropAreaManager? Field => Handler?.areas.GetValueOrDefault(Zorvek.OpenCV.FarmDetection.FlagType.Field) as CropAreaManager;

    /// <summary>The card as it shows: its line and the piece it pictures; none while it is down.</summary>
    private static (string Line, string Piece)? Card => FarmCardShown.Now();

    private static int PlaceLit => TutorialManager.instance?.textPopUp is { } card ? FarmCard.SlotShown(card) : -1;

    protected override IEnumerator Walk()
    {
        // The farm open as the window shows it: the field's lanes drawn.
        yield return Until(() => Field?.crops.Any(c => c.GameObject.ActiveInHierarchy) == true, "the farm");
        Say("flag");
        Lay(FarmKitLayout.FlagSpot, "Field");
        int farmerOn = -1;
        bool harvested = false;
        for (int move = 0; move < FarmDayTwoWalk.MaxMoves && !harvested; move++)
        {
            yield return Until(() => Card?.Piece is { Length: > 0 }, "a card");
            // The card as it stands once it has settled, and at a slow pace a while longer.
            var seen = (Card, PlaceLit);
            yield return new WaitForSecondsRealtime(FarmDayTwoWalk.ReadSeconds + FarmDayTwoWalk.Pause);
            if ((Card, PlaceLit) != seen || seen.Card is not var (line, piece)) continue;
            switch (line, piece)
            {
                case (BarnFieldStep.Grass or BarnFieldStep.Plant, _):
                    Say("grass");
                    Lay(FarmKitLayout.FirstFieldLane + Lane, "Grass");
                    break;
                case (BarnNextStep.Farmer, "Manager") when seen.PlaceLit >= 0:
                    Say("manager");
                    Lay(farmerOn = seen.PlaceLit, "Manager");
                    break;
                case (BarnNextStep.TakeAway, "Manager") when farmerOn >= 0:
                    Lift(farmerOn);
                    break;
                case (BarnNextStep.Tanker, _):
                    Say("water");
                    Lay(FarmKitLayout.FieldMachineSpot, "WaterTank");
                    break;
                case (BarnFieldStep.Harvester, _):
                    Say("harvester");
                    Lay(FarmKitLayout.FieldMachineSpot, "Harvester");
                    break;
                case (BarnNextStep.TakeAway, "WaterTank" or "Harvester"):
                    harvested = piece == "Harvester";
                    Lift(FarmKitLayout.FieldMachineSpot);
                    break;
            }
            // Answered once the card moves on (a not ready lane too, once it grows).
            yield return Until(() => (Card, PlaceLit) != seen, line + " answered");
        }
        // The day's page of the calendar, as its button opens it, lists the harvest.
        UIManager.instance?.CalendarButtonClicked();
        yield return Until(() => FindObjectOfType<CalenderUIManager>()?.CollectionRows() is { Count: > 0 }, "the calendar's rows");
        Say("calendar " + string.Join(";", FindObjectOfType<CalenderUIManager>()!.CollectionRows()));
        Say("done");
    }
}
