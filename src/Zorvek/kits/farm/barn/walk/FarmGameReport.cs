using Zorvek.Catapult;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using Zorvek.OpenCV.VirtualKits;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// Prints "barn: ready day N" once play is open, "barn: fig NAME x,y" and "barn: holder NAME x,y" (window pixels from
/// the top left of the figurine panel's pictures in the tray and of its holders, again whenever they move), then on each change the accepted flag, the sheep in
/// close-up of the open animal area, whether a care runs, whether the wrong-figure marker shows, the hearts of the close-up and of the bar, the wool and milk in stock, each sheep's and cow's state and the care figures the first sheep's and the first cow's troubles call for.
/// On a farm's first report run the first sheep and the first cow are hungry, dirty and thirsty, the wool and the milk grow in seconds once all three were
/// seen to, and the tank is full, so every care can be shown; later runs change nothing, so a restart shows the farm
/// as it was left. With <see cref="ViewsSettingKey"/> naming a folder it saves what the window shows every
/// <see cref="ViewEveryFrames"/> frames ("barn: view FILE"), so a driver of the mouse acts on what the child sees.
/// </summary>
public sealed class FarmGameReport : Behaviour
{
    public const string RiggedKey = "farm_report_rigged";
    public const float WoolSeconds = 3f;
    public const string ViewsSettingKey = "ZORVEK_BARN_VIEWS";
    public const int ViewEveryFrames = 10;
    private readonly CatapultReportLines lines = new("barn: ");
    private readonly WindowViews views = new("barn: ", ZorvekSettings.Get(ViewsSettingKey, ""), ViewEveryFrames);
    private bool rigged;

    protected override void Update()
    {
        views.Update();
        if (FarmManager.instance is not { IsFarmLoaded: true } || FarmDetectionHandler.instance is not { } handler) return;
        // Play is open once detection first opens; after that every change counts, also while a care keeps it closed.
        if (!rigged && !handler.detecting) return;
        // On day one no sheep stand yet; the farm is reported once the lessons are there.
        if (handler.areas.GetValueOrDefault(FlagType.SheepArea) is not SheepAreaManager sheep || (sheep.animalAreaUnit is null && TutorialManager.instance is null)) return;
        var cows = handler.areas.GetValueOrDefault(FlagType.CowShed) as CowAreaManager;
        if (!rigged)
        {
            Rig(sheep, cows);
            rigged = true;
        }
        // The open animal area's close-up; the sheep's while none is open.
        AnimalAreaManager shown = handler.areas.GetValueOrDefault(handler.acceptedKitState.flagType) as AnimalAreaManager ?? sheep;
        // The tray closes its gaps as figures leave it, so places are printed again whenever they move.
        ShowPlaces(handler.DetectionWrapper?.DebugUIController);
        lines.Report("ready day ", (FarmEngine.Instance?.Days?.CurrentDay ?? 0).ToString());
        lines.Report("flag ", handler.acceptedKitState.flagType.ToString());
        lines.Report("selected ", shown.currentAnimalIndex.ToString());
        lines.Report("care ", shown.careRunning.ToString());
        lines.Report("wrong ", (handler.wrongFigObject is { IsDestroyed: false }).ToString());
        lines.Report("gained ", shown.heartsGained.ToString());
        lines.Report("produceshown ", shown.producePicture.ToString());
        lines.Report("hearts ", FarmManager.instance.HeartCounter.ToString());
        lines.Report("wool ", (FarmEngineTemp.instance?.ProductQuantityInStock(InventoryProduct.WOOL) ?? 0).ToString());
        lines.Report("milk ", (FarmEngineTemp.instance?.ProductQuantityInStock(InventoryProduct.MILK) ?? 0).ToString());
        for (int i = 0; i < sheep.animals.Count; i++) lines.Report("sheep" + i + " ", sheep.SlotOf(i)?.CurrentState ?? "");
        for (int i = 0; i < (cows?.animals.Count ?? 0); i++) lines.Report("cow" + i + " ", cows!.SlotOf(i)?.CurrentState ?? "");
        if (sheep.animals.Count > 0) lines.Report("sheepneeds0 ", NeedFigures(sheep.animalProblems[0]));
        if (cows?.animals.Count > 0) lines.Report("cowneeds0 ", NeedFigures(cows.animalProblems[0]));
        ReportDayAreas(handler);
        // An animal in its close-up is reported through the lessons too: a quick child's piece may end one before the
        // farm listens again.
        if (handler.areas.GetValueOrDefault(handler.acceptedKitState.flagType) is { } area && (handler.detecting || area is AnimalAreaManager { SelectedAnimal: not null }))
            lines.Report("areabox ", AreaBox(area));
        lines.Report("panelbox ", PanelBox(handler.DetectionWrapper?.DebugUIController));
        ReportLesson();
    }

