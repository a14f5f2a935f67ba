using Zorvek.Catapult;

namespace Zorvek.Steer;

/// <summary>
/// While the steer kit's screen shows, what its games' first frames would otherwise make on the main thread is made on
/// workers: the 3D world's code and solver (the first collider's frame made them) and the ground's grid texture.
/// </summary>
public static class SteerScenesAhead
{
    public static void Prepare()
    {
        Physics.PrepareAhead();
        // The frame after the screen's first: loading the catapult bundles the grid comes from would lengthen that one.
        MainThread.Post(() => CatapultTextures.PrepareAhead([CatapultTextures.GroundGrid]));
    }
}
