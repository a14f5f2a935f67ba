using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Builds one kit's per-device dot-pair set-up from a JSON object of named datasets: the stored text when one was
/// saved, else the built-in one. "Dataset_Default" replaces the result whole, "Dataset_Android" is merged on every
/// device, and any other dataset is merged when its device id matches the device model. Each kit keeps its own
/// static state (one per closed generic type).
/// </summary>
public abstract partial class DeviceConfigHandler<TConfig, TDebug>
    where TConfig : DeviceConfigRecord, IDeviceConfigKind, new()
    where TDebug : DeviceConfigDebugRecord
{
    public const string DefaultDatasetId = "Dataset_Default";
    public const string AndroidDatasetId = "Dataset_Android";

    // The first built-in datasets write their numbers and booleans as quoted strings; they are read as values.
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new QuotedBoolConverter() },
    };

    private static readonly FieldInfo[] RecordFields = typeof(TConfig).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static TConfig configData = new();
    public static TDebug? debugClass;
    public static bool ConfigedOnce;
    public static int cropModT;
    public static int cropModL;
    public static int cropModB;
    public static int cropModR;
    public static string deviceName = "";
    public static string _configRawJson = DeviceConfigDefaults.BuiltInText;

    public static void SaveData(string data)
    {
        if (TConfig.SavingLogText is { } saving) GameConfig.Log(saving + data);
        PrefManager.SetString(TConfig.ConfigJsonKey, data);
        PrefManager.SetInt(TConfig.ConfigedOnceKey, 1);
    }

    public static void Init()
    {
        GameConfig.Log("config: init called");
        configData = new TConfig();
        int stored = PrefManager.GetInt(TConfig.ConfigedOnceKey, 0);
        Log.Info(TConfig.DownloadedLogText + stored);
        if (stored == 1)
        {
            ConfigedOnce = true;
            _configRawJson = PrefManager.GetString(TConfig.ConfigJsonKey);
        }
        PopulateData();
    }

    public static void PopulateData()
    {
        if (string.IsNullOrEmpty(_configRawJson)) GameConfig.Log("_configRaw is empty or null");
        deviceName = DeviceInfo.Model;
        GameConfig.Log("deviceName " + deviceName);
        foreach (TConfig record in Datasets(_configRawJson))
        {
            GameConfig.Log("config. Processing " + record.id);
            if (record.id == DefaultDatasetId)
            {
                configData = record;
                GameConfig.Log("config.SEtting def val");
            }
            else if (record.id == AndroidDatasetId)
            {
                copyData(record, RecordFields);
                GameConfig.Log("config.SEtting android val");
            }
            else if (AppliesToThisDevice(record)) copyData(record, RecordFields);
            else GameConfig.Log("config " + record.id + " not applicable ");
        }
        setupModifiers();
        GameConfig.Log("FINAL CONFIG PROPS " + JsonSerializer.Serialize(configData, Json));
        GenerateJSON();
    }

    /// <summary>Copies every set field of the dataset (a non-empty text, a number other than −1) into the result.</summary>
    public static void copyData(TConfig tempClass, FieldInfo[] fields)
    {
        foreach (FieldInfo field in fields)
        {
            object? value = field.GetValue(tempClass);
            bool isSet = value switch
            {
                string text => text.Length > 0,
                int number => number != DeviceConfigRecord.Unset,
                float number => number != DeviceConfigRecord.Unset,
                _ => false,
            };
            if (isSet) field.SetValue(configData, value);
        }
    }

    public static void setupModifiers()
    {
        if (!deviceName.Contains("iPhone", StringComparison.Ordinal)) return;
        GameConfig.Log("setting up iphone crop modifiers");
        cropModT = 0;
        cropModL = 5;
        cropModB = -10;
        cropModR = 5;
    }

    /// <summary>
    /// A strict dataset names one model whole (model names such as "iPad7,3" hold a comma); any other lists
    /// comma-separated parts of model names, one of which the model must contain.
    /// </summary>
    private static bool AppliesToThisDevice(TConfig record)
    {
        if (record.DeviceIds is not [{ } entry, ..]) return false;
        if (record.IsStrict)
        {
            GameConfig.Log("is strict");
            return entry == deviceName;
        }
        GameConfig.Log("is not strict");
        foreach (string id in entry.Split(','))
        {
            GameConfig.Log("Checking if " + id + " is contained in " + deviceName);
            if (deviceName.Contains(id, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>The readable datasets in text order; a text that is not a JSON object holds none.</summary>
    private static List<TConfig> Datasets(string? text)
    {
        var records = new List<TConfig>();
        if (string.IsNullOrWhiteSpace(text)) return records;
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return records;
            foreach (JsonProperty dataset in document.RootElement.EnumerateObject())
            {
                try
                {
                    if (dataset.Value.Deserialize<TConfig>(Json) is { } record) records.Add(record);
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException)
                {
                    GameConfig.Log("config " + dataset.Name + " unreadable: " + e.Message);
                }
            }
        }
        catch (JsonException e)
        {
            GameConfig.Log("config text unreadable: " + e.Message);
        }
        return records;
    }

    /// <summary>Reads a boolean written either bare or as the quoted text "true" or "false".</summary>
    private sealed class QuotedBoolConverter : JsonConverter<bool>
    {
        public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            JsonTokenType.String when bool.TryParse(reader.GetString(), out bool value) => value,
            _ => throw new JsonException("expected true or false"),
        };

        public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
    }
}
