namespace Zorvek.Analytics;

public static partial class SessionAnalyticsManager
{
    public const string ParentalCounterKey = "parental_counter_number";
    public const string NewParentalCounterKey = "new_parental_counter_number";
    private const string FormatPrefix = "Counting_PC_user_";

    /// <summary>The question formats after a parental-control edit, each marked when its range changed.</summary>
    public static void SendParentalControlInfo(List<CountPCQuestionFormat> oldData, List<CountPCQuestionFormat> newData, bool edited)
    {
        var props = Props();
        props["Counter"] = NextCounter(ParentalCounterKey);
        props["edited"] = edited;
        List<string> known = Helper.GetAllCountQuestionFormats();
        foreach (CountPCQuestionFormat format in newData)
        {
            props[format.name + "_edited"] = CheckIfAFormatIsEdited(format, oldData);
            props[format.name] = known.Contains(format.name) ? "on" : "off";
            props[format.name + "-min"] = format.minValue;
            props[format.name + "-max"] = format.maxValue;
        }
        TrackMixPanel("parental_question_formats_v2", props);
    }

    /// <summary>True when an old format of that name has another range; a format new to the list is not marked.</summary>
    public static bool CheckIfAFormatIsEdited(CountPCQuestionFormat format, List<CountPCQuestionFormat> oldData) =>
        oldData.Any(old => old.name == format.name && (old.minValue != format.minValue || old.maxValue != format.maxValue));

    /// <summary>The formats the count games may ask now.</summary>
    public static void SendNewParentalControlInfo()
    {
        var props = Props();
        foreach (CountPCQuestionFormat format in GameConfig.Instance?.GetAllActiveCountQuestionFormats() ?? new())
            props[format.name.Replace(FormatPrefix, "")] = "true";
        props["Counter"] = NextCounter(NewParentalCounterKey);
        TrackMixPanel("parental_question_formats_v3", props);
    }

    private static int NextCounter(string key)
    {
        int value = PrefManager.GetInt(key, 0) + 1;
        PrefManager.SetInt(key, value);
        return value;
    }
}
