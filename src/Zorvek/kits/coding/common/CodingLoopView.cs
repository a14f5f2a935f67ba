using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The loop bracket of a coding board mirror: the start and end handles "MinSlider" and "MaxSlider" over the six
/// slots, the band "FillSlider" between them, the number "LoopNumberText" (its holder hidden without a number)
/// and the background "LoopBg", which sits among the slot views and is drawn behind the slots from the start on.
/// </summary>
public sealed class CodingLoopView
{
    public const string MinSliderName = "MinSlider", MaxSliderName = "MaxSlider", FillName = "FillSlider";
    public const string NumberTextName = "LoopNumberText", BackgroundName = "LoopBg", LineName = "LineUI";
    public const string StartLineName = "LineMin", EndLineName = "LineMax";
    public static readonly Color LoopColour = new(0.55f, 0.35f, 0.85f);

    public Slider? MinSlider { get; private init; }
    public Slider? MaxSlider { get; private init; }
    public RectTransform? Fill { get; private init; }
    public Text? NumberText { get; private init; }
    public Transform? Background { get; private init; }

    /// <summary>The view over the parts found by name under <paramref name="root"/>.</summary>
    public static CodingLoopView Of(Transform root) => new()
    {
        MinSlider = Helper.FindDeepChild<Slider>(root, MinSliderName),
        MaxSlider = Helper.FindDeepChild<Slider>(root, MaxSliderName),
        Fill = Helper.FindDeepChild<RectTransform>(root, FillName),
        NumberText = Helper.FindDeepChild<Text>(root, NumberTextName),
        Background = Helper.FindDeepChild(root, BackgroundName),
    };

    /// <summary>The loop row in <paramref name="min"/> to <paramref name="max"/> of its parent, and its background among the slot views.</summary>
    public static CodingLoopView Build(Transform parent, Vector2 min, Vector2 max, Transform windowPanel)
    {
        RectTransform row = CodingSlotView.Rect(parent, "LoopPanel", min, max);
        CodingSlotView.Rect(row, "Track", new Vector2(0f, 0.42f), new Vector2(1f, 0.58f), new Color(0.32f, 0.34f, 0.42f));
        CodingSlotView.Rect(row, FillName, new Vector2(0f, 0f), new Vector2(0f, 1f), new Color(LoopColour.R, LoopColour.G, LoopColour.B, 0.8f));
        Handle(row, MinSliderName, StartLineName, new Vector2(0f, 0.5f), new Vector2(1f, 1f));
        Handle(row, MaxSliderName, EndLineName, new Vector2(0f, 0f), new Vector2(1f, 0.5f));
        RectTransform numberHolder = CodingSlotView.Rect(row, "LoopNumber", new Vector2(1.01f, 0.05f), new Vector2(1.12f, 0.95f), LoopColour);
        Text number = CodingSlotView.Rect(numberHolder, NumberTextName, Vector2.Zero, Vector2.One).GameObject.AddComponent<Text>();
        (number.Color, number.Alignment, number.RaycastTarget) = (Color.White, TextAnchor.MiddleCenter, false);
        CodingSlotView.FitToRect(number, 24);
        RectTransform background = CodingSlotView.Rect(windowPanel, BackgroundName, new Vector2(-0.01f, -0.03f), new Vector2(1.01f, 1.03f),
            new Color(LoopColour.R, LoopColour.G, LoopColour.B, 0.35f));
        background.SetAsFirstSibling();
        CodingLoopView found = Of(row);
        return new CodingLoopView { MinSlider = found.MinSlider, MaxSlider = found.MaxSlider, Fill = found.Fill, NumberText = found.NumberText, Background = background };
    }

    /// <summary>
    /// Shows the bracket from the start slot to the exclusive end slot, and its number (hidden for -1), written as
    /// <paramref name="label"/> when one is given.
    /// </summary>
    public void Show(int start, int end, int number, string? label = null)
    {
        if (start is >= 0 and < CodingDetectionWrapper.NO_OF_WINDOWS) Background?.SetSiblingIndex(start);
        SpanBackground(start, end);
        if (MinSlider is not null && (int)MinSlider.Value != start)
        {
            MinSlider.Value = start;
            if (Helper.FindDeepChild<RectTransform>(MinSlider.Transform, LineName) is { } line)
                line.AnchoredPosition = start <= 0 ? new Vector2(-65f, -42f) : new Vector2(0f, -42f);
        }
        if (MaxSlider is not null && (int)MaxSlider.Value != end) MaxSlider.Value = end;
        if (Fill is not null)
        {
            float left = MinSlider?.FillRect?.AnchorMax.X ?? 0f, right = MaxSlider?.FillRect?.AnchorMax.X ?? 0f;
            (Fill.AnchorMin, Fill.AnchorMax) = (new Vector2(left, 0f), new Vector2(right, 1f));
        }
        if (NumberText is not null)
        {
            NumberText.Transform.Parent?.GameObject.SetActive(number != -1);
            if (number != -1) NumberText.Value = label ?? (number == CodingTouchDetection.InfinityNumber ? "\u221E" : number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Among the slot views, the background lies behind the loop's slots only, so a slot before the loop, drawn
    /// under it, stays in view; without a loop it lies behind them all.
    /// </summary>
    private void SpanBackground(int start, int end)
    {
        if (Background is not RectTransform band || band.Parent is not { } panel) return;
        bool laid = start != 0 || end != 0;
        RectTransform? first = Helper.FindDeepChild<RectTransform>(panel, "Window" + (laid ? start : 0));
        RectTransform? last = Helper.FindDeepChild<RectTransform>(panel, "Window" + ((laid ? end : CodingDetectionWrapper.NO_OF_WINDOWS) - 1));
        if (first?.Parent != panel || last?.Parent != panel || last.AnchorMax.X < first.AnchorMin.X) return;
        const float margin = 0.01f;
        band.AnchorMin = new Vector2(first.AnchorMin.X - margin, band.AnchorMin.Y);
        band.AnchorMax = new Vector2(last.AnchorMax.X + margin, band.AnchorMax.Y);
    }

    /// <summary>
    /// A handle that only shows its value (the mirror is not dragged): its fill is invisible, its knob a small bar
    /// holding the bracket's end line, shown while a loop is laid.
    /// </summary>
    private static void Handle(Transform row, string name, string lineName, Vector2 min, Vector2 max)
    {
        RectTransform track = CodingSlotView.Rect(row, name, min, max);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = CodingSlotView.Rect(track, "Fill", Vector2.Zero, new Vector2(0f, 1f));
        slider.HandleRect = CodingSlotView.Rect(track, "Handle", new Vector2(0f, 0f), new Vector2(0f, 1f), Color.White);
        slider.HandleRect.SizeDelta = new Vector2(10f, 0f);
        CodingSlotView.Rect(slider.HandleRect, lineName, Vector2.Zero, Vector2.One, LoopColour);
        if (lineName == StartLineName) CodingSlotView.Rect(slider.HandleRect, LineName, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers, slider.Interactable) = (0, CodingDetectionWrapper.NO_OF_WINDOWS, true, false);
    }
}
