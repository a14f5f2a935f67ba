/// <summary>
/// Which plural form a language uses for a whole count: "one", "two", "few", "many" or "other", by the common rules
/// for cardinal numbers of each of the app's languages. A language the table does not know counts as "other".
/// </summary>
public static class PluralForms
{
    public const string One = "one", Two = "two", Few = "few", Many = "many", Other = "other";

    /// <summary>Every form, as a text's translations may give them.</summary>
    public static readonly IReadOnlyList<string> All = [One, Two, Few, Many, Other];

    public static string Of(string language, int n)
    {
        n = Math.Abs(n);
        int ten = n % 10, hundred = n % 100;
        return language switch
        {
            "japanese" or "korean" or "chinese" or "traditional_chinese" => Other,
            "french" => n <= 1 ? One : Other,
            "polish" => n == 1 ? One : ten is >= 2 and <= 4 && hundred is < 12 or > 14 ? Few : Many,
            "russian" => ten == 1 && hundred != 11 ? One : ten is >= 2 and <= 4 && hundred is < 12 or > 14 ? Few : Many,
            "czech" => n == 1 ? One : n is >= 2 and <= 4 ? Few : Other,
            "slovenian" => hundred switch { 1 => One, 2 => Two, 3 or 4 => Few, _ => Other },
            _ => n == 1 ? One : Other,
        };
    }

    /// <summary>The key of a text's form for a count ("seconds_many"), as the content build writes it.</summary>
    public static string Key(string key, string form) => key + "_" + form;
}
