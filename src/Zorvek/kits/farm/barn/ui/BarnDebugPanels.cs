/*
 * Builds the testers' panels in code under one canvas and leaves each panel's root in a field of
 * UIManager, whose methods most of the controls call. Compose is the way in: it makes each panel
 * through Panel, which gates and hides it, and then fills it. The text panels are handed KitViews
 * and DayReadings as methods rather than finished text, so the figures need not exist while the
 * panels are built. Places are anchor fractions of the parent, from 0 at the bottom left to 1 at
 * the top right.
 */
using System.Globalization;
using Zorvek.Common;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using Zorvek.Farm.Engine.Debugger;

namespace VevaVaruz;

/// <summary>
/// The testers' panels, kept from everyone else by <see cref="ShowOnlyIfDebugUser"/>: the controls (the D key) with
/// the detection mode, a day to jump to, produce, progress resets, speed and the other panels' switches; the engine
/// debugger (the E key); the kit's live and accepted views with the live figures pictured; the day's readings.
/// Their words are the testers' own and are not translated.
/// </summary>
public static class BarnDebugPanels
{
    /// <summary>
    /// The dropdown has one entry more than this, since entry 0 is its heading.
    /// </summary>
    public const int DaysOffered = 30;
    /// <summary>
    /// Offered in this order by the dropdown that calls UIManager.PrefSettingChanged, so moving a
    /// choice changes its index.
    /// </summary>
    public static readonly string[] PrefChoices = ["Progress", "Reset all", "Day one done"];
    /// <summary>
    /// Each name becomes the name of a picture object in LiveFigureList and, through FigurineName,
    /// the key of its picture; a new figure needs both to fit.
    /// </summary>
    public static readonly string[] LiveFigures =
        ["Flag", "Manager", "Bee", "Chicken", "Cow", "Sheep", "BeeWithoutMount", "Bucket", "FodderSack", "Tractor", "WaterTank", "Harvester"];

    private static readonly Color Back = new(0.1f, 0.1f, 0.1f, 0.8f);

