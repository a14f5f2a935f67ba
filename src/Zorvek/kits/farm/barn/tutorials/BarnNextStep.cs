using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The step to take next once no lesson leads, on the lessons' card with the picture of its one piece: the animal onto
/// the fence in an animal area, in the close-up the care the animal takes next or the farmer once its produce is
/// ready (and while it is still to come, that it is not ready yet), the farmer by a waiting customer at the market,
/// the tanker onto the lake, and the flag lifted once the tank is full, no customer waits, the animal rests after its
/// produce or the day's hearts are there; in the field what its lane needs (<see cref="BarnFieldStep"/>); over the farm itself, the flag of the area to see to next. In the close-up a
/// care piece or the farmer still standing once no care plays is asked away first, pictured on its holder: the animal
/// would not take it again where it stands, and a child would wait on it for ever. The card is left
/// to the lessons while one runs, and goes while a care plays. Whichever card shows, the panel lights the holder its
/// piece goes on.
/// </summary>
public sealed class BarnNextStep : Behaviour
{
    public const string AnimalOnFence = "Put an animal on the fence!", NotReady = "Not ready yet!", Farmer = "Put the farmer down!",
        Fodder = "Give her the food sack!", Bucket = "Put the bucket down!", Tanker = "Put the water tanker down!", FlagOut = "Now take the flag out!",
        Customer = "Put the farmer by the customer!", FlagIn = "Place a flag in the flag slot to play!", TakeAway = "Take it away!",
        Tractor = "Put the tractor down!";

    private (string Text, string Piece)? shown;

    /// <summary>The step the card shows now, if any.</summary>
    public (string Text, string Piece)? Shown => shown;

    protected override void Update()
    {
        if (TutorialManager.instance is not { } lessons) return;
        // The guided first day's cards between its lessons are the guide's own (the next area's flag pictured), but a
        // piece left standing after its care (the sack after the feeding, the farmer after the milking) is asked away
        // first, as on any other day: else it stands on the next place lit, or the market waits on the farmer for ever.
        if (!TutorialHelper.Day1TutorialCompleted) DayOneTakeAway(lessons);
        else if (TutorialHelper.IsTutorialActive || lessons.currTutState != TutorialState.None) shown = null;
        else
        {
            (string Text, string Piece)? step = Step();
            if (step != shown)
            {
                if (step is { } next) lessons.ShowCard(next.Text, next.Piece);
                else lessons.DisableTextPopUp();
                shown = step;
            }
        }
        string? holder = lessons.Card is { Piece.Length: > 0 } card ? CardHolder(lessons.currTutState, card) : null;
        HolderMark.Show(FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController, holder);
        // The same place under the card's picture, for the kit on the table, which has no lit holder; a machine to lay
        // there covers the place beside it too.
        if (lessons.textPopUp is { } popup)
        {
            FarmCard.ShowSlot(popup, FenceSlotOf(holder), lessons.Card is { } shownCard && !TakeLines.Contains(shownCard.Line) && Machines.Contains(shownCard.Piece));
            FarmCard.ShowWaiting(popup, lessons.Card is { Line: NotReady });
        }
    }

