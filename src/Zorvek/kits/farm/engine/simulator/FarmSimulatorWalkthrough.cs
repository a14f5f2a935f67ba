using System.Collections;
using Zorvek.Farm.Engine;
using Zorvek.Farm.Engine.Debugger;

namespace Zorvek.Farm.Simulator;

/// <summary>
/// Walks the farm simulator as a tester with the mouse and keyboard: signed in as a test user, with cow 3 ready to be
/// milked, it asks a driver outside the app for the clicks ("walk: click x,y", window pixels from the top left) that
/// choose the cow unit, tick cow 3 and choose the bucket, then for the up arrow ("walk: key Up"), and measures how fast
/// the milking timer runs against the game's clock before and after it. "walk: ..." at each stop; when
/// <see cref="ShotsSettingKey"/> names a folder, the window once the cow is milking is saved there as "milking.png".
/// </summary>
public sealed class FarmSimulatorWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const int MilkedCow = 2;
    private const int SampleFrames = 5;

    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start() => StartCoroutine(Walk());

    private static CowSlot? Cow => FarmEngine.Instance?.GetCowUnit()?.GetCowSlot(MilkedCow);

    private static FarmTimerHandler? Timers => FarmEngine.Instance?.TimerHandler;

    private IEnumerator Walk()
    {
        ProfileManager.RegisteredEmailID = "qa" + TestUserMarkers.EmailMarker + "@example.org";
        ProfileManager.Instance.GetActiveProfile().Name = "Kid" + TestUserMarkers.NameMarker;
        yield return SetupWalk.Until(() => Cow is not null && FindObjectOfType<UIController>() is not null, "cow unit built");
        var ui = FindObjectOfType<UIController>()!;
        Cow!.ForceSetSlotState(CowSlotState.MILKREADY, -1);
        yield return new WaitForSecondsRealtime(0.5f);

        yield return Choose(ui.flagDropdown!, UnitNames.COW_UNIT);
        // Chosen as the window draws it: the unit's name written on the closed dropdown.
        Dropdown units = ui.flagDropdown!;
        yield return SetupWalk.Until(() => units.CaptionText is { GameObject.ActiveInHierarchy: true, Value: var caption } && caption == UnitNames.COW_UNIT, "cow unit chosen");
        Toggle cow = ui.cowToggles[MilkedCow]!;
        ClickAt((RectTransform)cow.Transform.Find("Box")!);
        // Ticked as the window draws it: the cow's box checked.
        yield return SetupWalk.Until(() => cow.Graphic is { Enabled: true, GameObject.ActiveInHierarchy: true }, "cow 3 ticked");
        var accessories = Helper.FindDeepChild(ui.Transform, "AccessoryDropdown")!.GameObject.GetComponent<Dropdown>()!;
        yield return Choose(accessories, "BUCKET");
        // Milking as the window draws it: the debugger's row of the cow.
        var row = Helper.FindDeepChild(FindObjectOfType<CowAreaDebugger>()!.Transform, "Slot" + MilkedCow)!.GameObject.GetComponent<SlotDebugger>()!;
        yield return SetupWalk.Until(() => row.mainText is { GameObject.ActiveInHierarchy: true, Value: CowSlotState.MILKING }, "cow 3 milking");
        if (shots.Length > 0)
        {
            // A few frames more, so that the picture shows the closed list gone.
            yield return new WaitForSecondsRealtime(0.2f);
            Directory.CreateDirectory(shots);
            ScreenCapture.CaptureScreenshot(Path.Combine(shots, "milking.png"));
            yield return null;
            yield return null;
        }

        var rate = new float[1];
        yield return TimerRate(rate);
        SetupWalk.Say(FormattableString.Invariant($"timer rate {rate[0]:0.0}"));
        SetupWalk.Say("key Up");
        // Doubled as the panel draws it: its speed label.
        yield return SetupWalk.Until(() => ui.speedLabel is { GameObject.ActiveInHierarchy: true } speed && speed.Value == UIController.SpeedText(2f), "time doubled");
        yield return TimerRate(rate);
        SetupWalk.Say(FormattableString.Invariant($"timer rate {rate[0]:0.0}"));
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>Opens the dropdown with a click, then clicks the option of that text in the list it shows.</summary>
    private static IEnumerator Choose(Dropdown dropdown, string option)
    {
        ClickAt(dropdown.RectTransform!);
        yield return SetupWalk.Until(() => dropdown.ShownList is { GameObject.ActiveInHierarchy: true }, dropdown.GameObject.Name + " open");
        int index = dropdown.Options.FindIndex(o => o.Text == option);
        var item = GameObject.Find($"Item {index}: {option}");
        if (item is null)
        {
            SetupWalk.Say("no option " + option);
            yield break;
        }
        ClickAt((RectTransform)item.Transform);
        yield return SetupWalk.Until(() => dropdown.ShownList is null, dropdown.GameObject.Name + " closed");
    }

    private static void ClickAt(RectTransform rect)
    {
        Vector2 at = SetupWalk.WindowPoint(rect);
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)at.Y}"));
    }

    /// <summary>
    /// The milking timer's countdown over a few frames divided by the clock's unscaled time over them (as capped per
    /// frame): 1 at normal speed, 2 once doubled; 0 when the milking ended meanwhile.
    /// </summary>
    private static IEnumerator TimerRate(float[] rate)
    {
        float counted = 0f, clock = 0f;
        float before = Timers?.GetTimeLeftInState(UnitNames.COW_UNIT, MilkedCow) ?? float.PositiveInfinity;
        for (int frame = 0; frame < SampleFrames; frame++)
        {
            yield return null;
            float now = Timers?.GetTimeLeftInState(UnitNames.COW_UNIT, MilkedCow) ?? float.PositiveInfinity;
            if (float.IsInfinity(now) || float.IsInfinity(before))
            {
                rate[0] = 0f;
                yield break;
            }
            counted += before - now;
            clock += Math.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);
            before = now;
        }
        rate[0] = clock > 0 ? counted / clock : 0f;
    }
}
