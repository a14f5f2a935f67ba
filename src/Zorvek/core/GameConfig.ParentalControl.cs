/// <summary>The count kit's parental-control data: grade defaults, option switches, migrations and the active formats.</summary>
public sealed partial class GameConfig
{
    private const string DivisionItem = "Division";
    private const string OldCountingItem = "Counting\u00A0&\u00A0Sequence";
    private const int NarrowRange = 5;
    private const int WidenedRange = 6;

    public PCStorageList parentalControlDataList = PCStorageList.CreateDefault();

    /// <summary>
    /// Called when a child's grade or name changes: clears that child's game progress so the games start
    /// fresh at the new level. Other children, the account and the device-wide flags are kept.
    /// </summary>
    public void ClearAllGameDataPrefs() => ClearAllGameDataPrefs(ProfileManager.Instance.GetActiveProfile().ID);

    /// <summary>The same for a given child, when the editor changes a child that is not the active one.</summary>
    public void ClearAllGameDataPrefs(string profileId)
    {
        PrefManager.ClearProfileGameProgress(profileId);
        Log("cleared the game progress of profile \"" + profileId + "\"");
    }

    public void SaveParentalDataFromDefaults(int gradeIndex)
    {
        Log("saving parental data for grade index " + gradeIndex);
        parentalControlDataList.UpdateParentalDataForGrade(gradeIndex);
    }

    /// <summary>Switches options 0 to 2 of every item of that name; the item is enabled while any option is on.</summary>
    public void UpdateParentalControlItemStatus(string itemName, List<int> optionIndices, bool status)
    {
        foreach (PCStorage item in parentalControlDataList.pcItemList.Where(i => i.itemName == itemName))
        {
            foreach (int index in optionIndices)
            {
                switch (index)
                {
                    case 0: item.optionStatusOne = status; break;
                    case 1: item.optionStatusTwo = status; break;
                    case 2: item.optionStatusThree = status; break;
                }
            }
            item.enabled = item.optionStatusOne || item.optionStatusTwo || item.optionStatusThree;
        }
    }

    public List<CountPCQuestionFormat> GetAllActiveCountQuestionFormats() => GetAllActiveCountQuestionFormats(parentalControlDataList.pcItemList);

    /// <summary>
    /// The parent's active formats with their ranges; with none (no choice saved yet, as for a new family) the
    /// child's grade defaults, so a count game never asks beyond the grade's curriculum.
    /// </summary>
    public static List<CountPCQuestionFormat> ActiveCountQuestionFormatsOrGradeDefaults()
    {
        List<CountPCQuestionFormat> chosen = Instance?.GetAllActiveCountQuestionFormats() ?? new List<CountPCQuestionFormat>();
        if (chosen.Count > 0) return chosen;
        PCStorageList defaults = PCStorageList.CreateDefault();
        defaults.UpdateParentalDataForGrade(Helper.GetGradeIndexFromPrefs());
        return GetAllActiveCountQuestionFormats(defaults.pcItemList);
    }

    /// <summary>The format ids of every enabled item's options that are on, in item order, each with the item's range.</summary>
    public static List<CountPCQuestionFormat> GetAllActiveCountQuestionFormats(List<PCStorage> items)
    {
        var result = new List<CountPCQuestionFormat>();
        foreach (PCStorage item in items)
        {
            bool one = item.optionStatusOne, two = item.optionStatusTwo, three = item.optionStatusThree;
            Zorvek.Engine.Log.Info($"{item.itemName} enabled {item.enabled} options {one} {two} {three}");
            if (!item.enabled) continue;
            int min = item.minValue, max = item.maxValue;
            foreach (int format in FormatsOf(item.itemName, one, two, three))
                result.Add(new CountPCQuestionFormat("Counting_PC_user_format_" + format, min, max));
        }
        return result;
    }

    /// <summary>Ranges of 5 or less, kept by older versions, become min to min + 6.</summary>
    public void EnforceMinMaxDifferenceInOldPlayerProfilePrefs()
    {
        foreach (PCStorage item in parentalControlDataList.pcItemList)
        {
            int min = item.minValue;
            if (item.maxValue - min <= NarrowRange) item.maxValue = min + WidenedRange;
        }
    }

    /// <summary>Once per install: division only from grade index 4, the old counting item's third option below 3.</summary>
    public void DiUpdateHack()
    {
        if (PrefManager.HasKey(DiUpdateHackKey)) return;
        PrefManager.SetInt(DiUpdateHackKey, 1);
        int gradeIndex = Helper.GetGradeIndexFromPrefs();
        foreach (PCStorage item in parentalControlDataList.pcItemList)
        {
            if (item.itemName == DivisionItem)
            {
                bool on = gradeIndex >= 4;
                item.optionStatusOne = on;
                item.enabled = on;
                Zorvek.Engine.Log.Info("division " + (on ? "enabled" : "disabled") + " for grade index " + gradeIndex);
            }
            else if (item.itemName == OldCountingItem)
            {
                bool on = gradeIndex < 3;
                item.optionStatusThree = on;
                item.enabled = on;
                Zorvek.Engine.Log.Info("counting option three " + (on ? "enabled" : "disabled") + " for grade index " + gradeIndex);
            }
        }
    }

    private static IEnumerable<int> FormatsOf(string itemName, bool one, bool two, bool three)
    {
        switch (itemName)
        {
            case "CountingAndSequence":
                if (one) yield return 0;
                if (two) { yield return 12; yield return 19; }
                if (three) yield return 11;
                break;
            case "Addition":
                if (one) yield return 2;
                if (two) yield return 5;
                break;
            case "Equations":
                if (one) yield return 10;
                if (two) yield return 9;
                break;
            case "Subtraction": yield return 3; break;
            case "Multiplication": yield return 6; break;
            case PCStorageList.NumberInWords: yield return 1; break;
            case "Division": yield return 14; break;
            case "CountingAndSequenceTwo": yield return 15; break;
            case "Sequence": yield return 13; yield return 17; break;
            case "Identification": yield return 18; break;
        }
    }
}
