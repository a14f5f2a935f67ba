/*
 * Fills one map item from its CaseSelectionData and passes a tap on it back to the map.
 * CaseSelectionView instantiates the item and calls Init, which stores the record, sets the texts
 * and state objects and binds the click. A tap goes to the map's LoadSelectedCaseData and from
 * there to DetectiveUIManager, which decides whether the case starts.
 */
using System.Globalization;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>One case on the map: its number, its name over three lines, and whether it plays, is locked or comes soon.</summary>
public sealed class CaseSelectionItemView : Behaviour
{
    public CaseSelectionData? caseSelectionData;
    public CaseSelectionView? caseSelectionView;
    public bool isUnlockedCase;

    public void Init(CaseSelectionView map, CaseSelectionData record)
    {
        (caseSelectionView, caseSelectionData) = (map, record);
        // A copy taken at Init: the objects shown and the click sound go by it, while
        // DetectiveUIManager reads the record's IsUnlocked again on a tap.
        isUnlockedCase = record.IsUnlocked;
        if (Helper.FindDeepChild<Text>(Transform, "CaseNoText") is { } number) number.Value = CaseNumber(record.caseId);
        if (Helper.FindDeepChild<Text>(Transform, "CaseNameText") is { } name) name.Value = NameLines(DetectiveGameOneTexts.CaseName(record));
        // Just one of the three states shows: a case that is not interactable shows ComingSoon
        // whatever its lock says, otherwise the lock picks between the two buttons.
        Helper.FindDeepChild(Transform, "PlayButton")?.GameObject.SetActive(isUnlockedCase && record.isInteractable);
        Helper.FindDeepChild(Transform, "LockedButton")?.GameObject.SetActive(!isUnlockedCase && record.isInteractable);
        Helper.FindDeepChild(Transform, "ComingSoon")?.GameObject.SetActive(!record.isInteractable);
        if (GameObject.GetComponent<Button>() is { } button)
        {
            // Cleared first, so a second Init does not make one tap run the handler twice.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnCaseItemViewClick);
        }
    }

    /// <summary>
    /// Pads the id to two digits: case 3 reads "Case 03" in English, case 12 "Case 12".
    /// </summary>
    public static string CaseNumber(int caseId) =>
        string.Format(CultureInfo.InvariantCulture, DetectiveGameOneTexts.Get(DetectiveGameOneTexts.CaseNumber), caseId.ToString("00", CultureInfo.InvariantCulture));

    /// <summary>A case name laid over (at most) three lines, in capitals; six words or more stay on one.</summary>
    public static string NameLines(string caseName)
    {
        // Splits at each single space, so a doubled space counts as an extra, empty word. Five
        // words such as "The Case of the Key" become "THE CASE", "OF" and "THE KEY".
        string[] w = caseName.Split(' ');
        string lines = w.Length switch
        {
            <= 3 => string.Join("\n", w),
            4 => $"{w[0]}\n{w[1]} {w[2]}\n{w[3]}",
            5 => $"{w[0]} {w[1]}\n{w[2]}\n{w[3]} {w[4]}",
            _ => caseName,
        };
        return lines.ToUpper(CultureInfo.CurrentCulture);
    }

    public void OnCaseItemViewClick()
    {
        if (caseSelectionData is null) return;
        GameConfig.Log($"OnCaseItemViewClick : case id = `{caseSelectionData.caseId}`, name = `{caseSelectionData.caseName}` interactable = `{caseSelectionData.isInteractable}` isUnlockedCase = `{isUnlockedCase}`");
        // A locked case makes no sound here, but its tap is still passed on and refused later.
        if (isUnlockedCase) DetectiveGameManager.PlayGenericButtonClickAudio();
        caseSelectionView?.LoadSelectedCaseData(this, caseSelectionData);
    }
}
