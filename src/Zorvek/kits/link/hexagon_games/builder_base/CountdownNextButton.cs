/// <summary>
/// A win popup's "NextButton" area as the countdown expects it: its line "Text" over the button "Button". The line's
/// seconds are drawn at 20 units within it (<see cref="NextLevelCountdown.Line"/>), so the line's own size is 20 too and
/// the number is never smaller than its words; it has room for three lines of a long language at reading size.
/// </summary>
public static class CountdownNextButton
{
    public static Button Add(RectTransform next, Color ink, Color button)
    {
        Text line = PopupUi.Label(next, "Text", "", 20, new Vector2(0f, 0.55f), new Vector2(1f, 1f));
        (line.Color, line.RaycastTarget, line.ResizeTextMinSize, line.ResizeTextMaxSize) = (ink, false, 18, 24);
        return PopupUi.Button(next, "Button", "Next", new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.52f), button);
    }
}
