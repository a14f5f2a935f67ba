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

    public static IEnumerator Run(Transform? transformInstance, float length, Action next)
    {
        Text? text = transformInstance?.Find("Text")?.GameObject.GetComponent<Text>();
        Image? fill = transformInstance?.Find("Button/Image")?.GameObject.GetComponent<Image>();
        // The word hunt's table of the link kit holds the countdown's words for every hexagon game.
        string startsIn = LanguageManager.GetLocalizedValue("starts in", "link", "wordhunt", "", null);
        string seconds = LanguageManager.GetLocalizedValue("seconds", "link", "wordhunt", "", null);
        // "1 second", in the form the language puts after its "starts in".
        string second = LanguageManager.GetLocalizedValue("second", "link", "wordhunt", "", null) is { Length: > 0 } one ? one : seconds;
        float t = 0f;
        while (t <= length)
        {
            int left = SecondsLeft(length, t);
            if (text is not null) text.Value = startsIn + " <size=20>" + left.ToString(CultureInfo.InvariantCulture) + "</size> " + (left == 1 ? second : seconds);
            if (fill is not null) fill.FillAmount = t / length;
            t += Time.DeltaTime;
            yield return null;
        }
        next();
    }
}
