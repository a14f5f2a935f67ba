namespace DivizeRarur;

/// <summary>The note tables every piano class shares. Keys are numbered 0 to 12 from the low C to the high C.</summary>
public static class PianoConstants
{
    public const int KeyCount = 13;

    public static readonly IReadOnlyList<string> Notes = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B", "C1"];
    public static readonly IReadOnlyList<string> CMajorNotes = ["C", "D", "E", "F", "G", "A", "B", "C1"];
    public static readonly IReadOnlyList<int> CMajorKeyIds = [0, 2, 4, 5, 7, 9, 11, 12];
    public static readonly IReadOnlyList<string> NoteColors = ["#E61E83", "#F6942B", "#EDE00F", "#009967", "#3F61A9", "#785DA7", "#EB8A93", "#E61E83"];

    public const string BIRD_START_IDLE = "idle";
    public const string BIRD_IDLE = "idle2";
    public const string BIRD_CORRECT_KEY = "right key pose";
    public const string BIRD_WRONG_KEY = "wrong key pose";
    public const string BIRD_SUCCESS = "success";

    public const float POPUP_PRE_DELAY_TIME = 2.0f;
    public const float POPUP_SHOW_TIME = 4.0f;

    /// <summary>The key index of a note name, or -1 for a name that is not a key.</summary>
    public static int KeyIndex(string note)
    {
        for (int i = 0; i < Notes.Count; i++)
            if (Notes[i] == note) return i;
        return -1;
    }

    public static bool IsSharp(string note) => note.Contains('#');

    /// <summary>The camera loses the highest keys first, so with m keys missing key i is out of sight when m ≥ 13 − i.</summary>
    public static bool IsUndetectable(int keyIndex, int missingKeysCount) => keyIndex >= 0 && missingKeysCount >= KeyCount - keyIndex;
}
