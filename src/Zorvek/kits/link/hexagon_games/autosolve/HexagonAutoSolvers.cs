/// <summary>The hexagon scene's solver objects: one per game, named after its solver, whose solver lies disabled until the game's builder enables it.</summary>
public static class HexagonAutoSolvers
{
    public static void AddTo(Transform parent)
    {
        Add<PipeLevelAutoSolve>(parent);
        Add<GearLevelAutoSolve>(parent);
        Add<MemoryLevelAutoSolve>(parent);
        Add<WordLevelAutoSolve>(parent);
        Add<FrogLevelAutoSolve>(parent);
    }

    private static void Add<T>(Transform parent) where T : HexagonAutoSolver, new()
    {
        // Made inactive so the solver is disabled before it could ever start.
        var holder = new GameObject(typeof(T).Name, parent);
        holder.SetActive(false);
        holder.AddComponent<T>().Enabled = false;
        holder.SetActive(true);
    }
}
