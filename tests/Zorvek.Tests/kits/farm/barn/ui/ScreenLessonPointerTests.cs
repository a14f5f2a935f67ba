/*
 * Brings up one lesson at a time, then compares two boxes in screen pixels: the pointing hand's
 * and that of the part its lesson speaks of. The cow lessons are reached by playing a whole care
 * through detections, while those over the farm are started directly. Box projects drawn objects
 * through the main camera and Part picks the target by lesson name, so a new lesson needs its own
 * case there. Both boxes are measured only after the hand has appeared and a few frames have
 * passed.
 */
using VevaVaruz;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>
/// The screen's short lessons as the window draws them, after a cow's care and over the farm: the pointing hand stands
/// whole inside the view, touching the part of the screen its sentence speaks of, which shows meanwhile.
/// </summary>
public sealed class ScreenLessonPointerTests : BarnAreaTest
{
    public enum Way { CowWashed, CowWatered, OverTheFarm }

    /// <summary>
    /// Projects two opposite corners and sorts them on each axis, since the corner lowest in the
    /// world need not be the lowest or leftmost on the screen.
    /// </summary>
    private static (float L, float B, float R, float T) Box(Bounds bounds)
    {
        Camera camera = Camera.Main!;
        Vector3 min = camera.WorldToScreenPoint(bounds.Min), max = camera.WorldToScreenPoint(bounds.Max);
        return (Math.Min(min.X, max.X), Math.Min(min.Y, max.Y), Math.Max(min.X, max.X), Math.Max(min.Y, max.Y));
    }

    // What each lesson's sentence speaks of, as drawn: a part of the screen, or the alert over the cow shed.
    private static (float L, float B, float R, float T)? Part(string lesson)
    {
        UIManager ui = UIManager.instance!;
        Transform? part = lesson switch
        {
            "HeartUI" => ui.heartUI,
            "CalendarUI" => ui.calendarUI,
            "WaterUI" => ui.waterUI!.Transform,
            "HygieneUI" => ui.statsUI!.Find("dirty"),
            "ThirstyUI" => ui.statsUI!.Find("thirsty"),
            _ => ui.notifParent!.Transform.Find(FlagType.CowShed + "Notif"),
        };
        // Null means the part is missing or hidden, which the test reports apart from a hand that
        // points wrongly.
        if (part is not { GameObject.ActiveInHierarchy: true }) return null;
        // A RectTransform's corners are used as screen pixels as they are; anything else, such as
        // the alert, stands in the world and goes through the camera by its first active renderer.
        if (part is RectTransform rect)
        {
            Vector3[] corners = rect.GetWorldCorners();
            return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        }
        return Box(part.GameObject.GetComponentsInChildren<Renderer>().First(r => r.GameObject.ActiveInHierarchy).Bounds);
    }

    [Theory]
    [InlineData(Way.CowWashed, "HygieneUI")]
    [InlineData(Way.CowWatered, "ThirstyUI")]
    [InlineData(Way.OverTheFarm, "HeartUI")]
    [InlineData(Way.OverTheFarm, "CalendarUI")]
    [InlineData(Way.OverTheFarm, "WaterUI")]
    [InlineData(Way.OverTheFarm, "AlertUI")]
    public void TheHandPointsAtThePartOfTheScreenItsLessonShows(Way way, string lesson)
    {
        OpenAt(4);
        // The tank starts full for the cow's care. Of the two care lessons only the one under test
        // is then marked as not done: for "HygieneUI" the flags become false and true, and over
        // the farm both are true.
        FarmEngineTemp.instance!.WaterInTank = FarmEngineTemp.MAX_WATER_CAPACITY;
        (TutorialHelper.HygieneTutorialDone, TutorialHelper.ThirstyUITutorialDone) = (lesson != "HygieneUI", lesson != "ThirstyUI");
        if (way == Way.OverTheFarm)
        {
            // The alert has to be switched on before its lesson starts, or Part would find nothing
            // drawn for "AlertUI".
            UIManager.instance!.ToggleNotifications(true);
            UIManager.instance.ToggleAreaNotif(FlagType.CowShed, true);
            HelpTutorialUIManager.instance!.PlayUITutorialAnimation(lesson, 0f);
        }
        else
        {
            var cows = Area<CowAreaManager>(FlagType.CowShed);
            PlaceFlag(FlagType.CowShed);
            // The cow's slot is addressed by index 0, but detections name the position, so the
            // index is translated first.
            int position = cows.PosIndexFromIndex(0);
            string need = way == Way.CowWashed ? CowSlotState.DIRTY : CowSlotState.THIRSTY;
            AbstractAnimalSlot slot = cows.SlotOf(0)!;
            slot.SetProblemToleranceLevel(need, 1f);
            cows.OnProblemStarted(0, need);
            slot.ForceSetSlotState(CowSlotState.PROBLEMATIC, -1f);
            Handler.OnAnimalDetected(position, AnimalType.Cow);
            // The machine or bucket is shown only once the cow is selected and detection is on
            // again.
            Assert.True(host.RunUntil(() => cows.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 30f), "Tuppet closed up on");
            // The level is set again because up to 30 s of farm time have passed since it was
            // first set.
            slot.SetProblemToleranceLevel(need, 1f);
            if (way == Way.CowWashed) Handler.OnMachineDetected(AreaType.Fence, MachineType.WaterTank);
            else Handler.OnAnimalInteractableDetected(position, AnimalInteractableType.Bucket);
            Assert.True(cows.careRunning, $"the care refused: {slot.GetProblemToleranceLevel(need)} {slot.CurrentState}");
        }

        GameObject? hand = null;
        // The hand is found by name as a direct child of the main camera, and appears only when
        // the lesson begins, so the wait also covers the care before it.
        Assert.True(host.RunUntil(() => (hand = Camera.Main!.Transform.Find(HelpTutorialUIManager.FigureTemplate)?.GameObject) is not null, 60f), "no lesson's hand");
        // A few frames into the lesson, the hand as it points.
        for (int frame = 0; frame < 5; frame++) host.Step();
        var shown = Part(lesson);
        Assert.True(shown is not null, $"{lesson}: the part it speaks of is not drawn");
        var part = shown!.Value;
        var box = Box(hand!.GetComponentInChildren<Renderer>()!.Bounds);
        Rect view = Camera.Main!.PixelRect;
        // One pixel of slack on each side allows for rounding in the projection.
        Assert.True(box.L >= view.X - 1 && box.R <= view.X + view.Width + 1 && box.B >= view.Y - 1 && box.T <= view.Y + view.Height + 1,
            $"{lesson}: the hand {box} is not whole inside the view {view}");
        // Pointing means sharing some width with the part and meeting its lower or upper edge
        // within 2 pixels. With the part's bottom at 100, a hand whose top is at 99 touches; one
        // at 95 does not.
        bool besideColumn = box.R > part.L && box.L < part.R;
        bool touching = Math.Abs(box.T - part.B) <= 2f || Math.Abs(box.B - part.T) <= 2f;
        Assert.True(besideColumn && touching, $"{lesson}: the hand {box} does not point at its part {part}");
    }
}
