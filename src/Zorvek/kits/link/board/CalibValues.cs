/// <summary>One device's calibration override record of the link configuration document; zero means "not given".</summary>
public sealed class CalibValues
{
    public int braDefault;
    public int bratDefault;
    public int brwDefault;
    public int brwtDefault;
    public int habsDefault;
    public int hamvDefault;
    public int crwDefault;
    public int crhDefault;
    public int diffThresholdMax;
    public int diffThresholdMin;
    /// <summary>
    /// Only the X value can be overridden per device; CalibVal.lastColumnY has no counterpart in
    /// this record.
    /// </summary>
    public int lastColumnX;
    public int bra2Default;
    public int brat2Default;
    public int brw2Default;
    public int brwt2Default;
    /// <summary>
    /// This field and the next three have no namesake in CalibVal, unlike the rest of the record.
    /// </summary>
    public float absDiffVecX;
    public float absDiffVecY;
    public float lastKnownZeroPosX;
    public float lastKnownZeroPosY;
    public float percShiftForMatDetection;
    public float initYMultiplierValue;
}
