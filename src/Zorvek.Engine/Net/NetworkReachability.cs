/*
 * Answers from Reachability, which counts anything but NotReachable as reachable.
 */
namespace Zorvek.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
