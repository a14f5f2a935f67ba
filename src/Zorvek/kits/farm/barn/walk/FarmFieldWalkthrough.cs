using System.Collections;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static Zorvek.Farm.Engine.CropSlotState;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// Walks a child past the first day, without the kit, from the kit menu into the barn game and, through the home
/// button's question, to the farm kit's games, whose barn icon opens the barn game; there it asks the driver of the
/// real mouse to drag the figures on the figurine panel through a whole cycle of field lane 0 (the field's flag, a
/// grass figure, the farmer on the second sack, the tanker twice, the harvester) and to lay the bee hives' flag, whose
/// sign shows, then to click the calendar, which lists the harvest. Started again, it finds the lane as it was left and the calendar listing the same harvest.
/// "walk: ..." at each stop.
/// </summary>
public sealed class FarmFieldWalkthrough : Behaviour
{
    public const string PlayedKey = "farm_field_walk_played";
    public const int Lane = 0;

    protected override void Start() => StartCoroutine(Walk());

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static CropAreaManager? Field => Handler?.areas.GetValueOrDefault(FlagType.Field) as CropAreaManager;

    private static string LaneState => Field?._cropUnit?.GetCropSlot(Lane)?.CurrentState ?? "";

    // The arc the walked lane's ring is drawn with; 0 while it draws none.
    private static float LaneRing => Field?.crops.ElementAtOrDefault(Lane)?.RingAngle ?? 0f;

    private static int Corn => FarmEngineTemp.instance?.ProductQuantityInStock(InventoryProduct.CORN) ?? 0;

    /// <summary>The farm open to play as the window shows it: the field's lanes drawn and its flag in the panel's tray.</summary>
    private static bool FarmOpenShown => Field?.crops.Any(c => c.GameObject.ActiveInHierarchy) == true && FarmPanelWalk.InTray("FieldFlag");

