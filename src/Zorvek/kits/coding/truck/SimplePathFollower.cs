using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// Drives the truck along its route: the coding games' follower at one unit a second, turning with the path about
/// the vertical axis at once, so the truck's yaw is locked to the road; the truck changes the speed as nitros come.
/// </summary>
public sealed class SimplePathFollower : CodingPathFollower
{
    public SimplePathFollower() => (speed, rotateY) = (1f, true);
}
