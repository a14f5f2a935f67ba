/// <summary>Where the first-run path stands, kept in the preferences so that a restart resumes there.</summary>
public static class FirstRunProgress
{
    public const string StepKey = "zorvek_first_run_step";

    /// <summary>The step stored last; the language picker when none is (or it reads as nothing known).</summary>
    public static FirstRunStep Current =>
        Enum.TryParse(PrefManager.GetString(StepKey, ""), out FirstRunStep step) && Enum.IsDefined(step) ? step : FirstRunStep.Language;

    public static void Reached(FirstRunStep step) => PrefManager.SetString(StepKey, step.ToString());
}
