/*
 * Plays the on-screen kit through a headless host and compares what the panel raises with what the
 * input layer passes on. The constructor builds the panel and the layer anew for each test, hooks
 * listeners to both and starts detection; Dispose undoes the setting and closes the host. Tests
 * act by pointer, or set a slider or field directly to choose a starting point, and clear the
 * reports when that set-up should not count. Expected slider values come from pointer travel
 * divided by the window's 1280 by 800 pixels, with y growing upwards.
 */
using Zorvek.Count.Corvin;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.detective;

/// <summary>The on-screen detective kit played with the pointer: what each control reports, and what the input layer then passes.</summary>
public sealed class DetectiveTouchDetectionTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly DetectiveTouchDetection touch;
    private readonly DetectiveDetectionWrapper wrapper;
    /// <summary>
    /// What the panel raises, in order. Slide and knob entries carry no value, because the tests
    /// read the value from the sliders.
    /// </summary>
    private readonly List<string> reports = new();
    /// <summary>
    /// Lens changes the layer lets through; set beside the panel's reports, they show which ones it
    /// holds back.
    /// </summary>
    private readonly List<string> passed = new();

    public DetectiveTouchDetectionTests()
    {
        // Set before the panel and the layer are built, so that both come up in play without a
        // kit.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        EventSystem.EnsureExists();
        var camera = new GameObject("UICamera").AddComponent<Camera>();
        var root = new GameObject("Scene");
        // The root stays inactive until the layer has its panel, so the layer's start-up does not
        // run with that field still empty.
        root.SetActive(false);
        var canvas = new GameObject("Canvas", root.Transform);
        canvas.AddComponent<Canvas>();
        CountingPlayArea layout = CountingPlayArea.Build(canvas.Transform);
        touch = DetectiveTouchPanel.Build(layout.Dock!, camera);
        layout.DockContents = [touch.GameObject];
        layout.AddHandle();
        wrapper = root.AddComponent<DetectiveDetectionWrapper>();
        wrapper.detectiveTouchDetection = touch;
        root.SetActive(true);
        host.Step();
        touch.OnCameraLensDetected += l => reports.Add("lens " + l);
        touch.OnCardDetected += c => reports.Add("card " + c);
        touch.OnPatternDetected += (a, b, c) => reports.Add($"dials {a} {b} {c}");
        touch.OnLeverChange += d => reports.Add("lever " + d);
        touch.OnShutterPress += p => reports.Add("shutter " + p);
        touch.OnCameraDetected += x => reports.Add("slide");
        touch.OnKnobUpdate += y => reports.Add("knob");
        wrapper.OnCameraLensDetectedEvent += l => passed.Add("lens " + l);
        // Started after the listeners are hooked. Tests that compare the whole report list without
        // clearing it rely on the start itself reporting nothing.
        wrapper.StartDetection();
        host.Step();
    }

    /// <summary>
    /// The setting is changed through a static call and would outlast this instance, so null takes
    /// the override away again.
    /// </summary>
    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    /// <summary>
    /// The control's middle in window pixels, the same measure the host's pointer calls take. The
    /// cast needs a control that stands on a RectTransform.
    /// </summary>
    private static Vector2 Centre(Component control) => UIConvert.ScreenRect((RectTransform)control.Transform, null).Center;

    /// <summary>
    /// The click goes to a point on the screen and not to the control itself, so a control that is
    /// covered or out of place fails the test that taps it.
    /// </summary>
    private void Tap(Component control)
    {
        Vector2 at = Centre(control);
        host.Click(at.X, at.Y);
    }

    [Fact]
    public void OneLensIsOnAtATimeAndALitLensStaysOnWhenClickedAgain()
    {
        Tap(touch.zoomToggle!);
        Tap(touch.zoomToggle!);
        Assert.Equal(["lens Zoom"], reports);
        Assert.True(touch.zoomToggle!.IsOn);
        reports.Clear();
        // Another lens in its place: the new one alone is reported, with no lens-off between, and only it is marked.
        Tap(touch.xRayToggle!);
        Assert.Equal(["lens X_Ray"], reports);
        Assert.Equal([false, false, false, true], new[] { touch.zoomToggle, touch.blackLightToggle, touch.whiteLightToggle, touch.xRayToggle }.Select(t => t!.IsOn));
        Assert.Equal(["lens Zoom", "lens X_Ray"], passed);
        Assert.True(Helper.FindDeepChild<Image>(touch.xRayToggle!.Transform, "Selected")!.Enabled);
        Assert.False(Helper.FindDeepChild<Image>(touch.zoomToggle.Transform, "Selected")!.Enabled);
        reports.Clear();
        // Reports follow the panel's current lens, not the look of the buttons: with the black
        // light already set as current, tapping its button has nothing new to report.
        touch.currCameraLens = CameraLens.BlackLight;
        Tap(touch.blackLightToggle!);
        Assert.Empty(reports);
    }

    [Fact]
    public void EachLensButtonShowsItsNameAndAPictureOfItsOwn()
    {
        Toggle[] lenses = [touch.zoomToggle!, touch.blackLightToggle!, touch.whiteLightToggle!, touch.xRayToggle!];
        Assert.Equal(["Zoom", "Black light", "White light", "X-ray"], lenses.Select(t => Helper.FindDeepChild<Text>(t.Transform, "Name")!.Value));
        Assert.Equal(4, lenses.Select(t => Helper.FindDeepChild<Image>(t.Transform, "Image")!.Sprite).Distinct().Count());
    }

    /// <summary>
    /// A dial's round has seven places, None and six patterns. From None the first tap gives Circle
    /// and the seventh gives None again, while the second dial, tapped twice beforehand, must stay
    /// at Trapezium in each report.
    /// </summary>
    [Fact]
    public void SevenTapsOnADialGoRoundToNoneAndTheOtherDialsStay()
    {
        Tap(touch.pattern02Button!);
        Tap(touch.pattern02Button!);
        reports.Clear();
        for (int i = 0; i < 7; i++) Tap(touch.pattern01Button!);
        Assert.Equal(7, reports.Count);
        Assert.All(reports, r => Assert.EndsWith(" Trapezium None", r));
        Assert.Equal(["dials Circle Trapezium None", "dials None Trapezium None"], [reports[0], reports[^1]]);
        Image picture = Helper.FindDeepChild<Image>(touch.pattern01Button!.Transform, "Image")!;
        // A dial at None keeps its picture object active and shows the empty face; the eighth tap
        // then begins the round again at Circle.
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Same(DetectivePanelPictures.EmptyDial(), picture.Sprite);
        Tap(touch.pattern01Button!);
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Same(touch.dialPatternImgs[(int)Pattern.Circle], picture.Sprite);
    }

    [Fact]
    public void TheThreeDialsStandApartEachShowingItsOwnFace()
    {
        Button[] dials = [touch.pattern01Button!, touch.pattern02Button!, touch.pattern03Button!];
        Rect[] rects = [.. dials.Select(d => UIConvert.ScreenRect((RectTransform)d.Transform, null))];
        // The gap runs from one dial's right edge to the next one's left, so dials that overlap or
        // stand out of order give a negative number and fail.
        for (int i = 1; i < 3; i++) Assert.True(rects[i].XMin - rects[i - 1].XMax >= 6f, $"dial {i + 1} stands {rects[i].XMin - rects[i - 1].XMax} px from the one before");
        Tap(touch.pattern02Button!);
        Tap(touch.pattern03Button!);
        Tap(touch.pattern03Button!);
        // No tap, one tap and two taps leave the dials at None, Circle and Trapezium, so a face
        // drawn on the wrong dial shows up here.
        Assert.Equal([DetectivePanelPictures.EmptyDial(), DetectivePanelPictures.Dial(Pattern.Circle), DetectivePanelPictures.Dial(Pattern.Trapezium)],
            dials.Select(d => Helper.FindDeepChild<Image>(d.Transform, "Image")!.Sprite));
    }

    [Fact]
    public void PicturesLoadedAfterThePanelWasBuiltReachTheLensButtonsWhenDetectionStarts()
    {
        // The set-up builds its panel before it loads the kit's pictures.
        string[] names = ["detective_lens_zoom", "detective_lens_blacklight", "detective_lens_whitelight", "detective_lens_xray"];
        Sprite[] icons = [.. names.Select(n => Sprite.FromTexture(new Texture2D(4, 4, n)))];
        foreach ((string name, Sprite icon) in names.Zip(icons)) Zorvek.AssetManagement.ZorvekAssetLoader.Register(name, icon);
        // Listed in the same order as the names above, because the icons are compared with the
        // buttons one by one.
        Toggle[] lenses = [touch.zoomToggle!, touch.blackLightToggle!, touch.whiteLightToggle!, touch.xRayToggle!];
        touch.StartDetection();
        Assert.Equal(icons, lenses.Select(t => Helper.FindDeepChild<Image>(t.Transform, "Image")!.Sprite));
    }

    [Fact]
    public void TheSameCardTwiceReportsOnceAndTheLeverGoesDownThenUp()
    {
        // Value 3 picks Card03. Setting it again changes nothing, so one card report is expected,
        // whereas the lever button flips its state with each tap.
        touch.cardsDropDown!.Value = 3;
        touch.cardsDropDown.Value = 3;
        Tap(touch.leverButton!);
        Tap(touch.leverButton!);
        Tap(touch.shutterButton!);
        Assert.Equal(["card Card03", "lever True", "lever False", "shutter True"], reports);
        Assert.Equal(Card.Card03, wrapper.GetCurrentCard());
    }

    [Fact]
    public void EachPressOfAKnobButtonTurnsTheKnobOneStepHoweverLongItIsHeld()
    {
        touch.camKnobSlider!.Value = 0.2f;
        Vector2 up = Centre(touch.increaseButton!);
        // A child's press of a third of a second, then one held for two seconds: one step each.
        foreach (float held in (float[])[0.3f, 2f])
        {
            host.PointerDown(up.X, up.Y);
            host.RunFor(held);
            host.PointerUp(up.X, up.Y);
            host.Step();
        }
        // One step is 0.1, so two presses take the knob from 0.2 to 0.4, whether held for 0.3 or 2
        // seconds.
        Assert.Equal(0.4f, touch.camKnobSlider.Value, 3);
        Vector2 down = Centre(touch.descreaseButton!);
        // Six steps down from 0.4 would end at -0.2. The fourth reaches 0, and the last two must
        // leave it there.
        for (int press = 0; press < 6; press++)
        {
            host.PointerDown(down.X, down.Y);
            host.RunFor(0.1f);
            host.PointerUp(down.X, down.Y);
            host.Step();
        }
        // The knob stops at its end.
        Assert.Equal(0f, touch.camKnobSlider.Value);
    }

    [Fact]
    public void APressBegunOnAControlMovesNoSliderEvenDraggedOff()
    {
        touch.camDetectSlider!.Value = 0.1f;
        reports.Clear();
        // The drag begins on the shutter and ends off it; where the press began decides that the
        // lens stays put.
        host.Drag(Centre(touch.shutterButton!), new Vector2(900, 700));
        Assert.DoesNotContain("slide", reports);
        Assert.Equal(0.1f, touch.camDetectSlider.Value);
    }

    [Fact]
    public void ADragOffTheControlsMovesTheLensByAsMuchAsThePointerNotToIt()
    {
        touch.camDetectSlider!.Value = 0.1f;
        touch.camKnobSlider!.Value = 0.5f;
        reports.Clear();
        host.Drag(new Vector2(300, 650), new Vector2(940, 570));
        Assert.Contains("slide", reports);
        // 640 pixels of 1280 add 0.5, giving 0.6; a lens that jumped to the pointer would stand at
        // 940 / 1280, about 0.73. The 80 pixels downwards take 0.1 from the knob, leaving 0.4.
        Assert.Equal(0.1f + 640f / 1280f, touch.camDetectSlider.Value, 3);
        Assert.Equal(0.5f - 80f / 800f, touch.camKnobSlider.Value, 3);
        // Past the window's edge it stops at the end of its way.
        host.Drag(new Vector2(100, 700), new Vector2(1270, 700));
        // From 0.6 a further 1170 / 1280 would come to about 1.51, so the slider is held at 1.
        Assert.Equal(1f, touch.camDetectSlider.Value);
    }

    [Theory]
    // On a slow computer one long frame holds the press and the hand's first move, or its last move and the release, or both.
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ADragOnLongFramesLandsTheLensWhereThePointerLetGo(bool pressWithMove, bool releaseWithMove)
    {
        touch.camDetectSlider!.Value = 0.2f;
        touch.camKnobSlider!.Value = 0.5f;
        Vector2 from = new(300, 650), to = new(940, 570);
        host.PointerDown(from.X, from.Y);
        // Without this step the press and the first move fall into one frame. The drag must still
        // be measured from the press point, or the first quarter of the way would be lost.
        if (!pressWithMove) host.Step();
        for (int i = 1; i <= 4; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / 4f);
            host.PointerMove(p.X, p.Y);
            // Leaving out the last step puts the final move, the release and the move to the next
            // control into one frame.
            if (i < 4 || !releaseWithMove) host.Step();
        }
        host.PointerUp(to.X, to.Y);
        // The hand moves on at once to the next control; the lens stays where it let go.
        host.PointerMove(60, 60);
        host.Step();
        host.Step();
        // The full travel counts, 0.2 + 0.5 = 0.7 across and 0.5 - 0.1 = 0.4 up, and nothing of
        // the move made after the release.
        Assert.Equal(0.2f + 640f / 1280f, touch.camDetectSlider.Value, 3);
        Assert.Equal(0.5f - 80f / 800f, touch.camKnobSlider.Value, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstDragAndKnobPressGoOnFromWhereTheGameShowsTheLensNotFromTheSliders(bool shown)
    {
        // The sliders stand at their start while the game draws its lens three quarters across and a third up.
        if (shown) touch.lensAt = () => new Vector2(0.75f, 0.3f);
        reports.Clear();
        host.Drag(new Vector2(300, 610), new Vector2(400, 650));
        // With the lens shown at 0.75, 100 pixels bring the slider to about 0.828; with no lens
        // position given, it starts from its own 0 and reaches about 0.078.
        Assert.Equal((shown ? 0.75f : 0f) + 100f / 1280f, touch.camDetectSlider!.Value, 3);
        Assert.Equal((shown ? 0.3f : 0f) + 40f / 800f, touch.camKnobSlider!.Value, 3);

        // A knob press goes on from the lens too, wherever the sliders were left.
        touch.camKnobSlider.Value = 0.9f;
        // One step down. It counts from the shown lens, 0.3 to 0.2, although the slider was just
        // put at 0.9; without a shown lens it goes from 0.9 to 0.8.
        touch.KnobPress(false);
        Assert.Equal(shown ? 0.2f : 0.8f, touch.camKnobSlider.Value, 3);
    }

    /// <summary>
    /// The shake is tried at nothing, one pixel under DragPixels and one pixel over it, so the rows
    /// pin the distance at which a click turns into a drag.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(DetectiveTouchDetection.DragPixels - 1f, false)]
    [InlineData(DetectiveTouchDetection.DragPixels + 1f, true)]
    public void AClickOffThePanelLeavesTheLensWhereTheChildPutIt(float shake, bool moves)
    {
        touch.camDetectSlider!.Value = 0.3f;
        touch.camKnobSlider!.Value = 0.6f;
        reports.Clear();
        foreach (Vector2 at in new[] { new Vector2(640, 500), new Vector2(40, 780), new Vector2(1200, 520) })
        {
            host.PointerDown(at.X, at.Y);
            host.Step();
            host.PointerMove(at.X + shake, at.Y);
            host.Step();
            host.PointerUp(at.X + shake, at.Y);
            host.Step();
        }
        Assert.Equal(moves, reports.Contains("slide"));
        // The shake runs along x only, so the knob keeps its value even when the press counts as a
        // drag.
        Assert.Equal(0.6f, touch.camKnobSlider.Value, 3);
        if (!moves) Assert.Equal(0.3f, touch.camDetectSlider.Value);
    }

    /// <summary>
    /// After a reset the two sides differ on purpose: the panel has no lens lit and reports None,
    /// while the layer passes nothing on and still gives BlackLight as its current lens.
    /// </summary>
    [Fact]
    public void ResetWithTheBlackLightOnReportsNoneWhichTheLayerIgnores()
    {
        Tap(touch.blackLightToggle!);
        Tap(touch.resetButton!);
        Assert.Equal(["lens BlackLight", "lens None"], reports);
        Assert.Equal(["lens BlackLight"], passed);
        Assert.DoesNotContain(new[] { touch.zoomToggle, touch.blackLightToggle, touch.whiteLightToggle, touch.xRayToggle }, t => t!.IsOn);
        Assert.Equal(CameraLens.BlackLight, wrapper.GetCurrentCameraLens());
        Assert.False(touch.blackLightToggle!.IsOn);
    }
}
