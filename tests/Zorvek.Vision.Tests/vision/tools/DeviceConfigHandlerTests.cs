/*
 * Checks how a kit's device configuration is built: Init takes the built-in or the stored text,
 * merges the datasets that fit the device model one over another, and leaves the result in the
 * handler's static configData. A test therefore sets the model override first, stores a text if it
 * needs one, calls Init, and then reads the record. The count and catapult handlers keep separate
 * static state and separate preference keys, and small helpers choose between them by kit name. As
 * static state outlives a test, the constructor resets both handlers before each case.
 */
using System.Reflection;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.vision.tools;

/// <summary>The count and catapult kits' per-device dot-pair configurations, merged from the built-in or a stored text.</summary>
public sealed class DeviceConfigHandlerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public DeviceConfigHandlerTests()
    {
        // The host field is initialised before this body runs, so the preference keys are deleted
        // with the host already created.
        ResetHandler<CountConfig, DebugClass>();
        ResetHandler<CatapultConfig, CatapultDebugClass>();
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kits => new() { "count", "catapult" };

    /// <summary>
    /// The columns must keep the order of the parameters of the theory below. The id shows the last
    /// dataset applied because each merged dataset overwrites it.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int, int, int, int, float> MergeCases => new()
    {
        // kit, model, last dataset applied, ThresholdC, SpikeCrop T, L, B, R, MinDiff, CountourAreaMin
        { "count", "Desktop", "Dataset_Android", 5, 75, 60, 30, 50, 88000, 400 },
        { "count", "SM-T510", "Dataset_samsung", 5, 50, 50, 20, 50, 88000, 400 },
        { "catapult", "SM-T510", "Dataset_samsung", 5, 50, 50, 20, 50, 88000, 400 },
        { "count", "SM-G973F", "Dataset_SamsungGalaxy", 5, 45, 40, 20, 40, 88000, 400 },
        // A strict model name holds a comma and is matched whole; a part of it is not enough.
        { "count", "iPad7,3", "Dataset_ipadPro", 7, 75, 55, 30, 50, 88000, 400 },
        { "catapult", "iPad7,3", "Dataset_ipadPro", 7, 75, 55, 30, 50, 88000, 400 },
        { "count", "iPad7", "Dataset_Android", 5, 75, 60, 30, 50, 88000, 400 },
        { "count", "3", "Dataset_Android", 5, 75, 60, 30, 50, 88000, 400 },
        { "count", "MacBookPro15,1", "Dataset_testing", 5, 75, 60, 30, 50, 90000, 400 },
        { "catapult", "MacBookPro15,10", "Dataset_Android", 5, 75, 60, 30, 50, 88000, 400 },
        // Non-strict ids are contained, case-sensitively.
        { "count", "sm-t510", "Dataset_Android", 5, 75, 60, 30, 50, 88000, 400 },
    };

    [Theory]
    [MemberData(nameof(MergeCases))]
    public void TheBuiltInTextMergesTheDefaultTheAndroidOverlayAndTheDatasetsOfTheModel(string kit, string model, string lastApplied,
        int thresholdC, int cropT, int cropL, int cropB, int cropR, int minDiff, float contourAreaMin)
    {
        // Init selects datasets by the model, so the override has to be in place before it runs.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model);

        DeviceConfigRecord config = Init(kit);

        Assert.Equal(lastApplied, config.id);
        Assert.Equal((thresholdC, cropT, cropL, cropB, cropR), (config.ThresholdC, config.SpikeCropT, config.SpikeCropL, config.SpikeCropB, config.SpikeCropR));
        Assert.Equal(minDiff, config.MinDiff);
        Assert.Equal(contourAreaMin, config.CountourAreaMin);
        // Values no applied dataset sets come from the default; its device list and strictness stay.
        Assert.Equal(2500f, config.BRAMax);
        Assert.Equal(["Default"], config.DeviceIds);
        Assert.False(config.IsStrict);
        Assert.Equal((0, 0, 0, 0), CropModifiers(kit));
    }

    [Fact]
    public void AnIPhoneTakesTheIPhoneDatasetKeyedUnderAnotherIdAndTheIPhoneCropModifiers()
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "iPhone12,1");

        DeviceConfigRecord config = Init("count");

        // The id alone would suggest the Galaxy dataset, but that one sets SpikeCropT to 45. The
        // 75 below and the dot search box show that a different dataset carrying the same id was
        // merged.
        Assert.Equal("Dataset_SamsungGalaxy", config.id);
        Assert.Equal((120, 110, 240, 60), (config.DotsSearchTLX, config.DotsSearchTLY, config.DotsSearchBRX, config.DotsSearchBRY));
        Assert.Equal(5f, config.DotsMaxArea);
        Assert.Equal(75, config.SpikeCropT);
        Assert.Equal((0, 5, -10, 5), CropModifiers("count"));
        // Init ran for the count kit alone, so the catapult's modifiers keep the zeros from the
        // reset.
        Assert.Equal((0, 0, 0, 0), CropModifiers("catapult"));
    }

    [Theory]
    [InlineData("count", "")]
    [InlineData("count", "not json at all")]
    [InlineData("catapult", "[1, 2]")]
    [InlineData("catapult", "{\"Dataset_Default\": {\"id\": \"Dataset_Default\", \"MinDiff\": \"lots\"}}")]
    [InlineData("count", "{\"Dataset_Default\": 7}")]
    public void AStoredTextWithoutReadableDatasetsLeavesEveryNumberUnset(string kit, string stored)
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "iPad7,3");
        SaveData(kit, stored);

        DeviceConfigRecord config = Init(kit);

        Assert.All(NumberFields(), f => Assert.Equal(-1.0, Convert.ToDouble(f.GetValue(config))));
        Assert.Equal("", config.id);
    }

    [Theory]
    [MemberData(nameof(Kits))]
    public void ASavedTextIsKeptUnderTheKitsOwnKeysAndReadByItsNextInit(string kit)
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "Tab9");
        // The keys a to e differ from the ids on purpose, and some numbers and flags are quoted to
        // show that they are still read. SpikeCropT ends at the default's 3 and not at 11, 99 or
        // 98; SpikeCropL goes from the default's 4 to the strict dataset's 12.
        const string text = """
            {"b": {"id": "Dataset_Tab", "DeviceIds": ["Phone,Tab"], "IsStrict": "false", "SpikeCropT": "11"},
             "a": {"id": "Dataset_Default", "DeviceIds": ["Default"], "SpikeCropT": 3, "SpikeCropL": 4},
             "c": {"id": "Dataset_Tab9", "DeviceIds": ["Tab9"], "IsStrict": "true", "SpikeCropL": "12"},
             "d": {"id": "Dataset_NoDevice", "DeviceIds": [], "SpikeCropT": 99},
             "e": {"id": "Dataset_Unlisted", "SpikeCropT": 98}}
            """;
        SaveData(kit, text);

        DeviceConfigRecord config = Init(kit);

        string prefix = kit == "count" ? "Count" : "Catapult";
        Assert.Equal(text, PlayerPrefs.GetString(prefix + "_ConfigJson", ""));
        Assert.Equal(1, PlayerPrefs.GetInt(prefix + "_ConfigedOnce", 0));
        // Saving for one kit must not create the other kit's key.
        Assert.False(PlayerPrefs.HasKey((kit == "count" ? "Catapult" : "Count") + "_ConfigJson"));
        // The dataset before the default is replaced with it; the quoted strict dataset applies to the whole name;
        // datasets that name no device apply to none.
        Assert.Equal((3, 12), (config.SpikeCropT, config.SpikeCropL));
        Assert.Equal("Dataset_Tab9", config.id);
    }

    [Fact]
    public void TheDevelopersListingIsAConfigurationTextThatCanBeStoredAndRead()
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "iPad5,3");
        CatapultConfigHandler.SaveData(CatapultConfigHandler.GenerateJSON());

        DeviceConfigRecord config = Init("catapult");

        Assert.Equal("Dataset_ipadAir", config.id);
        // ThresholdC 3, SpikeCropT 70 and area 600 differ from the built-in default's 5, 75 and
        // 400, so the listing's own iPad dataset must have been merged.
        Assert.Equal((3, 70, 88000, 600f), (config.ThresholdC, config.SpikeCropT, config.MinDiff, config.CountourAreaMin));
    }

    private static DeviceConfigRecord Init(string kit)
    {
        if (kit == "count")
        {
            CountConfigHandler.Init();
            return CountConfigHandler.configData;
        }
        CatapultConfigHandler.Init();
        return CatapultConfigHandler.configData;
    }

    private static void SaveData(string kit, string text)
    {
        if (kit == "count") CountConfigHandler.SaveData(text);
        else CatapultConfigHandler.SaveData(text);
    }

    private static (int, int, int, int) CropModifiers(string kit) => kit == "count"
        ? (CountConfigHandler.cropModT, CountConfigHandler.cropModL, CountConfigHandler.cropModB, CountConfigHandler.cropModR)
        : (CatapultConfigHandler.cropModT, CatapultConfigHandler.cropModL, CatapultConfigHandler.cropModB, CatapultConfigHandler.cropModR);

    /// <summary>
    /// Reflection picks up new fields by itself: a public int or float added to the record must
    /// also start at −1, or the test of unreadable texts fails.
    /// </summary>
    private static IEnumerable<FieldInfo> NumberFields() =>
        typeof(DeviceConfigRecord).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float));

    /// <summary>The kit's handler as a fresh install has it: the built-in text, nothing stored, no crop modifiers.</summary>
    internal static void ResetHandler<TConfig, TDebug>()
        where TConfig : DeviceConfigRecord, IDeviceConfigKind, new()
        where TDebug : DeviceConfigDebugRecord
    {
        // Static fields belong to one pair of type arguments, so a caller must name the same pair
        // as the kit's handler or it resets a state nobody reads. The stored keys go too, since
        // Init would prefer a saved text to the built-in one. configData is not touched here; call
        // Init before reading it.
        PrefManager.DeleteKey(TConfig.ConfigJsonKey);
        PrefManager.DeleteKey(TConfig.ConfigedOnceKey);
        DeviceConfigHandler<TConfig, TDebug>._configRawJson = DeviceConfigDefaults.BuiltInText;
        DeviceConfigHandler<TConfig, TDebug>.ConfigedOnce = false;
        DeviceConfigHandler<TConfig, TDebug>.cropModT = 0;
        DeviceConfigHandler<TConfig, TDebug>.cropModL = 0;
        DeviceConfigHandler<TConfig, TDebug>.cropModB = 0;
        DeviceConfigHandler<TConfig, TDebug>.cropModR = 0;
    }
}
