using Zorvek.Engine.Storage;

/// <summary>
/// The card at the start after a run that ended with values a full disk would not take (ended by a signal, which
/// cannot wait for a person, or by a second close): it names the kits whose progress was not saved, over the first
/// screens, until the family taps OK.
/// </summary>
public sealed class UnsavedAtLastEndNotice : Behaviour
{
    public const string CardName = "UnsavedAtLastEndCard", OkButtonName = "UnsavedAtLastEndOk";

    public const string Message = "Zorvek was closed while the disk with its data folder was full, and some progress was not saved.";
    public const string Advice = "Free some space on this disk, so that Zorvek can save what is played next.";

    /// <summary>The first line of the note a run leaves for the next start when it ended with values unsaved.</summary>
    public const string NoteMark = "unsaved";

    /// <summary>What the last run could not save, as the app read it from its note at start (each key, with the kit it was played in when known); none when it saved all.</summary>
    public static IReadOnlyList<string>? LeftUnsaved { get; set; }

    // A key and the kit it was played in, on one line of the note.
    private const char KitSeparator = '\t';

    private static readonly object Gate = new();
    private static readonly Dictionary<string, string> KitOfUnsaved = new(StringComparer.Ordinal);

    /// <summary>
    /// Notes <paramref name="kit"/>, the kit being played, for each key waiting unsaved that has none yet: most games
    /// keep their values under keys that name no kit (the link kit's "HighestPipeLevelCompleted"), so only the run
    /// that wrote them knows whose they are.
    /// </summary>
    public static void RememberKit(IReadOnlyList<string> unsaved, string kit)
    {
        if (string.IsNullOrEmpty(kit)) return;
        lock (Gate)
        {
            foreach (string key in unsaved) KitOfUnsaved.TryAdd(key, kit);
        }
    }

    /// <summary>Forgets the kits noted, once every value is saved.</summary>
    public static void ForgetKits()
    {
        lock (Gate) KitOfUnsaved.Clear();
    }

    /// <summary>The note for the next start naming <paramref name="keys"/>, each with the kit it was played in when known.</summary>
    public static IEnumerable<string> Note(IReadOnlyList<string> keys)
    {
        lock (Gate)
            return keys.Select(key => KitOfUnsaved.TryGetValue(key, out string? kit) ? key + KitSeparator + kit : key).Prepend(NoteMark).ToArray();
    }

    /// <summary>The entries a note names; null for a note that is not this one's (or none).</summary>
    public static IReadOnlyList<string>? KeysOf(IReadOnlyList<string> note) => note.Count > 0 && note[0] == NoteMark ? note.Skip(1).ToArray() : null;

    /// <summary>Free megabytes on the data folder's disk from which it has room again: the card then asks for none.</summary>
    public const long RoomMB = 50;

    /// <summary>
    /// Values that are no child's progress, such as the count screen's time counter: one left unsaved loses nothing a
    /// family would miss, so it names no kit and alone shows no card.
    /// </summary>
    public static bool IsProgress(string entry)
    {
        int separator = entry.IndexOf(KitSeparator);
        string key = separator >= 0 ? entry[..separator] : entry;
        return !key.EndsWith(PrefManager.COUNT_SCREEN_TIME_SPENT, StringComparison.Ordinal);
    }

    protected override void Start()
    {
        if (LeftUnsaved is not { } keys) return;
        LeftUnsaved = null;
        if (keys.Any(IsProgress)) Show(keys);
    }

    /// <summary>
    /// The kits of the note's entries, by their names in the family's language: the kit a key was played in, else the
    /// kit its key names ("p1count_tallixv2_level"); empty when no entry has one.
    /// </summary>
    public static string Named(IReadOnlyList<string> entries)
    {
        var kits = new HashSet<string>(StringComparer.Ordinal);
        foreach (string entry in entries.Where(IsProgress))
        {
            int separator = entry.IndexOf(KitSeparator);
            if (separator >= 0) kits.Add(entry[(separator + 1)..]);
            else kits.UnionWith(KitDisplayNames.Keys.Where(kit => entry.Contains(kit + "_", StringComparison.Ordinal)));
        }
        return string.Join(LanguageManager.ListSeparator, KitDisplayNames.Keys.Where(kits.Contains).Select(KitDisplayNames.Of));
    }

    public static GameObject Show(IReadOnlyList<string> keys)
    {
        (GameObject root, RectTransform card) = DamagedPrefsNotice.AboveAll(CardName, 0.2f);
        PopupUi.Label(card, "Message", Message, 30, new Vector2(0.05f, 0.66f), new Vector2(0.95f, 0.93f));
        PopupUi.Label(card, "Kits", Named(keys), 28, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.65f));
        // Asked only while the disk is still short of room (or its room cannot be read).
        if (DeviceInfo.FreeDiskMB is var free && (free < 0 || free < RoomMB))
            PopupUi.Label(card, "Advice", Advice, 24, new Vector2(0.05f, 0.28f), new Vector2(0.95f, 0.48f));
        PopupUi.Button(card, OkButtonName, "OK", new Vector2(0.4f, 0.07f), new Vector2(0.6f, 0.24f), PopupUi.Orange)
            .OnClick.AddListener(() => Destroy(root));
        return root;
    }
}
