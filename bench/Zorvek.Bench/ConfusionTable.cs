/*
 * Gathers one detector's readings and renders them as text. Each call of Add takes one condition
 * and feeds three stores: counts per pair of placed and read face, the right and total readings
 * per condition in call order, and a line per miss. The totals are summed from the per-condition
 * entries, and Render only reads the stores.
 */
using System.Text;

namespace Zorvek.Bench;

/// <summary>Readings of one detector: placed face against read face, the share right per condition and every miss by name.</summary>
public sealed class ConfusionTable
{
    public const string Empty = "empty";
    public const string None = "none";
    /// <summary>What a slot reads while the kit itself is not located.</summary>
    public const string Lost = "lost";

    private readonly string detector;
    private readonly List<string> faces;
    private readonly Dictionary<(string Placed, string Read), int> cells = new();
    private readonly List<(string Condition, int Right, int All)> conditions = new();
    private readonly List<string> misses = new();

    public ConfusionTable(string detector, IEnumerable<string> faces)
    {
        this.detector = detector;
        this.faces = faces.ToList();
    }

    public int Right => conditions.Sum(c => c.Right);
    public int All => conditions.Sum(c => c.All);
    /// <summary>
    /// The condition added first is taken as the default one, so the order of the Add calls
    /// matters. With no condition this is false; a first condition without readings passes, as 0
    /// equals 0.
    /// </summary>
    public bool DefaultAllRight => conditions.Count > 0 && conditions[0].Right == conditions[0].All;

    /// <summary>The readings of one condition: per slot, what was placed (null for empty) and what was read (null for none).</summary>
    public void Add(string condition, IEnumerable<(string Slot, string? Placed, string? Read)> readings)
    {
        int right = 0, all = 0;
        foreach (var (slot, placed, read) in readings)
        {
            all++;
            // Null becomes a word here so that Render can find the count by its row and column
            // headings.
            var key = (placed ?? Empty, read ?? None);
            cells[key] = cells.GetValueOrDefault(key) + 1;
            // Compares the raw values, not the key: an empty slot read as nothing is null on both
            // sides and counts as right, though its key is (empty, none). An empty slot read as
            // Lost is a miss.
            if (placed == read) right++;
            else misses.Add($"{condition}: {slot}: placed {placed ?? Empty}, read {(read == Lost ? "nothing, the kit was not located" : read ?? None)}");
        }
        conditions.Add((condition, right, all));
    }

    public string Render()
    {
        var text = new StringBuilder();
        text.AppendLine($"== {detector}: confusion (rows placed, columns read)");
        List<string> columns = [.. faces, None, Lost];
        List<string> rows = [.. faces, Empty];
        // One more than the longest heading keeps a gap between columns; "none" and "lost" alone
        // already make it 5.
        int width = Math.Max(4, columns.Max(c => c.Length) + 1);
        text.Append("placed".PadRight(8));
        foreach (string c in columns) text.Append(c.PadLeft(width));
        text.AppendLine();
        foreach (string r in rows)
        {
            text.Append(r.PadRight(8));
            foreach (string c in columns)
            {
                int n = cells.GetValueOrDefault((r, c == None ? None : c));
                text.Append((n == 0 ? "." : n.ToString()).PadLeft(width));
            }
            text.AppendLine();
        }
        text.AppendLine($"== {detector}: share right per condition");
        // Dividing by at least 1 shows a condition without readings as 0.0 % rather than NaN.
        foreach (var (name, right, all) in conditions)
            text.AppendLine($"{(100.0 * right / Math.Max(1, all)),7:0.0} %  {right,4}/{all,-4}  {name}");
        text.AppendLine($"{(100.0 * Right / Math.Max(1, All)),7:0.00} %  {Right}/{All}  whole grid");
        text.AppendLine($"== {detector}: misses ({misses.Count})");
        foreach (string miss in misses) text.AppendLine("  " + miss);
        return text.ToString();
    }
}
