/*
 * Keeps the older piano's songs as text and turns them into tables that can be stepped through by
 * number. Awake makes the component the shared Instance and parses the four song constants through
 * Table, so the dictionaries are empty until it has run. Piano2Controller picks a table through
 * Instance, walks it from key 0 upward and reads the numeric parts of an entry with Number.
 */
using System.Globalization;

/// <summary>
/// The older piano's four songs: note number to (note name, a second value that is read but not used, length "1"
/// short or "2" long).
/// </summary>
public sealed class Darod2Data : Behaviour
{
    public static Darod2Data? Instance { get; private set; }

    public Dictionary<int, List<string>> dictTwinkle = new();
    public Dictionary<int, List<string>> dictHappyBirthday = new();
    public Dictionary<int, List<string>> dictJingleBells = new();
    public Dictionary<int, List<string>> dictIfYouAreHappy = new();

    public const string Twinkle =
        "C 1 1, C 1 1, G 1 1, G 1 1, A 1 1, A 2 1, G 2 2, F 1 1, F 1 1, E 1 1, E 1 1, D 1 1, " +
        "D 2 1, C 2 2, G 1 1, G 1 1, F 1 1, F 1 1, E 1 1, E 2 1, D 2 2, G 1 1, G 1 1, F 1 1, " +
        "F 1 1, E 1 1, E 2 1, D 2 2, C 1 1, C 1 1, G 1 1, G 1 1, A 1 1, A 2 1, G 2 2, F 1 1, " +
        "F 1 1, E 1 1, E 1 1, D 1 1, D 2 1, C 1 2";

    public const string HappyBirthday =
        "C 1 1, C 2 1, D 2 2, C 2 2, F 2 2, E 2 2, C 1 1, C 2 1, D 2 2, C 2 2, G 2 2, F 2 2, " +
        "E 1 1, E 2 1, C1 2 2, A 2 2, F 2 2, E 2 2, D 2 2, B 1 1, B 2 1, A 2 2, F 2 2, G 2 2, " +
        "F 1 2";

    public const string JingleBells =
        "E 1 1, E 2 1, E 1 2, E 1 1, E 2 1, E 1 2, E 1 1, G 1 1, C 1 1, D 2 1, E 2 2, F 1 1, " +
        "F 1 1, F 1 1, F 1 1, F 1 1, E 1 1, E 1 1, E 1 1, E 1 1, D 1 1, D 1 1, E 2 1, D 2 2, " +
        "G 2 2, E 1 1, E 2 1, E 1 2, E 1 1, E 2 1, E 1 2, E 1 1, G 1 1, C 1 1, D 2 1, E 2 2, " +
        "F 1 1, F 1 1, F 1 1, F 1 1, F 1 1, E 1 1, E 1 1, E 1 1, G 1 1, G 1 1, F 1 1, D 2 1, " +
        "C 1 2";

    public const string IfYouAreHappy =
        "C 2 1, C 2 1, F 2 1, F 2 1, F 2 1, F 2 1, F 2 1, F 2 1, E 2 1, F 2 1, G 3 2, C 2 1, " +
        "C 2 1, G 2 1, G 2 1, G 2 1, G 2 1, G 2 1, G 2 1, F 2 1, G 2 1, A 3 2, A 2 2, A 2 2, " +
        "B 2 1, B 2 1, B 2 1, B 2 1, D 2 1, D 2 1, B 2 1, B 2 1, A 2 1, G 2 1, A 2 1, G 2 1, " +
        "F 2 1, F 2 1, A 2 1, A 2 1, G 2 1, G 2 1, G 2 1, F 2 1, E 2 1, E 2 1, D 2 1, E 2 1, " +
        "F 3 2";

    protected override void Awake()
    {
        // The first instance wins: a later one removes its own GameObject and returns before it
        // parses any table.
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        // Entry n becomes key n, its text cut at single spaces: the seventh entry of Twinkle, "G 2
        // 2", is stored under 6 as "G", "2", "2".
        dictTwinkle = Table(Twinkle);
        dictHappyBirthday = Table(HappyBirthday);
        dictJingleBells = Table(JingleBells);
        dictIfYouAreHappy = Table(IfYouAreHappy);
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too, and without this test it would clear the Instance
        // still in use.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A table from its entries, each "name second length", numbered in playing order.</summary>
    public static Dictionary<int, List<string>> Table(string entries) =>
        entries.Split(',').Select((e, i) => (i, e.Trim().Split(' ').ToList())).ToDictionary(p => p.i, p => p.Item2);

    /// <summary>
    /// Text that is no number gives 0, which StartSong handles as a short note. The invariant
    /// culture keeps "." as the decimal point on every device.
    /// </summary>
    public static float Number(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
}
