using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The step to take next once no lesson leads, on the lessons' card with the picture of its one piece: the animal onto
/// the fence in an animal area, in the close-up the care the animal takes next or the farmer once its produce is
/// ready (and while it is still to come, that it is not ready yet), the farmer by a waiting customer at the market,
/// the tanker onto the lake, and the flag lifted once the tank is full or no customer waits. The card is left to the lessons while one runs, and goes while a care plays.
/// </summary>
public sealed class BarnNextStep : Behaviour
{
    public const string AnimalOnFence = "Put an animal on the fence!", NotReady = "Not ready yet!", Farmer = "Put the farmer down!",
        Fodder = "Give her the food sack!", Bucket = "Put the bucket down!", Tanker = "Put the water tanker down!", FlagOut = "Now take the flag out!",
        Customer = "Put the farmer by the customer!";

    private (string Text, string Piece)? shown;

    /// <summary>The step the card shows now, if any.</summary>
    public (string Text, string Piece)? Shown => shown;

    protected override void Update()
    {
        if (TutorialManager.instance is not { } lessons) return;
        if (TutorialHelper.IsTutorialActive || lessons.currTutState != TutorialState.None)
        {
            shown = null;
            return;
        }
        (string Text, string Piece)? step = Step();
        if (step == shown) return;
        if (step is { } next) lessons.ShowCard(next.Text, next.Piece);
        else lessons.DisableTextPopUp();
        shown = step;
    }

    /// <summary>The step the farm waits for, from the flag standing and its area's state; none where the screen shows its own.</summary>
    public static (string Text, string Piece)? Step()
    {
        if (FarmDetectionHandler.instance is not { detecting: true } handler) return null;
        AreaManager? area = handler.areas.GetValueOrDefault(handler.acceptedKitState.flagType);
        switch (area)
        {
            case AnimalAreaManager { areaState: AnimalAreaState.AreaSelected, underDevelopment: false } animals when animals.animals.Count > 0:
                return (AnimalOnFence, animals.animalType + "AnimalFig");
            case AnimalAreaManager animals when animals.NextPiece() is { } piece:
                return piece switch
                {
                    "" => (NotReady, "Manager"),
                    "Manager" => (Farmer, piece),
                    "FodderSackAnimalInteractable" => (Fodder, piece),
                    "BucketAnimalInteractable" => (Bucket, piece),
                    _ => (Tanker, piece),
                };
            case MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.AreaSelected, underDevelopment: false } market:
                return market.customers.Any(c => !c.empty) ? (Customer, "Manager") : (FlagOut, "MarketPlaceFlag");
            case LakeAreaManager { areaState: LakeAreaState.AreaSelected }:
                return FarmEngineTemp.instance?.WaterInTank >= FarmEngineTemp.MAX_WATER_CAPACITY ? (FlagOut, "LakeFlag") : (Tanker, "WaterTank");
            default:
                return null;
        }
    }
}
