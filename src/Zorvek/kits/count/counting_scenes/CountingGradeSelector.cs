namespace Zorvek.Count.Corvin;

/// <summary>The grade-choice screen's operations: store the grade, restart the stat totals, open the game.</summary>
public sealed class CountingGradeSelector : Behaviour
{
    public void SelectGrade(int g)
    {
        PrefManager.SetInt(CountingGameData.PP_GRADE_LEVEL, g);
        foreach (string key in (string[])["Counting_TS_Brain", "Counting_TS_Health", "Counting_TS_Heart"]) PrefManager.SetInt(key, 0);
        SceneManager.LoadScene("CountNew");
    }

    public void GoHome() => SceneManager.LoadScene("MasterGameSelector");
}
