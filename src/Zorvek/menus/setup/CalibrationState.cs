/// <summary>The steps of the link set-up tutorial's board calibration.</summary>
public enum CalibrationState
{
    paused = 0,
    first_x = 1,
    first_y = 2,
    second_y = 3,
    complete = 4,
}
