/// <summary>The two calibration modes of the calibration screen.</summary>
public enum CalibMode
{
    Auto = 0,
    Manual = 1,
}