    // The guide's lesson, whether it waits for a piece, and the window pixels of the guide with his bubble.
    private void ReportLesson()
    {
        if (TutorialManager.instance is not { } lessons) return;
        lines.Report("lesson ", lessons.currTutState + (TutorialHelper.IsTutorialActive ? " waiting" : ""));
        lines.Report("errorscreen ", (lessons.errorScreen is { IsDestroyed: false }).ToString());
        GameObject? guide = UIManager.instance?.wendle;
        lines.Report("guidebox ", guide is { ActiveInHierarchy: true } ? RendererBox(guide) : "none");
        lines.Report("day1done ", TutorialHelper.Day1TutorialCompleted.ToString());
        // The card as drawn, its words and the piece it pictures, and the holder the panel lights: what a driver acts on.
        lines.Report("card ", lessons.textPopUp is { ActiveInHierarchy: true } card
            ? (card.Transform.Find(Zorvek.Farm.FarmCard.TextChild)?.GameObject.GetComponent<Text>()?.Value ?? "") + "|" + lessons.CardPiece : "none");
        lines.Report("lit ", Zorvek.Farm.HolderMark.Marked(FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController) ?? "none");
    }

    // The lake's filling, the market's customer and sale, and the evening drive, as a driver of the day needs them.
    private void ReportDayAreas(FarmDetectionHandler handler)
    {
        lines.Report("detecting ", handler.detecting.ToString());
        lines.Report("water ", ((int)(FarmEngineTemp.instance?.WaterInTank ?? 0f)).ToString());
        if (handler.areas.GetValueOrDefault(FlagType.Lake) is LakeAreaManager lake) lines.Report("lake ", lake.areaState.ToString());
        if (handler.areas.GetValueOrDefault(FlagType.MarketPlace) is MarketAreaManager market)
        {
            lines.Report("market ", market.areaState.ToString());
            lines.Report("customer ", market.customers.FindIndex(c => !c.empty).ToString());
            lines.Report("woolbox ", (market.areaInteractionGO is null ? -1 : market.productsInTable.FindIndex(p => p.productType == InventoryProduct.WOOL)).ToString());
            lines.Report("sold ", market.saleComplete.ToString());
            if (market.customers.FirstOrDefault(c => !c.empty)?.orderUI is { ActiveInHierarchy: true } bubble) lines.Report("bubblebox ", RendererBox(bubble));
        }
        if (handler.areas.GetValueOrDefault(FlagType.Meadow) is MeadowAreaManager meadow)
        {
            lines.Report("meadow ", meadow.areaState.ToString());
            lines.Report("drive ", (meadow.areaInteractionGO is { IsDestroyed: false }).ToString());
            lines.Report("reward ", (meadow.rewardObject is { IsDestroyed: false }).ToString());
            MeadowMiniGameManager games = meadow.MeadowAnimalManager;
            lines.Report("row ", games.meadowAnimals.Count.ToString());
            lines.Report("minigame ", games.selectedAnimalGame is { IsDestroyed: false } game ? game.minigametype + " " + game.level : "None");
            if (games.selectedAnimalGame is { IsDestroyed: false, minigametype: MeadowAnimal.Goose } goose) lines.Report("goose ", goose.currentAnimalSlotID.ToString());
        }
        if (handler.areas.GetValueOrDefault(FlagType.Field) is CropAreaManager field)
        {
            lines.Report("field ", field.areaState.ToString());
            lines.Report("choice ", field.choiceRunning.ToString());
            for (int lane = 0; lane < (field._cropUnit?.Lanes.Count ?? 0); lane++)
                lines.Report("lane" + lane + " ", field._cropUnit!.Lanes[lane].CurrentState + "," + field._cropUnit.Lanes[lane].CropInSlot);
            foreach (InventoryProduct grass in new[] { InventoryProduct.WHEAT, InventoryProduct.CORN, InventoryProduct.RICE })
                lines.Report(grass.ToString().ToLowerInvariant() + " ", (FarmEngineTemp.instance?.ProductQuantityInStock(grass) ?? 0).ToString());
        }
        if (handler.areas.GetValueOrDefault(FlagType.BeeHives) is BeeAreaManager hives) ReportHives(hives);
        lines.Report("tod ", (FarmEngine.Instance?.Days?.TOD ?? TimeOfDay.NONE).ToString());
    }

