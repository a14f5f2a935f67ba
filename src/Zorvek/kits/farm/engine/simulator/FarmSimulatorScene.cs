/*
 * Builds a test screen around a live engine. The engine object comes first with its timers, save
 * controller and starter, then a canvas with the control panel, cow tiles and market area, and
 * last the GameManager that links engine and panel, and the debugger overlay.
 * FarmSimulatorWalkthrough finds several of these controls by object name and option text, so
 * those strings must stay in step with it.
 */
using Zorvek.Farm.Engine;
using Zorvek.Farm.Engine.Debugger;

namespace Zorvek.Farm.Simulator;

/// <summary>A developer's scene that drives the engine's cow unit with the mouse instead of the kit.</summary>
[Scene(SceneName)]
public sealed class FarmSimulatorScene : SceneBuilder
{
    public const string SceneName = "FarmSimulatorScene";
    /// <summary>
    /// Sets the cow slots, toggle rows and tiles alike. The walkthrough milks index 2, so at least
    /// three are needed, and the panel's toggle arrays must have room for all of them.
    /// </summary>
    public const int Cows = 5;

    public override void Build(Scene scene)
    {
        var engineObject = new GameObject("FarmEngine");
        var timers = engineObject.AddComponent<FarmTimerHandler>();
        engineObject.AddComponent<GameSaveController>();
        var engine = engineObject.AddComponent<FarmEngine>();
        engine.timerHandler = timers;
        // Added after the engine, since its Start builds the cow unit only once the engine is
        // ready.
        engineObject.AddComponent<FarmSimulatorStart>().cowCount = Cows;

        EventSystem.EnsureExists();
        var canvas = new GameObject("SimulatorCanvas");
        canvas.AddComponent<Canvas>();
        PopupUi.Rect(canvas.Transform, "Background", Vector2.Zero, Vector2.One, new Color(0.12f, 0.14f, 0.2f));
        PopupUi.Button(canvas.Transform, "HomeButton", "Home", new Vector2(0.01f, 0.92f), new Vector2(0.09f, 0.99f), PopupUi.Orange)
            .OnClick.AddListener(() => SceneManager.LoadScene(DeveloperHomeScene.SceneName));

        var ui = canvas.AddComponent<UIController>();
        ui.flagDropdown = PopupUi.Choice(canvas.Transform, "FlagDropdown", new Vector2(0.11f, 0.92f), new Vector2(0.3f, 0.99f), 20, 34);
        ui.flagDropdown.AddOptions(["none", UnitNames.COW_UNIT, UnitNames.SHEEP_UNIT, UnitNames.CHICKEN_UNIT, UnitNames.BEE_UNIT,
            UnitNames.CROP_UNIT, UnitNames.MARKET_UNIT]);
        ui.flagDropdown.OnValueChanged.AddListener(_ => ui.OnFlagChange(ui.flagDropdown));
        // Starts at normal speed; the walkthrough later waits for this label to show the text for
        // double speed.
        ui.speedLabel = PopupUi.Label(canvas.Transform, "SpeedLabel", UIController.SpeedText(1f), 18, new Vector2(0.51f, 0.92f), new Vector2(0.59f, 0.99f));
        ui.speedLabel.Color = Color.White;
        var accessories = PopupUi.Choice(canvas.Transform, "AccessoryDropdown", new Vector2(0.32f, 0.92f), new Vector2(0.5f, 0.99f), 20, 34);
        accessories.AddOptions(["NONE", "BUCKET", "FODDER", "TANKER"]);
        accessories.OnValueChanged.AddListener(_ => ui.OnAccessoryPlaced(accessories));

        for (int i = 0; i < Cows; i++)
        {
            // Rows step down by 0.07 from 0.88; the fifth spans 0.60 to 0.54, just above the cow
            // panel's top at 0.5, so a sixth would overlap it.
            float top = 0.88f - i * 0.07f;
            ui.cowToggles[i] = PopupUi.Toggle(canvas.Transform, "CowToggle" + i, "Cow " + (i + 1), new Vector2(0.01f, top - 0.06f), new Vector2(0.12f, top));
            ui.managerToggles[i] = PopupUi.Toggle(canvas.Transform, "ManagerToggle" + i, "Manager " + (i + 1),
                new Vector2(0.13f, top - 0.06f), new Vector2(0.26f, top));
            foreach (var toggle in new[] { ui.cowToggles[i]!, ui.managerToggles[i]! })
                toggle.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Color = Color.White;
        }

        var cowUnit = PopupUi.Rect(canvas.Transform, "CowUnitObject", new Vector2(0.01f, 0.02f), new Vector2(0.58f, 0.5f), Color.White);
        for (int i = 0; i < Cows; i++)
        {
            // Five tiles of 0.19 with gaps of 0.008 fill the panel: the last runs from 0.802 to
            // 0.992.
            float left = 0.01f + i * 0.198f;
            var tile = PopupUi.Rect(cowUnit, "CowSlot" + i, new Vector2(left, 0.05f), new Vector2(left + 0.19f, 0.95f), new Color(1f, 0.92f, 0.3f));
            for (int line = 0; line < 3; line++)
            {
                var label = PopupUi.Label(tile, "Label" + line, "", 14, new Vector2(0f, 0.7f - line * 0.25f), new Vector2(1f, 0.95f - line * 0.25f));
                // The first line shows the zero-based slot id, so tile 2 belongs to the toggle
                // named Cow 3; the other two lines start empty.
                label.Value = line == 0 ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            }
        }
        ui.CowUnitObject = cowUnit.GameObject;
        ui.MarketUnitObject = PopupUi.Rect(canvas.Transform, "MarketUnitObject", new Vector2(0.3f, 0.55f), new Vector2(0.58f, 0.88f), Color.White).GameObject;

        var manager = canvas.AddComponent<GameManager>();
        manager.farmEngine = engine;
        manager.uiController = ui;

        var overlay = EngineDebuggerOverlay.Build(canvas.Transform, new Vector2(0.6f, 0.02f), new Vector2(0.99f, 0.99f));
        // Preselects cows, the only unit this scene's starter builds.
        overlay.animalDropdown!.Value = (int)AnimalType.COW;
    }
}