    private static int FenceSlotOf(string? holder) =>
        holder is not null && holder.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal) && int.TryParse(holder[FarmBoardLayout.FenceSlot.Length..], out int slot) ? slot : -1;

    private (string Line, string Piece)? guideCard, askedCard;

    private void DayOneTakeAway(TutorialManager lessons)
    {
        (string Text, string Piece)? away = TutorialHelper.IsTutorialActive || lessons.currTutState != TutorialState.None ? null : StandingAfterCare();
        if (away is { } ask)
        {
            if (shown == ask && lessons.Card == askedCard) return;
            // The guide's own card is put back once the piece is lifted.
            if (askedCard is null || lessons.Card != askedCard) guideCard = lessons.Card;
            lessons.ShowCard(ask.Text, ask.Piece);
            (shown, askedCard) = (ask, lessons.Card);
            return;
        }
        if (askedCard is { } asked && lessons.Card == asked)
        {
            // A lesson begun meanwhile shows its own card.
            if (guideCard is { } guide && !TutorialHelper.IsTutorialActive && lessons.currTutState == TutorialState.None) lessons.ShowCard(guide.Line, guide.Piece);
            else lessons.DisableTextPopUp();
        }
        (shown, guideCard, askedCard) = (null, null, null);
    }

    // In an animal's close-up with no care playing, a care piece or the farmer still standing.
    private static (string Text, string Piece)? StandingAfterCare() =>
        FarmDetectionHandler.instance is { detecting: true } handler
        && handler.areas.GetValueOrDefault(handler.acceptedKitState.flagType) is AnimalAreaManager { areaState: AnimalAreaState.AnimalSelected, careRunning: false }
        && StandingCarePiece(handler.DetectionWrapper) is { } used ? (TakeAway, used) : null;

    /// <summary>The lines that ask for the piece pictured to be lifted, the guide's own among them.</summary>
    public static readonly string[] TakeLines = [TakeAway, FlagOut, "Now take the cow away.", "Take the food sack away.", "Close the hive!"];

    /// <summary>The machines, each of which stands across two fence places on the kit.</summary>
    public static readonly string[] Machines = ["WaterTank", "Tractor", "Harvester"];

    // A piece asked away is lit where it stands, whatever the lesson would light. A flag goes in the flag slot whatever
    // lesson has begun: the guide's card for the last area's flag may stay up a moment into the next area's lesson,
    // and a fence slot lit beside it would send the flag there.
    private static string? CardHolder(TutorialState lesson, (string Line, string Piece) card) =>
        (TakeLines.Contains(card.Line) ? StandsOn(card.Piece) : null)
        ?? (card.Piece.EndsWith("Flag", StringComparison.Ordinal) ? null : LessonHolder(lesson)) ?? Holder(card);

    // The first day's lessons name their own places; the meadow's take any (see BarnNextPlace.MeadowSlot).
    private static string? LessonHolder(TutorialState lesson) => lesson switch
    {
        TutorialState.CowZoomedIn => FarmBoardLayout.FenceSlot + TutorialManager.TuppetFenceSlot,
        TutorialState.CustomerSelection => FarmBoardLayout.FenceSlot + TutorialManager.CustomerTutorialSlot,
        TutorialState.ProduceSelection => FarmBoardLayout.FenceSlot + TutorialManager.ProduceTutorialSlot,
        TutorialState.TractorPlacing => FarmBoardLayout.FenceSlot + BarnNextPlace.MeadowSlot(MachineType.Tractor.ToString()),
        TutorialState.RewardCollecting => FarmBoardLayout.FenceSlot + BarnNextPlace.MeadowSlot("Manager"),
        _ => null,
    };

    // A piece asked away and no longer seen standing has no place; any other is lit where it goes.
    private static string? Holder((string Line, string Piece) card) => card.Line == TakeAway ? null : BarnNextPlace.HolderFor(card.Piece);

    // Where the piece stands: on the panel's holder, else where the kit on the table holds it.
    private static string? StandsOn(string piece) =>
        HolderMark.HolderOf(FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController, piece) ?? BarnNextPlace.OnKit(FarmDetectionHandler.instance?.DetectionWrapper, piece);

    /// <summary>A care piece or the farmer the kit still holds, by its figurine's name; none while none stands.</summary>
    public static string? StandingCarePiece(FarmDetectionWrapper? kit)
    {
        if (kit is null) return null;
        if (kit.CurrentManagerState) return "Manager";
        if (kit.CurrentMachineType is not MachineType.None and var machine) return machine.ToString();
        for (int slot = 0; slot < AnimalAreaManager.FencePositions; slot++)
            if (kit.CurrentInteractableAt(slot) is not AnimalInteractableType.None and var item) return item + "AnimalInteractable";
        return null;
    }

    private static bool EnoughWaterFor(string piece) => (FarmEngineTemp.instance?.WaterInTank ?? 0f) >= piece switch
    {
        "BucketAnimalInteractable" => FarmEngineTemp.WATER_NEEDED_FOR_DRINKING,
        "WaterTank" => FarmEngineTemp.WATER_NEEDED_FOR_CLEANING,
        _ => 0f,
    };

    // The evening's drive, once its scene is drawn: the tractor, then the farmer for the reward, then the flag out. A
    // farmer (or a tractor) already standing when the meadow opens was never counted, and the meadow would wait on it
    // for ever: it is asked away first, and the farmer again if it still stands once the tractor is in. Only a piece
    // the farm has already taken is stale: the kit's first glimpse of one just laid comes before the farm takes it.
    private static (string Text, string Piece)? MeadowStep(MeadowAreaManager meadow, FarmDetectionHandler handler)
    {
        if (meadow.underDevelopment || meadow.areaInteractionGO is null || FarmEngine.Instance?.Days?.TOD != TimeOfDay.EVENING || DayManager.Instance is not { isHeartsFilled: true }) return null;
        bool farmerStanding = handler.acceptedKitState.managerDetected;
        return meadow.areaState switch
        {
            MeadowAreaState.AreaSelected when farmerStanding => (TakeAway, "Manager"),
            MeadowAreaState.AreaSelected when handler.acceptedKitState.machineType == MachineType.Tractor => (TakeAway, MachineType.Tractor.ToString()),
            MeadowAreaState.AreaSelected => (Tractor, MachineType.Tractor.ToString()),
            MeadowAreaState.TractorAdded when farmerStanding => (TakeAway, "Manager"),
            MeadowAreaState.TractorAdded => (Farmer, "Manager"),
            MeadowAreaState.RewardFound => (FlagOut, "MeadowFlag"),
            _ => null,
        };
    }

    /// <summary>The day's hearts are there while it is still day.</summary>
    public static bool DayDone => DayManager.Instance is { isHeartsFilled: true } && FarmEngine.Instance?.Days?.TOD == TimeOfDay.MORNING;

    /// <summary>The step the farm waits for, from the flag standing and its area's state; none where the screen shows its own.</summary>
    public static (string Text, string Piece)? Step()
    {
        if (FarmDetectionHandler.instance is not { detecting: true } handler) return null;
        FlagType flag = handler.acceptedKitState.flagType;
        if (flag == FlagType.None) return BarnNextPlace.VisitNext(handler) is { } visit ? (FlagIn, visit + "Flag") : null;
        AreaManager? area = handler.areas.GetValueOrDefault(flag);
        // The day's hearts are there: the evening comes once the flag is out.
        if (DayDone && area is not AnimalAreaManager { careRunning: true }) return (FlagOut, flag + "Flag");
        switch (area)
        {
            case AnimalAreaManager { areaState: AnimalAreaState.AreaSelected, underDevelopment: false } animals when animals.animals.Count > 0:
                // Every animal resting after its produce: nothing to do here now.
                return Enumerable.Range(0, animals.animals.Count).All(i => BarnNextPlace.Resting(animals, i))
                    ? (FlagOut, animals.flagType + "Flag") : (AnimalOnFence, animals.animalType + "AnimalFig");
            case AnimalAreaManager { areaState: AnimalAreaState.AnimalSelected, careRunning: false } when StandingCarePiece(handler.DetectionWrapper) is { } used:
                return (TakeAway, used);
            // Its produce taken, the animal rests, and stays done (its hearts paid once it is lifted) however long the
            // child takes and whether it woke meanwhile: the figure goes to another animal here that needs seeing (the
            // one the farm's card sent the child to), else nothing more to do here now.
            case AnimalAreaManager { SentOn: true } resting:
                return BarnNextPlace.AnimalToSee(resting) is int next and >= 0 && next != resting.currentAnimalIndex && BarnNextPlace.NeedsSeeing(resting, next)
                    ? (AnimalOnFence, resting.animalType + "AnimalFig") : (FlagOut, resting.flagType + "Flag");
            case AnimalAreaManager animals when animals.NextPiece() is { } piece:
                // A care the tank holds too little water for would fail again and again: the lake comes first.
                if (!EnoughWaterFor(piece)) return (FlagOut, animals.flagType + "Flag");
                return piece switch
                {
                    "" => (NotReady, "Manager"),
                    "Manager" => (Farmer, piece),
                    "FodderSackAnimalInteractable" => (Fodder, piece),
                    "BucketAnimalInteractable" => (Bucket, piece),
                    _ => (Tanker, piece),
                };
            case MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.AreaSelected, underDevelopment: false } market:
                // A customer asking only for what the farm has not got cannot be served: the child is sent on.
                return BarnNextPlace.ServableCustomer(market) >= 0 ? (Customer, "Manager") : (FlagOut, "MarketPlaceFlag");
            case MarketAreaManager { areaState: MarketAreaManager.MarketAreaState.CustomerSelected, saleComplete: false, areaInteractionGO: not null } sale when BarnNextPlace.ProductBox(sale) >= 0:
                return (Farmer, "Manager");
            case MarketAreaManager { saleComplete: true }:
                return (FlagOut, "MarketPlaceFlag");
            case CropAreaManager field:
                return BarnFieldStep.Step(field, handler.DetectionWrapper);
            case MeadowAreaManager meadow:
                return MeadowStep(meadow, handler);
            case LakeAreaManager { areaState: LakeAreaState.AreaSelected }:
                return FarmEngineTemp.instance?.WaterInTank >= FarmEngineTemp.MAX_WATER_CAPACITY ? (FlagOut, "LakeFlag") : (Tanker, "WaterTank");
            default:
                return null;
        }
    }
}
