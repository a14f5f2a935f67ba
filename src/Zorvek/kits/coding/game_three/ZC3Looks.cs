/*
 * Keeps one shared palette of fixed RGB colours that the game's template builders read, so a
 * change to a value recolours each primitive tinted with it, such as the robot, its eye and the
 * guide arrow.
 */
namespace Zorvek.Coding.GameThree;

/// <summary>The robot game's placeholder colours.</summary>
public static class ZC3Looks
{
    public static readonly Color Night = new(0.08f, 0.1f, 0.24f), Rock = new(0.45f, 0.42f, 0.55f), Moss = new(0.42f, 0.78f, 0.55f),
        Wall = new(0.62f, 0.36f, 0.3f), Floating = new(0.36f, 0.62f, 0.9f), HalfFloor = new(0.55f, 0.82f, 0.98f), Box = new(0.78f, 0.55f, 0.25f),
        Star = new(1f, 0.86f, 0.2f), StarDim = new(0.45f, 0.42f, 0.3f), Ship = new(0.7f, 0.3f, 0.85f), Flag = new(0.95f, 0.3f, 0.3f),
        FlagReached = new(0.3f, 0.9f, 0.4f), Robot = new(0.85f, 0.88f, 0.92f), RobotEye = new(0.2f, 0.8f, 1f), Line = new(1f, 0.95f, 0.6f);
}
