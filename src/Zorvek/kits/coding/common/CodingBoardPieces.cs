namespace Zorvek.Coding.Common;

/// <summary>
/// Lays pieces on the on-screen board from a developer setting, as the virtual kits take theirs: "1=Left,1=4,2=Break,loop=2:4:3"
/// puts Left and number 4 on slot 1, Break on slot 2, and spans the loop over slots 2 and 3 with number 3 (slots count from 1);
/// "knob=40" then turns the knob to 40 degrees.
/// </summary>
public static class CodingBoardPieces
{
    public const string SettingKey = "ZORVEK_CODING_BOARD_PIECES";

    /// <summary>Lays what the text names; pieces it cannot read are logged and skipped.</summary>
    public static void Apply(CodingTouchDetection board, string text)
    {
        foreach (string piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = piece.Split('=', 2);
            bool laid = parts.Length == 2 && (parts[0] == "loop" ? Loop(board, parts[1]) : parts[0] == "knob" ? Knob(board, parts[1])
                : int.TryParse(parts[0], out int slot) && board.PlaceFromPalette(parts[1], slot - 1));
            if (!laid) Engine.Log.Warning($"coding board piece '{piece}' not laid");
        }
    }

    /// <summary>Turns the on-screen knob as a drag to that angle would.</summary>
    private static bool Knob(CodingTouchDetection board, string text)
    {
        if (!float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float angle)
            || board.codingKnobTouchItem is not { } knob) return false;
        knob.wheelAngle = angle;
        board.layout?.ShowKnobTurn(angle);
        board.OnKnobRotated(knob.Rotation);
        return true;
    }

    private static bool Loop(CodingTouchDetection board, string text)
    {
        string[] v = text.Split(':');
        if (v.Length != 3 || !int.TryParse(v[0], out int start) || !int.TryParse(v[1], out int end) || board.layout is null) return false;
        board.layout.ForLoopMinSlider.Value = start - 1;
        board.layout.ForLoopMaxSlider.Value = end;
        return board.PlaceFromPalette(v[2] == "15" ? "Infinity" : v[2], CodingTouchDetection.LoopHolderId);
    }
}
