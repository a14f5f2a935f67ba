/*
 * Labels the events ContactTracker.Dispatch sends: exits first, then enters, then stays.
 */
namespace Zorvek.Engine.PhysicsWorlds;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
