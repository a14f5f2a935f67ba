/*
 * Drags pictures on the on-screen animals panel with a simulated pointer and checks what the panel
 * reports and where each picture ends up. The constructor builds the panel and a wrapper, then
 * listens to the panel's stable and instant events in the shared list reports. Those lines
 * therefore show the panel's immediate output, while wrapper.GetAnimalOnSlot shows the state after
 * the wrapper's removal wait. The small helpers turn an animal and a slot index into screen
 * positions for the drag.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals;

/// <summary>The on-screen animals panel played with the pointer: what each drag reports and where the picture ends.</summary>
public sealed class AnimalsTouchDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly AnimalsTouchDetection touch;
    private readonly List<string> reports = new();

    public AnimalsTouchDetectionTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        // The drags go through the UI's event handling, so an event system has to be there before
        // the panel is used.
        EventSystem.EnsureExists();
        var root = new GameObject("Animals");
        root.SetActive(false);
        touch = AnimalsKitTutorialScene.TouchPanel(root.Transform);
        wrapper = root.AddComponent<AnimalsDetectionWrapper>();
        wrapper.animalTouchDetection = touch;
        root.SetActive(true);
        host.Step();
        touch.OnAnimalDetected += (slot, animal) => reports.Add($"stable {slot} {animal}");
        touch.OnAnimalDetectedInstant += (slot, animal) => reports.Add($"instant {slot} {animal}");
        wrapper.StartDetection();
        host.Step();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private TouchDetectionItem Picture(AnimalType animal) => touch.Items.Single(i => i.GameObject.Name == animal.ToString());

    private RectTransform Target(int slot) => (RectTransform)touch.slotsPanel!.GetChild(slot);

    private static Vector2 Centre(RectTransform rect) => UIConvert.ScreenRect(rect, null).Center;

    /// <summary>
    /// The drag starts at the picture's present centre, so dragging the same animal again picks it
    /// up from the slot it was dropped on.
    /// </summary>
    private void Drag(AnimalType animal, Vector2 to) => host.Drag(Centre(Picture(animal).rectTransform!), to);

    private void Drop(AnimalType animal, int slot) => Drag(animal, Centre(Target(slot)));

    [Fact]
    public void ThePanelListsTheTenAnimalsInTheirOrder()
    {
        // Skip(1) leaves out the enum's lowest value; the panel has to follow the numeric order of
        // the rest.
        Assert.Equal(Enum.GetValues<AnimalType>().Skip(1), touch.Items.Select(i => Enum.Parse<AnimalType>(i.GameObject.Name)));
    }

    [Fact]
    public void MovingAPictureEmptiesItsSlotAtOnceAndFillsTheNewOneStableFirst()
    {
        Drop(AnimalType.Fox, 1);
        Assert.Equal(["stable 1 Fox", "instant 1 Fox"], reports);
        reports.Clear();
        Drop(AnimalType.Fox, 2);
        Assert.Equal(["stable 1 None", "instant 1 None", "stable 2 Fox", "instant 2 Fox"], reports);
        Assert.Same(Target(2).GameObject, Picture(AnimalType.Fox).lastHitSlotObj);
        // The panel has already emptied slot 1, but the wrapper holds Fox there until its removal
        // wait runs out. After the default number of frames only slot 2 holds it.
        Assert.Equal(AnimalType.Fox, wrapper.GetAnimalOnSlot(1));
        host.RunFrames(AnimalsDetectionWrapper.DefaultFramesToWait);
        Assert.Equal(AnimalType.None, wrapper.GetAnimalOnSlot(1));
        Assert.Equal(AnimalType.Fox, wrapper.GetAnimalOnSlot(2));
    }

    [Fact]
    public void APictureDroppedOnAnOccupiedSlotGoesBackAndTheOccupantStays()
    {
        Drop(AnimalType.Owl, 0);
        reports.Clear();
        Drop(AnimalType.Tiger, 0);
        // A refused drop makes no report at all, neither for the picture sent back nor for the one
        // that stays.
        Assert.Empty(reports);
        Assert.Same(touch.animalsPanel!.Transform, Picture(AnimalType.Tiger).Transform.Parent);
        Assert.Same(Picture(AnimalType.Owl), touch.slotsFilled[Target(0).GameObject]);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void ADropLandsOnASlotOnlyWithinHalfAUnitOfItsEdge(float beyondEdge, bool lands)
    {
        // The drop point lies beyond the slot's right edge at its vertical centre, so only the
        // horizontal distance counts: 0.4 lands, while 0.6 misses and reports nothing.
        Rect slot = UIConvert.ScreenRect(Target(3), null);
        // The panel's canvas draws over the screen, one world unit to the pixel.
        Drag(AnimalType.Deer, new Vector2(slot.XMax + beyondEdge, slot.Center.Y));
        Assert.Equal(lands ? ["stable 3 Deer", "instant 3 Deer"] : [], reports);
    }

    [Fact]
    public void TheResetButtonReportsEveryFilledSlotEmptyEvenWithDetectionOff()
    {
        Drop(AnimalType.Rhino, 0);
        Drop(AnimalType.Elephant, 3);
        // Detection is stopped first to show that the button does not depend on it. Filled slots
        // are reported in ascending order, stable before instant, and the empty slots 1 and 2 are
        // passed over.
        wrapper.StopDetection();
        reports.Clear();
        touch.resetButton!.Press();
        Assert.Equal(["stable 0 None", "instant 0 None", "stable 3 None", "instant 3 None"], reports);
        Assert.All(touch.Items, item => Assert.Same(touch.animalsPanel!.Transform, item.Transform.Parent));
    }

    /// <summary>
    /// The digit counts from one and the result from zero, so Slot3 gives 2. A name with no digit,
    /// or with one outside one to four such as Slot9, falls back to 0, the same result as a digit
    /// of one.
    /// </summary>
    [Theory]
    [InlineData("Slot3", 2)]
    [InlineData("Target_4", 3)]
    [InlineData("Slot", 0)]
    [InlineData("Slot9", 0)]
    public void ATargetsSlotIsTheFirstDigitOneToFourInItsName(string name, int slot) => Assert.Equal(slot, AnimalsTouchDetection.SlotOf(name));
}
