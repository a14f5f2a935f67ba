/// <summary>
/// Each pipes theme's own instruction: the key of its line in the pipes text table, spoken by the narrator at the
/// theme's first level and shown in the bar of every level of the theme that has no line of its own.
/// </summary>
public static class PipesThemeLine
{
    public static string Key(Pipes theme) => theme switch
    {
        Pipes.Power => "27_Pipes_Single_text",
        Pipes.Fire => "15_Pipes_Single_text",
        Pipes.Garden => "24_Pipes_Single_text",
        Pipes.Cow => "7_Pipes_Single_text",
        Pipes.Bird => "1_Pipes_Single_text",
        _ => "19_Pipes_Single_text",
    };
}
