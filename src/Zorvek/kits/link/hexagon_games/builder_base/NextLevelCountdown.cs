using System.Collections;
using System.Globalization;

/// <summary>
/// The countdown to the next level on a popup's button: "starts in N seconds" with N the seconds left counted up
/// (the full length in the first frame, 1 in the last second, 0 only once it has run out) and the button's image
/// filling up; then the next level.
/// </summary>
public static class NextLevelCountdown
{
    /// <summary>The seconds left after t seconds of a countdown of the given length, a part of a second counting as one: no "0 seconds" while the bar still runs.</summary>
    public static int SecondsLeft(float length, float t) => Math.Max(0, (int)MathF.Ceiling(length - t));

    // The word hunt's table of the link kit holds the countdown's words for every hexagon game.
    private static string Text(string key) => LanguageManager.GetLocalizedValue(key, "link", "wordhunt", "", null);

    /// <summary>
    /// The button's line with this many seconds left, in the active language: the unit in the form the count takes
    /// ("5 sekund", "2 sekundy" in Czech) where the texts give one, else "second" after 1 and "seconds" after others.
    /// </summary>
    public static string Line(int left)
    {
        string seconds = Text("seconds");
        // "1 second", in the form the language puts after its "starts in".
        string plain = left == 1 && Text("second") is { Length: > 0 } one ? one : seconds;
        string unit = LanguageManager.GetLocalizedCountValue("seconds", left, "link", "wordhunt", plain);
        return Text("starts in") + " <size=20>" + left.ToString(CultureInfo.InvariantCulture) + "</size> " + unit;
    }

    public static IEnumerator Run(Transform? transformInstance, float length, Action next)
    {
        Text? text = transformInstance?.Find("Text")?.GameObject.GetComponent<Text>();
        Image? fill = transformInstance?.Find("Button/Image")?.GameObject.GetComponent<Image>();
        float t = 0f;
        (int Left, string Text) line = (-1, "");
        while (t <= length)
        {
            int left = SecondsLeft(length, t);
            // The words are looked up once a second, not on every frame.
            if (line.Left != left) line = (left, Line(left));
            if (text is not null) text.Value = line.Text;
            if (fill is not null) fill.FillAmount = t / length;
            t += Time.DeltaTime;
            yield return null;
        }
        while (ButtonHeld(transformInstance?.Parent)) yield return null;
        next();
    }

    /// <summary>
    /// Whether a button under the popup is held down. A child's press on home or again as the time runs out is their
    /// choice: the next level waits for its release, when the button does what it says.
    /// </summary>
    public static bool ButtonHeld(Transform? popup) =>
        popup is not null && popup.GetComponentsInChildren<Button>().Any(b => b.CurrentState == SelectionState.Pressed);
}
