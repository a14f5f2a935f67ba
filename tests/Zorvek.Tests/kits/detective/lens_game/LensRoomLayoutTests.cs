/*
 * Opens each room in a given window size with the on-screen kit showing, then compares rectangles
 * in screen pixels. The controls and the guide character are measured from their RectTransforms,
 * the room's things by projecting their sprite bounds through the UI camera. A thing that overlaps
 * a control or the character, or crosses the window's edge, is noted by name, and the test fails
 * at the end with the whole list.
 */
using Zorvek.Detective.Common;
using Zorvek.Detective.GameTwo;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective.lens_game;

/// <summary>The lens game's rooms at both window sizes: every thing in a room shows whole, clear of the on-screen kit and the guide.</summary>
[Collection("Headless")]
public sealed class LensRoomLayoutTests
{
    public static readonly TheoryData<int, int, int> Rooms = new() { { 1, 1280, 800 }, { 1, 1024, 768 }, { 2, 1280, 800 }, { 2, 1024, 768 }, { 3, 1280, 800 }, { 3, 1024, 768 } };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryThingInTheRoomShowsClearOfTheKitAndTheGuide(int level, int width, int height)
    {
        using var f = new LensPlayFixture();
        // The fixture's constructor registers only texts and sounds. The pictures must be
        // registered before the room is built, because their sizes give the bounds measured below.
        LensPlayFixture.RegisterPictures();
        Zorvek.Engine.Screen.SetSize(width, height);
        DetectiveTwoPrefManager.MarkLevelCompleted(level - 1);
        f.OpenSelector();
        f.StartLevel(level);
        DetectiveTouchDetection panel = LensPlayFixture.Layer.detectiveTouchDetection!;
        panel.ShowPlayWithoutKitDebugUI(true);
        f.App.Step(2);
        Rect Drawn(Component c) => UIConvert.ScreenRect((RectTransform)c.Transform, null);
        Component?[] controls = [panel.zoomToggle, panel.whiteLightToggle, panel.blackLightToggle, panel.xRayToggle, panel.cardsDropDown, panel.camDetectSlider,
            panel.increaseButton, panel.descreaseButton, panel.camKnobSlider, panel.resetButton, panel.shutterButton, panel.leverButton, panel.pattern01Button, panel.pattern03Button];
        // OfType drops controls that are null, and inactive ones are skipped because they cover
        // nothing.
        Rect[] covering = [.. controls.OfType<Component>().Where(c => c.GameObject.ActiveInHierarchy).Select(Drawn),
            UIConvert.ScreenRect((RectTransform)LensPlayFixture.Screen.onScreenCharacter!, null)];
        Camera camera = DetectiveGameTwoUIManager.Instance!.UICamera!;
        var covered = new List<string>();
        int seen = 0;
        // The room's background lies under everything by design; the things in the room are what must show.
        foreach (Transform thing in LensPlayFixture.Level.gameVisuals!.Children.Where(t => !t.Name.StartsWith("Det2_Level_Background", StringComparison.Ordinal)))
        {
            if (thing.Find("Picture")?.GetComponent<SpriteRenderer>() is not { Sprite: not null } picture) continue;
            Vector3 min = camera.WorldToScreenPoint(picture.Bounds.Min), max = camera.WorldToScreenPoint(picture.Bounds.Max);
            Rect shown = Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
            seen++;
            // With no overlap FirstOrDefault gives a default value, which fails the width test and
            // lets the window check run.
            if (covering.FirstOrDefault(c => c.Overlaps(shown)) is { Width: > 0 } over) covered.Add($"{thing.Name} {shown} under {over}");
            else if (shown.XMin < 0 || shown.YMin < 0 || shown.XMax > width || shown.YMax > height) covered.Add($"{thing.Name} {shown} off the window");
        }
        // Things without a sprite are skipped above, so without this minimum a room with no
        // pictures would pass unmeasured.
        Assert.True(seen >= 6, $"only {seen} things pictured in the room");
        Assert.True(covered.Count == 0, string.Join("; ", covered));
    }
}
