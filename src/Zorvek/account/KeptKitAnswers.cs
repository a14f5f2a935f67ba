using Zorvek.Engine.Storage;

/// <summary>
/// The kits a family said it has (a yes to the kit question), per child the account knows, kept in a small file
/// beside the preferences: the account keeps no kit answers, so after a damaged preferences file the sign-in that
/// brings the child back gives its answers back from here, and the question is not asked again.
/// </summary>
public static class KeptKitAnswers
{
    public const string FileName = "kit_answers";

    // One "account's child id TAB kit" a line.
    private static HashSet<(string Child, string Kit)> ReadAll()
    {
        var kept = new HashSet<(string, string)>();
        foreach (string line in BesidePrefsFile.Read(FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (line.Split('\t') is [{ Length: > 0 } child, { Length: > 0 } kit]) kept.Add((child, kit.Trim()));
        return kept;
    }

    private static string OwnedKey(PlayerProfile profile, string kit) => PrefManager.GetProfileBasedKey(GameSelection.KitOwnedKeyPrefix + kit, profile.ID);

    /// <summary>The kits this child's family said it has, as the preferences hold them.</summary>
    public static IEnumerable<string> Said(PlayerProfile profile) =>
        Enum.GetNames<AllKitNames>().Where(kit => PlayerPrefs.GetInt(OwnedKey(profile, kit), 0) == 1);

    /// <summary>Keeps the kits for the child; a child the account does not know yet has no id to be given back by.</summary>
    public static void Keep(PlayerProfile profile, IEnumerable<string> kits)
    {
        string child = profile.DBProfileID.Trim();
        if (child.Length == 0 || child.Contains('\t')) return;
        HashSet<(string Child, string Kit)> kept = ReadAll();
        int before = kept.Count;
        foreach (string kit in kits) kept.Add((child, kit));
        if (kept.Count == before) return;
        BesidePrefsFile.Write(FileName, string.Concat(kept.Select(k => k.Child + "\t" + k.Kit + "\n")), "The kits the family has");
    }

    // The kits given back in this run, by the slot's profile id: the sync screen ticks them for the family again.
    private static readonly Dictionary<string, HashSet<string>> givenBack = new();

    /// <summary>Puts the child's kept answers back in the preferences, as the account's child comes back to a slot.</summary>
    public static void GiveBack(PlayerProfile profile)
    {
        string child = profile.DBProfileID.Trim();
        if (child.Length == 0) return;
        bool given = false;
        foreach ((string _, string kit) in ReadAll().Where(k => k.Child == child))
        {
            if (PlayerPrefs.GetInt(OwnedKey(profile, kit), 0) == 1) continue;
            PlayerPrefs.SetInt(OwnedKey(profile, kit), 1);
            given = true;
            if (!givenBack.TryGetValue(profile.ID, out HashSet<string>? kits)) givenBack[profile.ID] = kits = new HashSet<string>();
            kits.Add(kit);
        }
        if (given) PrefManager.Save();
    }

    /// <summary>
    /// The kits whose answers came back to this child in this run (after a damaged preferences file) and that the
    /// preferences still say the family has: a slot given to another child since, or another preferences file,
    /// takes none of them.
    /// </summary>
    public static IReadOnlyCollection<string> GivenBackTo(PlayerProfile profile) =>
        givenBack.TryGetValue(profile.ID, out HashSet<string>? kits)
            ? kits.Where(kit => PlayerPrefs.GetInt(OwnedKey(profile, kit), 0) == 1).ToArray()
            : [];
}
