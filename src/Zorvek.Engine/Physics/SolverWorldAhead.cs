using Jitter2;

namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>
/// The 3D world's solver world, made on a worker before a scene first reaches the world: its constructor sets up the
/// solver's pools, milliseconds of allocation that otherwise land in the frame building the first 3D collider. One is
/// made at a time and taken by the next engine's 3D world; without one that world makes its own, as before.
/// </summary>
internal static class SolverWorldAhead
{
    private static Task<World>? ahead;

    /// <summary>Starts making one unless one is made or under way, or the current engine's 3D world is already there.</summary>
    public static void Start()
    {
        if (EngineCore.HasCurrent && EngineCore.Current.FindModule<Physics3DWorld>() is not null) return;
        var making = new Task<World>(Make);
        if (Interlocked.CompareExchange(ref ahead, making, null) is null) making.Start(TaskScheduler.Default);
    }

    // An empty step sets up what a world's first step otherwise sets up in the scene's first fixed step; with no
    // body in it, it moves nothing.
    private static World Make()
    {
        var world = new World();
        world.Step(1f / 60f, false);
        return world;
    }

    /// <summary>The world made ahead (waiting for the rest of it), or a new one when none was started or it failed.</summary>
    public static World Take()
    {
        Task<World>? made = Interlocked.Exchange(ref ahead, null);
        if (made is null) return new World();
        try
        {
            return made.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Making the 3D world ahead");
            return new World();
        }
    }
}
