/// <summary>The count detector's dot set-up state, which the count screen clears so the next count game sets the reader up again.</summary>
public static class DotsBasedNumbers
{
    /// <summary>Frames the dot reader uses for its set-up.</summary>
    public const int setup_counter_limit = 24;

    public static bool isSetupAchieved;
    public static int setup_counter;
}
