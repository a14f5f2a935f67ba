/*
 * Lists the camera's modes as fixed numbers from 0 to 3.
 */
namespace Zorvek.Coding.GameThree;

public enum CameraMode
{
    Pan = 0,
    Zoom = 1,
    Steady = 2,
    SteeadyPan = 3,
}
