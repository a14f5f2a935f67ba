/// <summary>
/// What the hexagon games' auto-solvers share: they play only while the developer test switch lets them, and a
/// solver that has done its share asks the debug panel for the next game of its auto-solve list.
/// </summary>
public abstract class HexagonAutoSolver : Behaviour
{
    /// <summary>Whether the solver may play: a solver enabled by anything but a builder under the switch stays idle.</summary>
    protected static bool MayPlay => HexagonTestMode.SolverOn;

    /// <summary>Hands over to the debug panel's next game while the switch is on.</summary>
    public void CheckAutoSolver()
    {
        if (HexagonTestMode.SolverOn) DebugPanel2.Instance?.LoadGameToAutoSolve();
    }

    /// <summary>One more of this solver's device-wide counter; at the limit the counter is deleted and the next game follows.</summary>
    protected void CountSolved(string key, int maxLevelCount)
    {
        int li = PrefManager.GetInt(key, 0) + 1;
        GameConfig.Log("max level count " + maxLevelCount);
        GameConfig.Log("li " + li);
        if (li < maxLevelCount)
        {
            PrefManager.SetInt(key, li);
            return;
        }
        PrefManager.DeleteKey(key);
        CheckAutoSolver();
    }
}