    /// <summary>
    /// The fields of the manager are filled here, so this has to run before anything switches a
    /// panel on. Each panel is stored first and filled after, because the builders take it as their
    /// parent.
    /// </summary>
    public static void Compose(UIManager ui, Transform canvas)
    {
        ui.debugdetectionUI = Panel(canvas, "DebugDetectionUI", new Vector2(0.66f, 0.14f), new Vector2(0.99f, 0.86f));
        Controls(ui, ui.debugdetectionUI);
        ui.engineDebugUI = Panel(canvas, "EngineDebugUI", new Vector2(0.01f, 0.14f), new Vector2(0.45f, 0.86f));
        EngineDebuggerOverlay.Build(ui.engineDebugUI, Vector2.Zero, Vector2.One);
        ui.detectionDebugUI = Panel(canvas, "DetectionDebugUI", new Vector2(0.3f, 0.5f), new Vector2(0.65f, 0.86f));
        Readout(ui.detectionDebugUI, new Vector2(0.02f, 0.3f), new Vector2(0.98f, 0.98f), KitViews);
        ui.detectionDisplayfigList = LiveFigureList(ui.detectionDebugUI);
        ui.logUI = Panel(canvas, "LogUI", new Vector2(0.3f, 0.14f), new Vector2(0.65f, 0.48f));
        Readout(ui.logUI, new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f), DayReadings);
        ui.dualBtn1 = HiddenSwitch(canvas);
    }

    // Two unseen halves at the top band's middle, where nothing else takes a tap; both held opens the controls.
    private static DualButton HiddenSwitch(Transform canvas)
    {
        // The pair spans 6% of the canvas width and the top 5% of its height; each half takes 3%
        // of the width.
        RectTransform pair = PopupUi.Rect(canvas, "DualBtn1", new Vector2(0.47f, 0.95f), new Vector2(0.53f, 1f));
        // The clear colour still gives the half a graphic, which is what lets an unseen button
        // receive taps.
        CustomButton Half(string name, Vector2 min, Vector2 max) =>
            PopupUi.Rect(pair, name, min, max, Color.Clear).GameObject.AddComponent<CustomButton>();
        DualButton dual = pair.GameObject.AddComponent<DualButton>();
        dual.Button1 = Half("Left", Vector2.Zero, new Vector2(0.5f, 1f));
        dual.Button2 = Half("Right", new Vector2(0.5f, 0f), Vector2.One);
        return dual;
    }

    /// <summary>
    /// Every panel gets the debug-user gate here, so a new one should be made through this method
    /// too. It starts inactive and stays unseen until something switches it on.
    /// </summary>
    private static RectTransform Panel(Transform canvas, string name, Vector2 min, Vector2 max)
    {
        RectTransform panel = PopupUi.Rect(canvas, name, min, max, Back);
        panel.GameObject.AddComponent<ShowOnlyIfDebugUser>();
        panel.GameObject.SetActive(false);
        return panel;
    }

    // One control per row, from the top.
    private static void Controls(UIManager ui, RectTransform panel)
    {
        // The local function Row reads this variable at each call, so two controls share a line
        // until row++ moves on to the next.
        int row = 0;
        (Vector2, Vector2) Row(float left = 0.03f, float right = 0.97f)
        {
            // Rows are 0.08 high and 0.088 apart, leaving a gap of 0.008. Row 0 runs from 0.98
            // down to 0.90 and row 8, the last used, from 0.276 to 0.196; row 10 would still fit,
            // ending at 0.02, but row 11 would fall below the panel.
            float top = 0.98f - row * 0.088f;
            return (new Vector2(left, top - 0.08f), new Vector2(right, top));
        }
        (Vector2 min, Vector2 max) = Row(0.03f, 0.48f);
        PopupUi.Button(panel, "ARMode", "Camera", min, max, PopupUi.Blue).OnClick.AddListener(ui.ARModeSelected);
        (min, max) = Row(0.52f, 0.97f);
        PopupUi.Button(panel, "ButtonMode", "Buttons", min, max, PopupUi.Grey).OnClick.AddListener(ui.ButtonModeSelected);
        row++;
        (min, max) = Row(0.03f, 0.6f);
        Dropdown day = PopupUi.Choice(panel, "DayDropdown", min, max, 20, 30);
        // Day 0 is replaced by the heading, which keeps an entry's index equal to its day number:
        // entry 5 reads "Day 5".
        day.AddOptions(Enumerable.Range(0, DaysOffered + 1).Select(d => d == 0 ? "Day" : "Day " + d.ToString(CultureInfo.InvariantCulture)));
        day.OnValueChanged.AddListener(ui.DayChanged);
        (min, max) = Row(0.64f, 0.97f);
        // Typing reaches the same handler name as the dropdown, and is not bound to the days
        // offered there.
        PopupUi.Field(panel, "DayField", "day", min, max).OnEndEdit.AddListener(ui.DayChanged);
        row++;
        (min, max) = Row();
        Dropdown produce = PopupUi.Choice(panel, "ProduceDropdown", min, max, 20, 30);
        // Enum.GetNames sorts by value, so the lowest member gives up its place to "Clear stock"
        // and every other entry keeps the position of its product in that order.
        produce.AddOptions(Enum.GetNames<InventoryProduct>().Select((name, k) => k == 0 ? "Clear stock" : "+2 " + name.ToLowerInvariant()));
        produce.OnValueChanged.AddListener(ui.ProduceUpdated);
        row++;
        (min, max) = Row();
        Dropdown prefs = PopupUi.Choice(panel, "PrefDropdown", min, max, 20, 30);
        prefs.AddOptions(PrefChoices);
        prefs.OnValueChanged.AddListener(ui.PrefSettingChanged);
        row++;
        (min, max) = Row();
        // The listener is added after TimeSlider has set the starting value, so building the panel
        // does not touch the game's speed.
        TimeSlider(panel, min, max).OnValueChanged.AddListener(ui.TimeScaleValueChanged);
        row++;
        (min, max) = Row();
        PopupUi.Toggle(panel, "LogToggle", "Day readings", min, max).OnValueChanged.AddListener(ui.ToggleLogUI);
        row++;
        (min, max) = Row();
        PopupUi.Toggle(panel, "PostZoomToggle", "Post-zoom check", min, max).OnValueChanged.AddListener(ui.PostZoomCheckToggle);
        row++;
        (min, max) = Row();
        // The handler is looked up at the tap, not now, so the button works with whichever one is
        // current and does nothing when there is none.
        PopupUi.Button(panel, "OpenHives", "Open hives", min, max, PopupUi.Grey).OnClick.AddListener(() => FarmDetectionHandler.instance?.OpenBeeAreaForTesting());
        row++;
        (min, max) = Row(0.03f, 0.48f);
        PopupUi.Button(panel, "EngineDebug", "Engine", min, max, PopupUi.Orange).OnClick.AddListener(ui.EngineDebugUIToggle);
        (min, max) = Row(0.52f, 0.97f);
        PopupUi.Button(panel, "DetectionDebug", "Kit views", min, max, PopupUi.Orange).OnClick.AddListener(ui.EnableDetectionDebugUI);
    }

    // 0 at the left is the usual speed; the right end is six times as fast.
    private static Slider TimeSlider(RectTransform panel, Vector2 min, Vector2 max)
    {
        // The track carries the slider and its fill is a child, starting with no width to match
        // the value 0.
        RectTransform track = PopupUi.Rect(panel, "TimeScale", min, max, Color.White);
        RectTransform fill = PopupUi.Rect(track, "Fill", Vector2.Zero, new Vector2(0f, 1f), PopupUi.Orange);
        Slider slider = track.GameObject.AddComponent<Slider>();
        (slider.FillRect, slider.MinValue, slider.MaxValue) = (fill, 0f, 1f);
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>
    /// Takes a function so that the text can be asked for again after building; the label itself
    /// starts empty.
    /// </summary>
    private static void Readout(RectTransform panel, Vector2 min, Vector2 max, Func<string> read)
    {
        Text text = PopupUi.Label(panel, "Readout", "", 18, min, max);
        (text.Color, text.Alignment) = (Color.White, TextAnchor.UpperLeft);
        DebugReadout readout = panel.GameObject.AddComponent<DebugReadout>();
        (readout.text, readout.read) = (text, read);
    }

    // The live view's figures as the figurine panel pictures them; the flag as a flag.
    private static RectTransform LiveFigureList(RectTransform panel)
    {
        RectTransform list = PopupUi.Rect(panel, "DetectionDisplayFigList", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.28f));
        for (int i = 0; i < LiveFigures.Length; i++)
        {
            // The cast matters: in whole numbers i / 12 would be 0 for every figure and all would
            // lie on top of each other. With twelve figures, number 3 starts at 0.25 and ends at
            // about 0.333.
            float left = i / (float)LiveFigures.Length;
            // Passing a colour makes PopupUi.Rect add an Image, which is why the result is taken
            // as not null.
            Image picture = PopupUi.Rect(list, LiveFigures[i], new Vector2(left, 0f), new Vector2(left + 1f / LiveFigures.Length, 1f), Color.White).GameObject.GetComponent<Image>()!;
            picture.Sprite = FarmFigurePictures.Get(FigurineName(LiveFigures[i]));
            picture.PreserveAspect = true;
            // Each picture is hidden as well as the list around it, so both have to be switched on
            // before a figure is seen.
            picture.GameObject.SetActive(false);
        }
        list.GameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// Turns a short name into the picture's key: "Cow" gives "CowAnimalFig", "Bucket" gives
    /// "BucketAnimalInteractable", and "Tractor" stays as it is. The one flag picture stands for a
    /// flag of any area.
    /// </summary>
    private static string FigurineName(string figure) => figure switch
    {
        "Flag" => "SheepAreaFlag",
        "Bee" or "Chicken" or "Cow" or "Sheep" => figure + "AnimalFig",
        "Bucket" or "FodderSack" => figure + "AnimalInteractable",
        _ => figure,
    };

    /// <summary>
    /// Sets what the camera or buttons report now beside what the game has accepted, to show where
    /// the two differ. Without a handler the text is empty.
    /// </summary>
    private static string KitViews()
    {
        if (FarmDetectionHandler.instance is not { } handler) return "";
        return "live: " + View(handler.livekitState) + "\naccepted: " + View(handler.acceptedKitState) + "\ndetecting: " + handler.detecting;
    }

    /// <summary>
    /// The number after @ is the slot of the animal or crop; a fence slot cleared by
    /// TutorialManager reads @-1.
    /// </summary>
    private static string View(KitState s) =>
        $"flag {s.flagType}, animal {s.animalType} @{s.fenceSlotId}, use {s.animalInteractableType}, machine {s.machineType}, manager {s.managerDetected}, crop {s.cropType} @{s.cropSlotId}";

    private static string DayReadings()
    {
        // With no engine or farm manager the values are null, which string interpolation prints as
        // nothing, so the labels stay with blanks after them. The calendar day comes from the
        // saved settings and can be read without an engine.
        var days = FarmEngine.Instance?.Days;
        return $"engine day {days?.CurrentDay}\ncalendar day {FarmPrefs.GetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 0)}\nhearts {FarmManager.instance?.HeartCounter}\nspeed {Time.TimeScale:0.0}x";
    }
}
