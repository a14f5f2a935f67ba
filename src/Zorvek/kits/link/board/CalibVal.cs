/// <summary>The link board frame's calibration values, shared by every part of the app that tunes or reads them.</summary>
public static class CalibVal
{
    public static int braDefault = 750;
    public static int bratDefault = 200;
    public static int brwDefault = 28;
    public static int brwtDefault = 10;
    public static int habsDefault = 25;
    public static int hamvDefault = 10;
    public static int crwDefault = 1280;
    public static int crhDefault = 720;
    public static int diffThresholdMax = 3000;
    public static int diffThresholdMin = 1000;
    public static int lastColumnX = 380;
    public static int lastColumnY = 380;
    public static int bra2Default = 600;
    public static int brat2Default = 200;
    public static int brw2Default = 28;
    public static int brwt2Default = 10;
    public static int yValForGamePadDetection = 70;
    /// <summary>The board's root canvas size; the board writes it when it starts.</summary>
    public static float canvasWidth = 2048f;
    public static float canvasHeight = 1536f;
    public static float percShiftForMatDetection = 13f;
    public static float initYMultiplierValue = 1.4f;
}
