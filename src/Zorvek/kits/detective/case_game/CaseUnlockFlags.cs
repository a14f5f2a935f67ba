using Zorvek.Engine.Storage;

namespace Zorvek.Detective.GameOne;

/// <summary>
/// Which cases a child may open: device-wide flags shared by every profile, which only ever unlock.
/// </summary>
public static class CaseUnlockFlags
{
    public const string KeyFormat = "zdet_level_unlocked_{0}";

    public static string KeyOf(int caseId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyFormat, caseId);

    public static bool IsUnlocked(int caseId) => PlayerPrefs.GetInt(KeyOf(caseId)) == 1;

    /// <summary>Unlocks the case; asked to lock it, does nothing, so a case once opened stays open.</summary>
    public static void Set(int caseId, bool unlocked)
    {
        if (unlocked) PlayerPrefs.SetInt(KeyOf(caseId), 1);
    }
}
