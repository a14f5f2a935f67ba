/// <summary>
/// One named dataset of the older per-device dot-pair set-up: the search box, thresholds, dot and spike sizes and the
/// spike crop. Every number starts at −1, which means "not set" and is never merged over another dataset's value.
/// The JSON keys are the field names.
/// </summary>
public abstract class DeviceConfigRecord
{
    public const int Unset = -1;

    public int DotsSearchTLX = Unset;
    public int DotsSearchTLY = Unset;
    public int DotsSearchBRX = Unset;
    public int DotsSearchBRY = Unset;
    public int SetupFrameSkipCount = Unset;
    public int SetupFrameSkipCountLowEnd = Unset;
    public int ThresholdBlockSize = Unset;
    public int ThresholdC = Unset;
    public int ThresholdSetupBlockSize = Unset;
    public int ThresholdSetupC = Unset;

    public float DotsMinArea = Unset;
    public float DotsMaxArea = Unset;
    public float DotsMinHeight = Unset;
    public float DotsMaxHeight = Unset;
    public float DotsMinWidth = Unset;
    public float DotsMaxWidth = Unset;
    public float DotsMaxDistX = Unset;
    public float DotsMaxDistY = Unset;

    public int SpikeCropT = Unset;
    public int SpikeCropL = Unset;
    public int SpikeCropB = Unset;
    public int SpikeCropR = Unset;

    public float CountourAreaMin = Unset;
    public float CountourAreaMax = Unset;
    public float WidthMin = Unset;
    public float WidthMax = Unset;
    public float HeightMin = Unset;
    public float HeightMax = Unset;
    public float BRAMin = Unset;
    public float BRAMax = Unset;

    public int CircleTrimTLX = Unset;
    public int CircleTrimTLY = Unset;
    public int CircleTrimBRX = Unset;
    public int CircleTrimBRY = Unset;
    public int MinDiff = Unset;
    public int foo = Unset;
    public int bar = Unset;
    public int baz = Unset;

    public string id = "";
    public string[] DeviceIds = [];
    public bool IsStrict;
}
