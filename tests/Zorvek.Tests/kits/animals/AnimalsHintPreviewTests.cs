/*
 * Plays the preview scene's round of placement hints by dragging on-screen pictures, and checks
 * the arrow, icon and text of each hint and when it ends. The constructor composes the scene with
 * the touch source chosen, and records the wrapper's placements in heard. The test walks the round
 * in order, since a hint must finish before the next one shows, and preview.Finished ties the loop
 * index to the hints completed.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals;

/// <summary>The placement hint's preview scene played with the on-screen figures: each hint points the way and ends with the figure placed.</summary>
public sealed class AnimalsHintPreviewTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalsHintPreview preview;
    private readonly List<string> heard = new();

    public AnimalsHintPreviewTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        preview = AnimalsHintPreviewScene.Compose();
        // The icons are blank 4 by 4 textures that carry only a name, which is enough because the
        // test compares the sprite's name.
        preview.hint!.animalIconImages = [.. AnimalHintTemplates.IconNames().Select(n => new Sprite(new Texture2D(4, 4, n), new Rect(0, 0, 4, 4), Vector2.One / 2f, 100f, n))];
        preview.wrapper!.OnAnimalDetectedEvent += (slot, animal) => heard.Add($"{slot} {animal}");
        host.RunFrames(3);
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private AnimalCommonTutorialManager Hint => preview.hint!;

    private static Vector2 Centre(RectTransform rect) => UIConvert.ScreenRect(rect, null).Center;

    /// <summary>
    /// Finds the picture by its object name, which must equal the enum name exactly once or Single
    /// throws, and drags it between screen centres. The slot is a child index counted from zero.
    /// </summary>
    private void Drop(AnimalType animal, int slot)
    {
        AnimalsTouchDetection touch = preview.wrapper!.animalTouchDetection!;
        TouchDetectionItem picture = touch.Items.Single(i => i.GameObject.Name == animal.ToString());
        host.Drag(Centre(picture.rectTransform!), Centre((RectTransform)touch.slotsPanel!.GetChild(slot)));
    }

    [Fact]
    public void EachHintOfTheRoundPointsItsWayAndEndsWhenItsFigureIsDroppedOnItsSlot()
    {
        for (int i = 0; i < AnimalsHintPreview.Round.Length; i++)
        {
            (string line, AnimalType animal, int start, int end) = AnimalsHintPreview.Round[i];
            Assert.True(host.RunUntil(() => Hint.IsTutorialPlaying && Hint.requiredAnimalType == animal, 5f), $"hint {i} shows within 5 s of game time");
            host.RunFrames(2);
            Transform from = Hint.Slots[start];
            // The arrow hangs on the start slot and points towards the end slot: start 0 with end
            // 2 gives ArrowRight, and equal slots give ArrowDown. Exactly one of the three may be
            // active.
            string arrow = end == start ? "ArrowDown" : end > start ? "ArrowRight" : "ArrowLeft";
            Assert.Equal([arrow], new[] { "ArrowDown", "ArrowLeft", "ArrowRight" }.Where(a => Helper.FindDeepChild(from, a)!.GameObject.ActiveSelf));
            Assert.Equal("animal_icon_" + animal.ToString().ToLowerInvariant(), Helper.FindDeepChild<Image>(from, "AnimalIcon")!.Sprite!.Name);
            Assert.Equal(line, Hint.currTOSObj!.GetComponentInChildren<Text>(true)!.Value);

            // A wrong slot first: the hint waits.
            int wrong = (end + 1) % 4;
            // The modulo keeps the wrong slot within 0 to 3 and different from the end: 3 would
            // wrap to 0.
            Drop(animal, wrong);
            host.RunFor(1f);
            Assert.Equal(i, preview.Finished);
            Drop(animal, end);
            Assert.True(host.RunUntil(() => preview.Finished == i + 1, 10f), $"hint {i} ends within its tick mark's time");
            Assert.Equal($"{end} {animal}", heard[^1]);
        }
        // The wrong drops are absent from this list, so they raised no placement event, and no
        // None was raised between hints either.
        Assert.Equal(["0 Giraffe", "2 Deer", "1 Crocodile"], heard);
    }
}
