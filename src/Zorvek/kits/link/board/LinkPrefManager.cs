using Zorvek.Engine.Storage;

/// <summary>
/// The link kit's run-wide holder: the stored configuration document it applies to <see cref="CalibVal"/>, and the
/// flags of this run (calibration done, tutorials and intros seen, memory levels started, frog game played).
/// </summary>
public sealed class LinkPrefManager
{
    /// <summary>The device-wide preference that keeps the last configuration document applied.</summary>
    public const string LinkConfigJsonKey = "linkConfigJson";

    public bool hasSeenLinkPlaceHexaTutorial;
    public bool hasCalibratedThisSession;
    public bool hasSeenLinkTutorialThisSession;
    public int memoryGamesPlayedThisSession;
    public bool hasSeenWordHuntIntro;
    public bool hasSeenPipeIntro;
    public bool hasSeenGearsIntro;
    public bool hasSeenSpyIntro;
    public bool hasSeenFrogIntro;
    public bool hasSeenPhysicsIntro;
    public bool hasPlayerFrogGame;

    /// <summary>The run's single holder; a new engine host starts a new run.</summary>
    public static LinkPrefManager instance => EngineCore.Current.GetModule<Holder>().Value;

    /// <summary>
    /// Applies a configuration document: the detection constants go back to their configured base values, then every
    /// listed device-name part that the device model contains lends its record's non-zero values, later entries last.
    /// A document that does not read is logged and neither stored nor applied.
    /// </summary>
    public void HandleLinkPrefValues(string linkConfigJson)
    {
        if (Read(linkConfigJson) is not { } config)
        {
            GameConfig.Log("[LinkPrefManager] the link configuration does not read; kept the current values");
            return;
        }
        PrefManager.SetString(LinkConfigJsonKey, linkConfigJson);
        ResetConstants();
        string model = DeviceInfo.Model;
        for (int i = 0; i < config.calibDeviceNameList.Count; i++)
        {
            string name = config.calibDeviceNameList[i];
            if (string.IsNullOrEmpty(name) || !model.Contains(name, StringComparison.Ordinal)) continue;
            GameConfig.Log("device found at + " + i);
            // The two lists are parallel; a name without a record at its position has nothing to apply.
            if (i >= config.calibValuesList.Count || config.calibValuesList[i] is not { } values)
            {
                GameConfig.Log($"[LinkPrefManager] no calibration record for device entry {i}; skipped");
                continue;
            }
            Apply(values);
        }
    }

    private static LinkConfig? Read(string? json)
    {
        // A document is a JSON object; "null" would otherwise read as an empty one.
        if (string.IsNullOrWhiteSpace(json) || !json.TrimStart().StartsWith('{')) return null;
        if (!JsonUtility.TryFromJson(json, out LinkConfig? config) || config is null) return null;
        // A key missing from the document leaves its list empty.
        config.calibValuesList ??= new List<CalibValues>();
        config.calibDeviceNameList ??= new List<string>();
        return config;
    }

    private static void ResetConstants()
    {
        CalibVal.braDefault = 700;
        CalibVal.bratDefault = 250;
        CalibVal.brwDefault = 28;
        CalibVal.brwtDefault = 15;
        CalibVal.habsDefault = 25;
        CalibVal.hamvDefault = 8;
        CalibVal.lastColumnX = 380;
        CalibVal.bra2Default = 600;
        CalibVal.brat2Default = 200;
        CalibVal.brw2Default = 28;
        CalibVal.brwt2Default = 10;
    }

    private static void Apply(CalibValues v)
    {
        if (v.braDefault != 0) CalibVal.braDefault = v.braDefault;
        if (v.bratDefault != 0) CalibVal.bratDefault = v.bratDefault;
        if (v.brwDefault != 0) CalibVal.brwDefault = v.brwDefault;
        if (v.brwtDefault != 0) CalibVal.brwtDefault = v.brwtDefault;
        if (v.diffThresholdMax != 0) CalibVal.diffThresholdMax = v.diffThresholdMax;
        if (v.diffThresholdMin != 0) CalibVal.diffThresholdMin = v.diffThresholdMin;
        if (v.hamvDefault != 0) CalibVal.hamvDefault = v.hamvDefault;
        if (v.crwDefault != 0) CalibVal.crwDefault = v.crwDefault;
        if (v.crhDefault != 0) CalibVal.crhDefault = v.crhDefault;
        if (v.percShiftForMatDetection != 0) CalibVal.percShiftForMatDetection = v.percShiftForMatDetection;
        if (v.initYMultiplierValue != 0) CalibVal.initYMultiplierValue = v.initYMultiplierValue;
    }

    private sealed class Holder : EngineModule
    {
        public readonly LinkPrefManager Value = new();
    }
}
