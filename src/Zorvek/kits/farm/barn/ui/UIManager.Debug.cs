using Zorvek.Common;
using System.Globalization;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// The testers' controls: the detection and engine panels on the D and E keys, a day to jump to, produce to add,
// progress to reset. A child at the keyboard meets none of them: each acts for a test user only.
public sealed partial class UIManager
{
    /// <summary>Testers only; read each time, so switching to a child's profile takes them away at once.</summary>
    public static bool DebugAllowed => Helper.ISaTestUser();

    /// <summary>The hidden two-button switch that opens the controls panel, as the D key does.</summary>
    public DualButton? dualBtn1;

    protected override void Start()
    {
        if (dualBtn1 is not null) dualBtn1.OnDualButtonPress += ToggleOnDebugDetectionUI;
    }

    protected override void Update()
    {
        if (!DebugAllowed) return;
        if (Input.GetKeyDown(KeyCode.D)) ToggleOnDebugDetectionUI(true);
        if (Input.GetKeyDown(KeyCode.E)) EngineDebugUIToggle();
        UpdateLiveKitUI();
    }

    /// <summary>The figures the kit shows now, one picture each; the list hides when the kit is empty.</summary>
    public void UpdateLiveKitUI()
    {
        if (detectionDisplayfigList is not { IsDestroyed: false } list || FarmDetectionHandler.instance?.livekitState is not { } live) return;
        list.GameObject.SetActive(false);
        for (int i = 0; i < list.ChildCount; i++) list.GetChild(i).GameObject.SetActive(false);
        void Show(string name) => list.Find(name)?.GameObject.SetActive(true);
        if (live.flagType != FlagType.None) Show("Flag");
        if (live.animalType != AnimalType.None) Show(live.animalType.ToString());
        if (live.managerDetected) Show("Manager");
        if (live.animalInteractableType != AnimalInteractableType.None) Show(live.animalInteractableType.ToString());
        if (live.machineType != MachineType.None) Show(live.machineType.ToString());
        for (int i = 0; i < list.ChildCount; i++)
            if (list.GetChild(i).GameObject.ActiveSelf) list.GameObject.SetActive(true);
    }

    public void ToggleOnDebugDetectionUI(bool show)
    {
        if (debugdetectionUI is null) return;
        bool wasHidden = !debugdetectionUI.GameObject.ActiveSelf;
        debugdetectionUI.GameObject.SetActive(wasHidden);
        if (wasHidden) kitNotDetectedPopUp?.SetActive(false);
    }

    public void ARModeSelected()
    {
        if (FarmDetectionHandler.instance?.DetectionWrapper?.farmDetection is { } detector) detector.Enabled = true;
        debugdetectionUI?.GameObject.SetActive(false);
    }

    public void ButtonModeSelected()
    {
        if (FarmDetectionHandler.instance?.DetectionWrapper?.farmDetection is { } detector) detector.Enabled = false;
        debugdetectionUI?.GameObject.SetActive(true);
    }

    public void EngineDebugUIToggle() => engineDebugUI?.GameObject.SetActive(!engineDebugUI.GameObject.ActiveSelf);

    public void EnableDetectionDebugUI() => detectionDebugUI?.GameObject.SetActive(!detectionDebugUI.GameObject.ActiveSelf);

    public void ToggleLogUI(bool on) => logUI?.GameObject.SetActive(on);

    public void PostZoomCheckToggle(bool on) => AllowPostZoomCheck = on;

    public void DayChanged(int dropdownIndex) => ChangeDayValue(dropdownIndex);

    /// <summary>A typed day; blank or other text changes nothing.</summary>
    public void DayChanged(string dayText)
    {
        if (int.TryParse(dayText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int day)) ChangeDayValue(day);
    }

    /// <summary>Day 1 is the guided first day again; any later one is a farm past day one and the storm. The farm reopens on it.</summary>
    public void ChangeDayValue(int dayNumber)
    {
        if (!DebugAllowed || dayNumber < 1) return;
        StoreDay(dayNumber);
        FarmEngine.Instance?.Days?.SetDay(dayNumber - 1);
        SceneManager.LoadScene(FarmGameScene.SceneName);
    }

    /// <summary>The profile's farm set to the day, counted from 1, as the debug day control leaves it.</summary>
    public static void StoreDay(int dayNumber)
    {
        bool firstDay = dayNumber == 1;
        if (firstDay) TutorialHelper.ResetAll();
        TutorialHelper.Day1TutorialCompleted = !firstDay;
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, firstDay ? 0 : 1);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, dayNumber - 1);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, dayNumber - 1);
    }

    public void ProduceUpdated(int dropdownIndex)
    {
        if (!DebugAllowed) return;
        if (dropdownIndex > 0)
        {
            FarmEngineTemp.instance?.UpdateProductStock((InventoryProduct)dropdownIndex, 2);
            return;
        }
        FarmPrefs.ClearProductStock();
        FarmEngineTemp.instance?.SetupMarketInventory();
    }

    public void PrefSettingChanged(int dropdownIndex)
    {
        if (!DebugAllowed) return;
        if (dropdownIndex == 2)
        {
            TutorialHelper.SetDay1TutorialDoone();
            DayManager.Instance?.HeartCounterFilledUp();
        }
        else if (dropdownIndex == 1)
        {
            TutorialHelper.ResetAll();
            FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, 0);
            FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, 0);
            FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 0);
            FarmPrefs.ResetAll();
            JSONWrapper.ClearSavedData();
            JSONWrapper.ClearUnlockedItems();
            FarmEngine.Instance?.Days?.SetDay(0);
            SceneManager.LoadScene(FarmGameScene.SceneName);
        }
    }

    public void TimeScaleValueChanged(float value)
    {
        if (DebugAllowed) Time.TimeScale = value * 5f + 1f;
    }
}