    // The hives' close-up, whether its frame is open or a harvest runs, the honey in stock and each hive's state.
    private void ReportHives(BeeAreaManager hives)
    {
        lines.Report("hives ", hives.areaState + (hives.underDevelopment ? ",closed" : ",open"));
        lines.Report("frame ", (hives.beeFrameOpening is not null).ToString());
        lines.Report("harvest ", hives.harvesting.ToString());
        lines.Report("honey ", (FarmEngineTemp.instance?.ProductQuantityInStock(InventoryProduct.HONEY) ?? 0).ToString());
        lines.Report("udpopup ", (UIManager.instance?.UDPopUpParent is { ActiveSelf: true } popup && popup.Transform.ChildCount > 0).ToString());
        for (int i = 0; i < hives.animals.Count; i++) lines.Report("hive" + hives.PosIndexFromIndex(i) + " ", hives.SlotOf(i)?.CurrentState ?? "");
        if (UIManager.instance?.calendarUI is { } button) lines.Report("calendarbutton ", Pixel(button));
        lines.Report("calendar ", Calendar());
    }

    // The open calendar's collection rows as the child reads them; "closed" without a calendar.
    private static string Calendar()
    {
        if (FindObjectOfType<CalenderUIManager>() is not { } calendar) return "closed";
        List<string> shown = calendar.CollectionRows();
        return shown.Count == 0 ? "empty" : string.Join(";", shown);
    }

    /// <summary>
    /// The window pixels inside the camera's view that the area's drawings take, or in a close-up the chosen
    /// animal's, as left,top,right,bottom.
    /// </summary>
    private static string AreaBox(AreaManager area) =>
        RendererBox(area is AnimalAreaManager { SelectedAnimal: { } animal } ? animal.GameObject : area.GameObject);

    private static string RendererBox(GameObject shown)
    {
        if (Camera.Main is not { } camera) return "";
        Bounds? all = null;
        foreach (Renderer renderer in shown.GetComponentsInChildren<Renderer>())
        {
            // The close-up's ground is a backdrop that may run under the panel; the animal on it may not.
            if (!renderer.GameObject.ActiveInHierarchy || UnderBackdrop(renderer.Transform, shown.Transform)) continue;
            if (all is { } b) { b.Encapsulate(renderer.Bounds); all = b; }
            else all = renderer.Bounds;
        }
        if (all is not { } box) return "";
        Vector3 min = camera.WorldToScreenPoint(box.Min), max = camera.WorldToScreenPoint(box.Max);
        Rect view = camera.PixelRect;
        float left = Math.Max(min.X, view.X), right = Math.Min(max.X, view.X + view.Width);
        float bottom = Math.Max(min.Y, view.Y), top = Math.Min(max.Y, view.Y + view.Height);
        return Box(left, Screen.Height - top, right, Screen.Height - bottom);
    }

