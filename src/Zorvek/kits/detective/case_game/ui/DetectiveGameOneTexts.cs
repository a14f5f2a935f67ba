using System.Globalization;

namespace Zorvek.Detective.GameOne;

/// <summary>The case game's texts by key, in the child's language; English stands in until a language has them.</summary>
public static class DetectiveGameOneTexts
{
    public const string CaseNumber = "zdet1_text_case_number";
    public const string ComingSoon = "zdet1_text_coming_soon";
    public const string CaseNameFormat = "zdet1_text_case{0}_name";

    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [CaseNumber] = "Case {0}",
        [ComingSoon] = "Coming soon",
    };

    public static string Get(string key) =>
        LanguageManager.GetLocalizedValue(key, DetectiveGameManager.KitName, DetectiveGameManager.GameName, English.GetValueOrDefault(key, ""));

    /// <summary>A case's title in the child's language; the case list's own name when the texts lack it.</summary>
    public static string CaseName(CaseSelectionData record) =>
        LanguageManager.GetLocalizedValue(string.Format(CultureInfo.InvariantCulture, CaseNameFormat, record.caseId),
            DetectiveGameManager.KitName, DetectiveGameManager.GameName, record.caseName);
}
