using Zorvek.OpenCV;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The game's on-screen keyboard: digit keys, delete (-1) and clear (-2) fill up to three digits into the
/// left, middle and right tile slots ("?" when empty). Each change reaches the scene's count detector as
/// placed tiles, so the answer check reads it as it reads the kit.
/// </summary>
public sealed class CountOSKeyboardController : Behaviour
{
    public const string Empty = "?";
    public const int Delete = -1;
    public const int Clear = -2;

    public string left = Empty;
    public string middle = Empty;
    public string right = Empty;
    private string _input = "";

    /// <summary>Shows the slots; may be left unset.</summary>
    public Text? leftText;
    public Text? middleText;
    public Text? rightText;

    public string CurrentInput => _input;

    public void KeyPress(int val)
    {
        if (val == Clear) _input = "";
        else if (val == Delete) _input = _input.Length > 0 ? _input[..^1] : "";
        else if (_input.Length <= 2) _input += val.ToString(System.Globalization.CultureInfo.InvariantCulture);
        FillSlots();
        ReportTiles();
    }

    public void ClearInput()
    {
        _input = "";
        FillSlots();
    }

    private void FillSlots()
    {
        left = _input.Length > 0 ? _input[0].ToString() : Empty;
        middle = _input.Length > 1 ? _input[1].ToString() : Empty;
        right = _input.Length > 2 ? _input[2].ToString() : Empty;
        if (leftText != null) leftText.Value = left;
        if (middleText != null) middleText.Value = middle;
        if (rightText != null) rightText.Value = right;
    }

    private void ReportTiles()
    {
        foreach (CountDetection detector in FindObjectsOfType<CountDetection>())
            detector.OnRecogniseTiles?.Invoke(true, Tile(left), Tile(middle), Tile(right));
    }

    private static TileData? Tile(string slot) => slot == Empty ? null : new TileData(slot);
}
