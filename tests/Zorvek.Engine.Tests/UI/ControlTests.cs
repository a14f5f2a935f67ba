/*
 * Drives the UI controls as a player would, with clicks, drags and keys sent through a headless
 * host, then checks their values, the events they raise and what they show. Each test builds its
 * controls on an overlay canvas at fixed pixel positions, so the pointer coordinates follow from
 * each box's centre and size. Small builders put together the input fields and toggles, and
 * listeners record events in lists so that their order and number can be compared as well as the
 * final state.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(width: 800, height: 600);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a field 200 by 40 centred on (400, 300), which is where the tests click to focus it.
    /// The label and placeholder stretch over the whole box, so they are taken out of raycasts and
    /// the click lands on the box's own image.
    /// </summary>
    private static InputField NewField(Transform parent, InputContentType type, int limit)
    {
        var rt = UiFixture.Box(parent, "field", new Vector2(400, 300), new Vector2(200, 40));
        rt.With<Image>();
        var label = UiFixture.Rect(rt, "text", Vector2.Zero, Vector2.One).With<Text>();
        label.Font = MonospaceGlyphs.Font();
        label.RaycastTarget = false;
        var placeholder = UiFixture.Rect(rt, "placeholder", Vector2.Zero, Vector2.One).With<Text>();
        placeholder.RaycastTarget = false;
        var field = rt.With<InputField>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>
    /// In the first row the letter is refused, "-123" then fills the limit of 4, and the rest is
    /// dropped. A minus counts only at the start, so "7-8" gives "78". In the decimal row the comma
    /// becomes the point, so the later point is refused and "-1,5.2x" ends as "-1.52". The email
    /// row drops the space, the second @ and the doubled dot.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 4, "-12a3.45", "-123")]
    [InlineData(InputContentType.IntegerNumber, 0, "7-8", "78")]
    [InlineData(InputContentType.DecimalNumber, 0, "-1,5.2x", "-1.52")]
    [InlineData(InputContentType.EmailAddress, 0, "a b@@c..d", "ab@c.d")]
    [InlineData(InputContentType.Alphanumeric, 3, "a-b_c1", "abc")]
    [InlineData(InputContentType.Standard, 5, "héllo wörld", "héllo")]
    public void TypingIsFilteredByContentTypeAndLimit(InputContentType type, int limit, string typed, string expected)
    {
        var canvas = UiFixture.OverlayCanvas();
        var field = NewField(canvas.Transform, type, limit);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        host.Click(400, 300);
        Assert.True(field.IsFocused);
        // Characters go in one at a time, so each accepted one raises its own change and the
        // number of changes must equal the length of the result.
        foreach (char c in typed) host.TypeText(c.ToString());

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, changes[^1]);
        Assert.Equal(expected.Length, changes.Count); // refused characters raise nothing
    }

    [Fact]
    public void EditingMovesTheCaretAndEndsOnReturnOrClickingAway()
    {
        var canvas = UiFixture.OverlayCanvas();
        var field = NewField(canvas.Transform, InputContentType.Password, 0);
        var ended = new List<string>();
        var submitted = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnSubmit.AddListener(submitted.Add);
        Assert.True(field.Placeholder!.Enabled);

        host.Click(400, 300);
        host.TypeText("abd");
        // The caret moves between b and d, so typing c gives "abcd"; End and Backspace then take
        // off the d, leaving "abc".
        host.PressKey(KeyCode.LeftArrow);
        host.TypeText("c");
        host.PressKey(KeyCode.End);
        host.PressKey(KeyCode.Backspace);
        Assert.Equal("abc", field.Text);
        // Only the label is masked; Text keeps the real characters.
        Assert.Equal("***", field.TextComponent!.Value);
        Assert.False(field.Placeholder.Enabled);

        // Return raises both submit and end of edit, so the later click away brings the ended list
        // to two entries.
        host.PressKey(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(["abc"], submitted);

        host.Click(400, 300);
        host.Click(50, 50);
        Assert.False(field.IsFocused);
        Assert.Equal(["abc", "abc"], ended);

        field.ReadOnly = true;
        host.Click(400, 300);
        host.TypeText("zzz");
        Assert.Equal("abc", field.Text);

        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 2;
        // Setting Text from code works although the field is still read-only, but it passes
        // through the same filter: x is refused and the limit of 2 cuts "123" to "12".
        field.Text = "x123";
        Assert.Equal("12", field.Text);
    }

    private static Toggle NewToggle(Transform parent, string name, Vector2 at, ToggleGroup? group)
    {
        var rt = UiFixture.Box(parent, name, at, new Vector2(40, 40));
        rt.With<Image>();
        var check = UiFixture.Rect(rt, "check", Vector2.Zero, Vector2.One).With<Image>();
        check.RaycastTarget = false;
        var toggle = rt.With<Toggle>();
        toggle.Graphic = check;
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void TogglesInAGroupActLikeRadioButtons()
    {
        var canvas = UiFixture.OverlayCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var a = NewToggle(canvas.Transform, "a", new Vector2(100, 100), group);
        var b = NewToggle(canvas.Transform, "b", new Vector2(200, 100), group);
        var loose = NewToggle(canvas.Transform, "loose", new Vector2(300, 100), null);
        var log = new List<string>();
        a.OnValueChanged.AddListener(v => log.Add($"a={v}"));
        b.OnValueChanged.AddListener(v => log.Add($"b={v}"));

        host.Click(100, 100);
        host.Click(200, 100);
        host.Click(200, 100); // the group may not be left empty
        // The old toggle reports going off before the new one reports going on, and the third
        // click raises nothing.
        Assert.Equal(["a=True", "a=False", "b=True"], log);
        Assert.True(b.IsOn && !a.IsOn && b.Graphic!.Enabled && !a.Graphic!.Enabled);

        group.AllowSwitchOff = true;
        host.Click(200, 100);
        Assert.False(group.AnyTogglesOn());

        // Without a group, a second click simply switches the toggle off again.
        host.Click(300, 100);
        host.Click(300, 100);
        Assert.False(loose.IsOn);
        loose.SetIsOnWithoutNotify(true);
        Assert.True(loose.IsOn);
    }

    [Fact]
    public void SlidersFollowThePointerWithinTheirRange()
    {
        var canvas = UiFixture.OverlayCanvas();
        var rt = UiFixture.Box(canvas.Transform, "slider", new Vector2(400, 300), new Vector2(200, 20));
        rt.With<Image>();
        var fillArea = UiFixture.Rect(rt, "fillArea", Vector2.Zero, Vector2.One);
        var fill = UiFixture.Rect(fillArea, "fill", Vector2.Zero, Vector2.One);
        var slider = rt.With<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider spans x 300 to 500, so this click is at 3.4 of 10 and rounds to 3. The fill
        // follows the rounded value, 0.3, not the pointer's 0.34.
        host.Click(300 + 200 * 0.34f, 300);
        Assert.Equal(3, slider.Value);
        Assert.Equal(0.3f, fill.AnchorMax.X, 3);
        // The press at 350 is 2.5, and the pointer ends far past the right edge, where the value
        // is held at 10 and reported once.
        host.Drag(new Vector2(350, 300), new Vector2(900, 300), frames: 3);
        Assert.Equal(10, slider.Value);
        Assert.Equal([3f, 2f, 10f], values); // 2.5 rounds to even

        slider.Direction = SliderDirection.RightToLeft;
        // Counted from the right, this point is at 0.75, so 7.5 rounds to the even 8. The fill now
        // grows from the right edge, so its left anchor sits at 1 - 0.8 = 0.2.
        host.Click(300 + 200 * 0.25f, 300);
        Assert.Equal(8, slider.Value);
        Assert.Equal(0.2f, fill.AnchorMin.X, 3);

        slider.Value = 42;
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void RangeSliderMovesTheNearerHandleAndKeepsTheOrder()
    {
        var canvas = UiFixture.OverlayCanvas();
        var rt = UiFixture.Box(canvas.Transform, "range", new Vector2(400, 300), new Vector2(100, 20));
        rt.With<Image>();
        var slider = rt.With<RangeSlider>();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        // Set before the listener is added, so the log holds only what the pointer does.
        slider.SetValues(20, 80);
        var log = new List<(float, float)>();
        slider.OnValueChanged.AddListener((lo, hi) => log.Add((lo, hi)));

        // The slider spans x 350 to 450, one unit a pixel. This click means 10, nearer to 20 than
        // to 80, so the low handle moves; 440 means 90 and moves the high one.
        host.Click(360, 300);
        host.Click(440, 300);
        // The press at 360 changes nothing, as the low handle is already at 10. Halfway, at 410,
        // it reads 60, and the end lies beyond the high handle, so it stops at 90.
        host.Drag(new Vector2(360, 300), new Vector2(460, 300), frames: 2); // low handle stops at the high one
        Assert.Equal([(10f, 80f), (10f, 90f), (60f, 90f), (90f, 90f)], log);
    }

    [Fact]
    public void DropdownListOpensOverEverythingAndPicksAnOption()
    {
        var canvas = UiFixture.OverlayCanvas();
        var rt = UiFixture.Box(canvas.Transform, "dropdown", new Vector2(400, 500), new Vector2(200, 40));
        rt.With<Image>();
        var caption = UiFixture.Rect(rt, "caption", Vector2.Zero, Vector2.One).With<Text>();
        var dropdown = rt.With<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["red", "green", "blue"]);
        var below = new List<string>();
        // This button is added after the dropdown and spans y 300 to 500, so it lies beneath the
        // open list's third item at y 380. A click there must reach the list alone.
        var under = UiFixture.Box(canvas.Transform, "under", new Vector2(400, 400), new Vector2(200, 200));
        under.With<Image>();
        under.With<Button>().OnClick.AddListener(() => below.Add("under"));
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        Assert.Equal("red", caption.Value);

        host.Click(400, 500);
        Assert.True(dropdown.IsExpanded);
        host.Click(400, 480 - 2 * 40 - 20); // the third item, 40 high each, below the control
        Assert.Equal([2], picked);
        Assert.Equal("blue", caption.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(below);

        host.Click(400, 500);
        host.Click(700, 100); // outside the list: closes it, and nothing under is clicked
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(below);
        // With the list closed the same button does take a click, which shows that the empty
        // checks above weren't passing because it was dead.
        host.Click(400, 400);
        Assert.Equal(["under"], below);
    }

    [Theory]
    [InlineData(50f, 70f + 20)] // no room below: the list stands on the control's top edge, its third item lowest
    [InlineData(139f, 159f + 20)] // one pixel short of room below (three items of 40 under a bottom edge at 119)
    [InlineData(140f, 120f - 2 * 40 - 20)] // exactly room below: the list reaches the canvas's bottom edge
    public void DropdownNearTheBottomEdgeOpensItsListAboveSoEveryOptionCanBePicked(float centreY, float thirdItemY)
    {
        var canvas = UiFixture.OverlayCanvas();
        var rt = UiFixture.Box(canvas.Transform, "dropdown", new Vector2(400, centreY), new Vector2(200, 40));
        rt.With<Image>();
        var dropdown = rt.With<Dropdown>();
        dropdown.AddOptions(["red", "green", "blue"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);

        host.Click(400, centreY);
        Assert.True(dropdown.IsExpanded);
        // Index 2 is expected whether the list opens above or below, so the options must keep
        // their top-to-bottom order in both places.
        host.Click(400, thirdItemY);
        Assert.Equal([2], picked);
    }
}