    private static bool UnderBackdrop(Transform? t, Transform top)
    {
        for (; t is not null && t != top; t = t.Parent)
            if (t.Name.StartsWith(AnimalAreaManager.CommonGroundTemplate, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// The window pixels the figurine panel takes (its dock and its handle), or "none" while it is folded; on the kit,
    /// the virtual kit's panel while it shows, or "none".
    /// </summary>
    private static string PanelBox(DebugUIController? panel)
    {
        if (panel is { IsDestroyed: false } && panel.GameObject.ActiveInHierarchy)
            return FigurinePanel.IsFolded(panel) ? "none" : RectsBox(new[] { "FigurineDock", "FigurineHandle" }.Select(part => panel.Transform.Find(part) as RectTransform));
        return VirtualKitPanel.Instance is { Visible: true, Window: { } window } ? RectsBox([window]) : "none";
    }

    private static string RectsBox(IEnumerable<RectTransform?> rects)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (RectTransform? rect in rects)
        {
            if (rect is null) continue;
            foreach (Vector3 corner in rect.GetWorldCorners())
                (left, right, top, bottom) = (Math.Min(left, corner.X), Math.Max(right, corner.X), Math.Min(top, Screen.Height - corner.Y), Math.Max(bottom, Screen.Height - corner.Y));
        }
        return left > right ? "none" : Box(left, top, right, bottom);
    }

    /// <summary>
    /// The care figures an animal's troubles call for, in the tray's names; "none" without trouble. The troubles are
    /// its kind's state names (a chicken is never dirty).
    /// </summary>
    internal static string NeedFigures(string problems)
    {
        var figures = new List<string>();
        if (problems.Contains("_hungry")) figures.Add("FodderSackAnimalInteractable");
        if (problems.Contains("_thirsty")) figures.Add("BucketAnimalInteractable");
        if (problems.Contains("_dirty")) figures.Add("WaterTank");
        return figures.Count == 0 ? "none" : string.Join(",", figures);
    }

    private static string Box(float left, float top, float right, float bottom) => $"{(int)left},{(int)top},{(int)right},{(int)bottom}";

    /// <summary>Every lesson of the guide marked done, the first day's, the areas' and the meadow's.</summary>
    public static void LessonsSeen()
    {
        TutorialHelper.SetAllTutorialDone();
        TutorialHelper.MeadowAnimalSelectTutorialDone = true;
        TutorialHelper.GooseGameTutorialDone = true;
        TutorialHelper.PigGameTutorialDone = true;
        TutorialHelper.HorseGameTutorialDone = true;
    }

    private static void Rig(SheepAreaManager sheep, CowAreaManager? cows)
    {
        if (FarmPrefs.GetBool(RiggedKey)) return;
        FarmPrefs.SetInt(RiggedKey, 1);
        if (sheep.SlotOf(0) is { } first)
        {
            foreach (string need in new[] { SheepSlotState.HUNGRY, SheepSlotState.DIRTY, SheepSlotState.THIRSTY }) first.SetProblemToleranceLevel(need, 0.8f);
            first.TimeleftForProduce = WoolSeconds;
        }
        if (cows?.SlotOf(0) is { } cow)
        {
            foreach (string need in new[] { CowSlotState.HUNGRY, CowSlotState.DIRTY, CowSlotState.THIRSTY }) cow.SetProblemToleranceLevel(need, 0.8f);
            cow.TimeleftForProduce = WoolSeconds;
        }
        if (FarmEngineTemp.instance is { } stock) stock.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
    }

    private void ShowPlaces(DebugUIController? panel)
    {
        if (panel?.figListParent is not { } tray) return;
        for (int i = 0; i < tray.ChildCount; i++) lines.Report("fig " + tray.GetChild(i).Name + " ", Pixel(tray.GetChild(i)));
        foreach (Transform? holder in new[] { panel.flagArea, panel.lakeArea, panel.fenceSlot0, panel.fenceSlot1, panel.fenceSlot2, panel.fenceSlot3, panel.fenceSlot4, panel.cropSlot0, panel.cropSlot1, panel.cropSlot2, panel.cropSlot3 })
            if (holder is not null) lines.Report("holder " + holder.Name + " ", Pixel(holder));
    }

    private static string Pixel(Transform t)
    {
        if (t is not RectTransform rect) return "-1,-1";
        Vector3[] corners = rect.GetWorldCorners();
        float x = corners.Average(c => c.X), y = corners.Average(c => c.Y);
        return (int)x + "," + (int)(Screen.Height - y);
    }
}
