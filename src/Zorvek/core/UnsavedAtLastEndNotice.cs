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

    /// <summary>The preference keys the last run could not save, as the app read them from its note at start; none when it saved all.</summary>
    public static IReadOnlyList<string>? LeftUnsaved { get; set; }

    /// <summary>The note for the next start naming <paramref name="keys"/>.</summary>
    public static IEnumerable<string> Note(IReadOnlyList<string> keys) => keys.Prepend(NoteMark);

    /// <summary>The keys a note names; null for a note that is not this one's (or none).</summary>
    public static IReadOnlyList<string>? KeysOf(IReadOnlyList<string> note) => note.Count > 0 && note[0] == NoteMark ? note.Skip(1).ToArray() : null;

    protected override void Start()
    {
        if (LeftUnsaved is not { } keys) return;
        LeftUnsaved = null;
        Show(keys);
    }

    /// <summary>The kits whose keys are among <paramref name="keys"/>, by their names in the family's language; empty when no key names a kit.</summary>
    public static string Named(IReadOnlyList<string> keys) =>
        string.Join(", ", KitDisplayNames.Keys.Where(kit => keys.Any(key => key.Contains(kit + "_", StringComparison.Ordinal))).Select(KitDisplayNames.Of));

    public static GameObject Show(IReadOnlyList<string> keys)
    {
        (GameObject root, RectTransform card) = DamagedPrefsNotice.AboveAll(CardName, 0.2f);
        PopupUi.Label(card, "Message", Message, 30, new Vector2(0.05f, 0.66f), new Vector2(0.95f, 0.93f));
        PopupUi.Label(card, "Kits", Named(keys), 28, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.65f));
        PopupUi.Label(card, "Advice", Advice, 24, new Vector2(0.05f, 0.28f), new Vector2(0.95f, 0.48f));
        PopupUi.Button(card, OkButtonName, "OK", new Vector2(0.4f, 0.07f), new Vector2(0.6f, 0.24f), PopupUi.Orange)
            .OnClick.AddListener(() => Destroy(root));
        return root;
    }
}
