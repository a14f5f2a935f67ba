/*
 * Turns button presses into calls on the barn game's managers, reached through their static
 * instances. Start readies the interactions, market shelf, calendar day, water bar and music;
 * after that the handlers change hearts, water, stock, camera or time. Two switches, zoomed and
 * frozen, carry state from press to press, and a call on an absent manager is skipped.
 */
using System.Collections;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>What the preview's buttons do to the barn game's services.</summary>
public sealed class PreviewControls : Behaviour
{
    public const int AwardHearts = 100;
    public const float WaterStep = 5f;
    public static readonly Vector3 FarmView = Vector3.Zero;
    public const float FarmSize = 5.7f, AreaSize = 2.2f;

    public Transform? farm;
    public Camera? camera;

    /// <summary>The freeze button's face, drawn iced over while time stands still, so the tester sees it is frozen.</summary>
    public Image? freezeButton;

    public static readonly Color ButtonFace = new(1f, 0.98f, 0.93f), FrozenFace = new(0.55f, 0.8f, 1f);

    private bool zoomed, frozen;

    private static FarmEngineTemp? Stock => FarmEngineTemp.instance;

    protected override void Start()
    {
        InteractionController.instance?.Initialize();
        Stock?.SetupMarketInventory();
        UIManager.instance?.SetCalendarDay();
        ShowWater();
        FarmAudioManager.Instance?.PlayBG(FarmSFXHash.GAMEPLAY_BG);
    }

    /// <summary>
    /// Falls back to the world origin when the farm or the named area is absent.
    /// </summary>
    private Vector3 AreaPoint(string area) => farm?.Find(area)?.Position ?? Vector3.Zero;

    public void Award() => UIManager.instance?.AddHearts(AreaPoint("CowArea"), AwardHearts);

    /// <summary>Exactly the hearts still missing to the day's goal.</summary>
    public void ReachGoal()
    {
        if (FarmManager.instance is not { } manager || DayManager.Instance is not { } days) return;
        // With a goal of 300 and 120 hearts counted, 180 are sent; at or past the goal none are.
        int missing = days.HeartsGoal(days.CurrentDay()) - manager.HeartCounter;
        if (missing > 0) UIManager.instance?.AddHearts(AreaPoint("SheepArea"), missing);
    }

    public void FillWater() => ChangeWater(WaterStep);

    public void UseWater() => ChangeWater(-WaterStep);

    private void ChangeWater(float units)
    {
        if (Stock is null) return;
        Stock.WaterInTank += units;
        // Redrawn from the tank's own level, so the bar shows what the tank holds rather than the
        // units asked for.
        ShowWater();
    }

    private static void ShowWater() => UIManager.instance?.SetWaterStatus((Stock?.WaterInTank ?? 0f) / FarmEngineTemp.MAX_WATER_CAPACITY);

    public void AddStock() => Stock?.UpdateProductStock(InventoryProduct.EGG, 1);

    public void Glide()
    {
        // Flipped before it is read, so the first press goes to the cow area at size 2.2 and the
        // second back to the origin at 5.7.
        zoomed = !zoomed;
        UXController.instance?.LerpCameraSizePosition(zoomed ? AreaPoint("CowArea") : FarmView, zoomed ? AreaSize : FarmSize, 1f, null);
    }

    public void PlayGreeting() => StartCoroutine(Greeting());

    private IEnumerator Greeting()
    {
        if (UIManager.instance is not { } ui || InteractionController.instance is not { } interactions) yield break;
        string words = LanguageManager.GetTextValue(WelcomeWords, WelcomeWords);
        ui.EnableWendle(words, AreaPoint("CowArea") + new Vector3(-1.2f, -1.4f, 0f), 0.12f);
        // Waits for the interaction to end, so the guide and its words stay up until then.
        yield return interactions.PlayInteraction(TindlewickUIPreviewScene.GreetingInteraction, ui.wendle?.Transform.Find("Figure"), "");
        ui.DisableWendle();
    }

    /// <summary>The guide's greeting, written as it is spoken.</summary>
    public const string WelcomeWords = "Welcome to the farm!";

    public void ToggleFreeze()
    {
        frozen = !frozen;
        Time.TimeScale = frozen ? 0f : 1f;
        if (freezeButton is not null) freezeButton.Color = frozen ? FrozenFace : ButtonFace;
    }

    public void Home()
    {
        // The time scale outlives the scene, so leaving while frozen would open the next one
        // standing still.
        Time.TimeScale = 1f;
        SceneManager.LoadScene(DeveloperHomeScene.SceneName);
    }

    protected override void OnDestroy()
    {
        // Puts time back only if this component's own freeze is still on.
        if (frozen) Time.TimeScale = 1f;
    }
}
