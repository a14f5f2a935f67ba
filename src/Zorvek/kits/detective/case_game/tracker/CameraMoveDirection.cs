namespace Zorvek.Detective.GameOne;

/// <summary>The direction of a sweep of the camera piece.</summary>
public enum CameraMoveDirection
{
    LEFT = 0,
    RIGHT = 1,
    UP = 2,
    DOWN = 3,
}
