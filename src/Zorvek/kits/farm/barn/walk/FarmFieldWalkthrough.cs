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
    private const string Away = "400,420";

    protected override void Start() => StartCoroutine(Walk());

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static CropAreaManager? Field => Handler?.areas.GetValueOrDefault(FlagType.Field) as CropAreaManager;

    private static string LaneState => Field?._cropUnit?.GetCropSlot(Lane)?.CurrentState ?? "";

    private static int Corn => FarmEngineTemp.instance?.ProductQuantityInStock(InventoryProduct.CORN) ?? 0;

    private static bool Detecting => Handler is { detecting: true };

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.ContentSynced(config, "farm");
        bool again = FarmPrefs.GetBool(PlayedKey);
        // A child who has set the kit up before and played past the first day: the set-up asks for no pieces.
        PrefManager.SetInt(FarmSetupTutorial.ShownKey, 1);
        FarmFieldDayScene.Rig();
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        SetupWalk.Press("farm_button");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == PregameSequence.GAME_SCENE_NAME && FarmManager.instance is { IsFarmLoaded: true } && Detecting, "farm loaded");
        // Home: the pictured question's tick leads to the farm kit's games, whose barn icon opens the barn game.
        SetupWalk.Press("HomeButton");
        yield return SetupWalk.Until(() => UIManager.instance?.yes_no_Popup is { ActiveInHierarchy: true }, "home asked");
        SetupWalk.Press("Yes");
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "farm games");
        SetupWalk.Press("game_1");
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == PregameSequence.GAME_SCENE_NAME && FarmManager.instance is { IsFarmLoaded: true }
            && Detecting && Field is { _cropUnit: not null }, "barn game");
        if (again)
        {
            SetupWalk.Say(LaneState == IDLE && Corn == 4 ? "lane and stock as left" : "lane " + LaneState + " with " + Corn + " corn");
        }
        else
        {
            FarmPrefs.SetInt(PlayedKey, 1);
            if (FarmEngineTemp.instance is { } stock) stock.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
            yield return LaneCycle(Field!);
        }
        if (UIManager.instance?.calendarUI is { } button) SetupWalk.Click(button);
        yield return SetupWalk.Until(() => CalendarRows().Contains("Corn X 4"), "calendar lists the harvest");
        SetupWalk.Shot(again ? "calendar-again" : "calendar");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private IEnumerator LaneCycle(CropAreaManager field)
    {
        Drag("FieldFlag", "FlagArea");
        yield return SetupWalk.Until(() => field.areaState == CropAreaState.AreaSelected && Detecting, "field opened");
        Drag("GrassCropType", "CropSlot0");
        yield return SetupWalk.Until(() => field.areaState == CropAreaState.CropSelected && field.areaInteractionGO is not null && Detecting, "lane closed up");
        Drag("Manager", "FenceSlot3");
        yield return SetupWalk.Until(() => LaneState == NEED_WATER && !field.choiceRunning && Detecting, "corn sown");
        yield return Lift("Manager");
        foreach (string half in new[] { HALF_LIFE_1, HALF_LIFE_2 })
        {
            yield return SetupWalk.Until(() => LaneState == NEED_WATER && Detecting && Handler!.acceptedKitState.machineType == MachineType.None, "water asked", true);
            Drag("WaterTank", "CropSlot1");
            yield return SetupWalk.Until(() => LaneState == half, "watered");
            // The lane's ring on the farm empties over the half-life.
            yield return SetupWalk.Until(() => field.crops[Lane].RingAngle is > 0f and < 350f, "ring counting down");
            SetupWalk.Shot("lane-" + half);
            yield return Lift("WaterTank");
        }
        yield return SetupWalk.Until(() => LaneState == HARVEST_READY && Detecting && Handler!.acceptedKitState.machineType == MachineType.None, "corn ripe");
        Drag("Harvester", "CropSlot1");
        yield return SetupWalk.Until(() => Corn == 4, "corn in stock");
        yield return SetupWalk.Until(() => LaneState == IDLE && Detecting, "lane free");
        yield return Lift("Harvester");
        yield return Lift("GrassCropType");
        yield return SetupWalk.Until(() => field.areaState == CropAreaState.AreaSelected && Detecting, "lane let go");
        // The bee hives, still closed in play, show their sign.
        yield return Lift("FieldFlag");
        yield return SetupWalk.Until(() => Handler!.acceptedKitState.flagType == FlagType.None && Detecting, "field left", true);
        Drag("BeeHivesFlag", "FlagArea");
        yield return SetupWalk.Until(() => UIManager.instance?.UDPopUpParent is { ActiveSelf: true } signs && signs.Transform.Children.Any(c => c.GameObject.ActiveSelf), "hives sign shown");
        yield return SetupWalk.Until(() => Handler!.acceptedKitState.flagType == FlagType.BeeHives && Detecting, "hives said why", true);
        yield return Lift("BeeHivesFlag");
        yield return SetupWalk.Until(() => Handler!.acceptedKitState.flagType == FlagType.None && Detecting, "hives left", true);
    }

    // The figure, where it stands in the tray or on a holder, dragged onto the holder.
    private static void Drag(string figure, string holder)
    {
        if (Place(figure) is { } from && Place(holder) is { } to)
            SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y}"));
        else SetupWalk.Say("no place for " + figure + " or " + holder);
    }

    // The figure taken off the board, until it is back in the tray, where the others have moved to make room.
    private static IEnumerator Lift(string figure)
    {
        if (Place(figure) is { } from) SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {Away}"));
        else SetupWalk.Say("no place for " + figure);
        yield return SetupWalk.Until(() => Handler?.DetectionWrapper?.DebugUIController is { figListParent: { } tray } && tray.Find(figure) is not null, figure + " back", true);
        yield return null;
    }

    private static Vector2? Place(string name) =>
        Handler?.DetectionWrapper?.DebugUIController is { } panel && Helper.FindDeepChild(panel.Transform, name) is RectTransform rect ? SetupWalk.WindowPoint(rect) : null;

    private static List<string> CalendarRows() => FindObjectOfType<CalenderUIManager>()?.CollectionRows() ?? [];
}