    private IEnumerator Walk()
    {
        // The farm's own pictures, on the tray and on the card, as a synced device shows them.
        yield return FarmBuiltContent.Loaded();
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.ContentSynced(config, "farm");
        bool again = FarmPrefs.GetBool(PlayedKey);
        // A child who has set the kit up before and played past the first day: the set-up asks for no pieces.
        PrefManager.SetInt(FarmSetupTutorial.ShownKey, 1);
        FarmFieldDayScene.Rig();
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("farm_button"), "kit menu");
        SetupWalk.Press("farm_button");
        yield return FarmMorningWalk.UntilFarmOpen("farm loaded", () => FarmOpenShown);
        // Home: the pictured question's tick leads to the farm kit's games, whose barn icon opens the barn game.
        SetupWalk.Press("HomeButton");
        yield return SetupWalk.Until(() => UIManager.instance?.yes_no_Popup is { ActiveInHierarchy: true }, "home asked");
        SetupWalk.Press("Yes");
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "farm games");
        SetupWalk.Press("game_1");
        yield return FarmMorningWalk.UntilFarmOpen("barn game", () => FarmOpenShown);
        if (again)
        {
            SetupWalk.Say(LaneState == IDLE && Corn == 4 ? "lane and stock as left" : "lane " + LaneState + " with " + Corn + " corn");
        }
        else
        {
            FarmPrefs.SetInt(PlayedKey, 1);
            if (FarmEngineTemp.instance is { } stock) stock.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
            yield return LaneCycle();
        }
        // The calendar's button as drawn on the farm's bar, clicked where it shows.
        yield return SetupWalk.Until(() => UIManager.instance?.calendarUI is { GameObject.ActiveInHierarchy: true }, "calendar button", true);
        if (UIManager.instance?.calendarUI is { } calendar) SetupWalk.Click(calendar);
        yield return SetupWalk.Until(() => CalendarRows().Contains("Corn X 4"), "calendar lists the harvest");
        SetupWalk.Shot(again ? "calendar-again" : "calendar");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The card as it shows: its line and the piece it pictures; none while it is down.</summary>
    private static (string Line, string Piece)? Card => FarmCardShown.Now();

    // What the walk says when a card first asks for it, as the stops of the lane's cycle.
    private static readonly Dictionary<(string, string), string> StopOf = new()
    {
        [(BarnFieldStep.Grass, "GrassCropType")] = "field opened",
        [(BarnNextStep.Farmer, "Manager")] = "lane closed up",
        [(BarnNextStep.TakeAway, "Manager")] = "corn sown",
        [(BarnNextStep.TakeAway, "WaterTank")] = "watered",
        [(BarnFieldStep.Harvester, "Harvester")] = "corn ripe",
    };

    /// <summary>
    /// The lane's cycle as the cards ask for it, each piece pictured laid on the holder the panel lights or, asked away,
    /// lifted from it, until the harvester the walk laid is asked away; then the grass and the flag lifted, as a child
    /// leaves the field, and the hives' flag laid, whose sign shows.
    /// </summary>
    private IEnumerator LaneCycle()
    {
        // The card up as the farm opens asks for the next area's flag; the field's own card follows once the field's
        // flag is seen, and only then is a card the field's to follow.
        yield return FarmPanelWalk.Put("FieldFlag", FarmBoardLayout.FlagArea, () => Card == (BarnFieldStep.Grass, "GrassCropType"), "field flag laid", true);
        bool harvested = false;
        for (int move = 0; move < FarmDayTwoWalk.MaxMoves && !harvested; move++)
        {
            yield return SetupWalk.Until(() => Card is { } card && card.Piece != "" && (FarmPanelWalk.Lit != "" || card.Line == BarnNextStep.NotReady), "a card to follow", true);
            if (Card is not { Piece.Length: > 0 } || FarmPanelWalk.Lit.Length == 0) SetupWalk.Say($"no card: {Card} lit {FarmPanelWalk.Lit} lesson {TutorialManager.instance?.currTutState} active {TutorialHelper.IsTutorialActive}, flag {Handler?.acceptedKitState.flagType}, detecting {Handler?.detecting}, field {Field?.areaState} closed {Field?.Closed}, step {BarnNextStep.Step()}, text {TutorialManager.instance?.textPopUp?.ActiveInHierarchy}");
            // The card as it stands once it has settled, and at a slow pace a while longer.
            var seen = (Card, FarmPanelWalk.Lit);
            yield return new WaitForSecondsRealtime(FarmDayTwoWalk.ReadSeconds + FarmDayTwoWalk.Pause);
            if ((Card, FarmPanelWalk.Lit) != seen || seen.Card is not var (line, piece)) continue;
            string lit = seen.Lit;
            if (StopOf.TryGetValue((line, piece), out string? stop)) SetupWalk.Say(stop);
            Func<bool> answered = () => (Card, FarmPanelWalk.Lit) != seen;
            if (line == BarnNextStep.NotReady) yield return SetupWalk.Until(answered, "the lane ready", true);
            else if (FarmDayTwoWalk.TakeLines.Contains(line))
            {
                if (piece == "WaterTank")
                {
                    // The lane's ring on the farm empties over the half-life.
                    yield return SetupWalk.Until(() => LaneRing is > 0f and < 350f, "ring counting down");
                    SetupWalk.Shot("lane-" + LaneState);
                }
                if (piece == "Harvester")
                {
                    harvested = true;
                    SetupWalk.Say(Corn == 4 ? "corn in stock" : "corn " + Corn + " in stock");
                }
                yield return FarmPanelWalk.Take(lit, () => FarmPanelWalk.InTray(piece), piece + " back", true);
            }
            else yield return FarmPanelWalk.Put(FarmPanelWalk.InTray(piece) ? piece : lit, lit, answered, piece + " laid", true);
        }
        // The lane empty again asks for the farmer; the child leaves it, lifting the grass and then the flag.
        yield return SetupWalk.Until(() => Card == (BarnNextStep.Farmer, "Manager"), "lane free");
        yield return FarmPanelWalk.Take(FarmBoardLayout.CropSlot + Lane, () => FarmPanelWalk.InTray("GrassCropType"), "grass back", true);
        yield return SetupWalk.Until(() => Card == (BarnFieldStep.Grass, "GrassCropType"), "lane let go");
        yield return FarmPanelWalk.Take(FarmBoardLayout.FlagArea, () => FarmPanelWalk.InTray("FieldFlag") && Card is not (_, "GrassCropType"), "field left", true);
        // The bee hives, still closed in play, show their sign.
        yield return FarmPanelWalk.Put("BeeHivesFlag", FarmBoardLayout.FlagArea,
            () => UIManager.instance?.UDPopUpParent is { ActiveSelf: true } signs && signs.Transform.Children.Any(c => c.GameObject.ActiveSelf), "hives sign shown");
        yield return new WaitForSecondsRealtime(FarmDayTwoWalk.ReadSeconds + FarmDayTwoWalk.Pause);
        yield return FarmPanelWalk.Take(FarmBoardLayout.FlagArea, () => FarmPanelWalk.InTray("BeeHivesFlag"), "hives left", true);
    }

    private static List<string> CalendarRows() => FindObjectOfType<CalenderUIManager>()?.CollectionRows() ?? [];
}
