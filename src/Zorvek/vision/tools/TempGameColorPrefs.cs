/*
 * Keeps each game's colour choice as a name in PlayerPrefs, and turns a choice into HSV bounds
 * through lowersFor and highersFor, which take the name but return the green bounds of
 * HsvThresholds. Nothing is cached, so a changed name or bound shows at the next read. The two
 * rectangles are stored as eight separate integers under RectKeys.
 */
using Zorvek.Engine.Storage;
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

/// <summary>Colour choices of the older colour-based games and the side-scroller's two saved rectangles; every colour reads as the green bounds.</summary>
public static class TempGameColorPrefs
{
    private const string WheelKey = "underwater_game_wheel_color";
    private const string ButtonKey = "underwater_game_button_color";
    /// <summary>
    /// The order matters: left, top, right, bottom of the first rectangle, then of the second. The
    /// getter and the setter match keys to values by position.
    /// </summary>
    private static readonly string[] RectKeys = ["r0tlx", "r0tly", "r0brx", "r0bry", "r1tlx", "r1tly", "r1brx", "r1bry"];

    public static string StackingGameDigitColor
    {
        get => PlayerPrefs.GetString("stacking_game_digit_color", "green");
        set => PlayerPrefs.SetString("stacking_game_digit_color", value);
    }

    public static string UnderwaterGameWheelColor
    {
        get => PlayerPrefs.GetString(WheelKey, "green");
        set => PlayerPrefs.SetString(WheelKey, value);
    }

    /// <summary>The button's own colour; until one is stored it is the wheel's, as both once shared the wheel's key.</summary>
    public static string UnderwaterGameButtonColor
    {
        // With wheel blue and no button colour stored, the button reads blue; once red is stored
        // for it, later wheel changes no longer reach it.
        get => PlayerPrefs.HasKey(ButtonKey) ? PlayerPrefs.GetString(ButtonKey, "green") : UnderwaterGameWheelColor;
        set => PlayerPrefs.SetString(ButtonKey, value);
    }

    public static string SidescrollGameColor
    {
        get => PlayerPrefs.GetString("sidescroll_game_color", "green");
        set => PlayerPrefs.SetString("sidescroll_game_color", value);
    }

    public static Scalar StackingGameDigitL => lowersFor(StackingGameDigitColor);
    public static Scalar StackingGameDigitH => highersFor(StackingGameDigitColor);
    public static Scalar UnderwaterGameWheelL => lowersFor(UnderwaterGameWheelColor);
    public static Scalar UnderwaterGameWheelH => highersFor(UnderwaterGameWheelColor);
    public static Scalar UnderwaterGameButtonL => lowersFor(UnderwaterGameButtonColor);
    public static Scalar UnderwaterGameButtonH => highersFor(UnderwaterGameButtonColor);
    public static Scalar SidescrollGameL => lowersFor(SidescrollGameColor);
    public static Scalar SidescrollGameH => highersFor(SidescrollGameColor);

    public static Scalar lowersFor(string color) => HsvThresholds.GreenL;

    public static Scalar highersFor(string color) => HsvThresholds.GreenH;

    /// <summary>Two rectangles, each kept as its top-left and bottom-right corners.</summary>
    public static Rect[] SidescrollGameTwoRects
    {
        get
        {
            // Missing corners read as 0, so rectangles never stored come back empty at the origin.
            int[] v = RectKeys.Select(k => PlayerPrefs.GetInt(k, 0)).ToArray();
            return [Rect.FromLTRB(v[0], v[1], v[2], v[3]), Rect.FromLTRB(v[4], v[5], v[6], v[7])];
        }
        set
        {
            // Needs at least two rectangles; more are ignored. All eight values are collected
            // before the first write, so a shorter array throws with nothing stored.
            int[] v = [value[0].Left, value[0].Top, value[0].Right, value[0].Bottom, value[1].Left, value[1].Top, value[1].Right, value[1].Bottom];
            for (int i = 0; i < RectKeys.Length; i++) PlayerPrefs.SetInt(RectKeys[i], v[i]);
        }
    }

    public static void ResetSidescrollGameTwoRects()
    {
        foreach (string key in RectKeys) PlayerPrefs.DeleteKey(key);
    }
}
