/*
 * Builds a JSON object in the shape that Datasets reads, with the dataset id as key and the
 * serialized record as value. GenerateJSON gets each record from Listed, which sets the id and the
 * matching rule and then lets a delegate fill in the values. PopulateData calls it last and
 * ignores the returned text, so these numbers are logged but do not change configData.
 */
using System.Text;
using System.Text.Json;

public abstract partial class DeviceConfigHandler<TConfig, TDebug>
{
    /// <summary>Logs (and returns) a developer's configuration text of six datasets written in code.</summary>
    public static string GenerateJSON()
    {
        // The default comes first because PopulateData works in text order and replaces the whole
        // result with it, which would discard anything merged earlier.
        TConfig[] records =
        [
            Listed(DefaultDatasetId, false, ["Default"], DeveloperDefault),
            Listed(AndroidDatasetId, false, ["Android_Default"], r =>
            {
                // Only differences from the default are listed: the smallest area drops from 800
                // to 600, and MinDiff rises from 55000 to 88000.
                r.CountourAreaMin = 600;
                r.WidthMin = 10;
                r.HeightMin = 10;
                r.BRAMin = 700;
                r.MinDiff = 88000;
            }),
            Listed("Dataset_samsung", false, ["SM-"], r =>
            {
                r.DotsMinArea = 2;
                r.DotsMinWidth = 2;
                r.DotsMinHeight = 2;
            }),
            Listed("Dataset_iphone", true, ["iPhone", "ONEPLUS"], r =>
            {
                r.DotsSearchTLX = 120;
                r.DotsSearchTLY = 110;
                r.DotsSearchBRX = 240;
                r.DotsSearchBRY = 60;
            }),
            Listed("Dataset_ipadAir", true, ["iPad5,3"], r => r.MinDiff = 88000),
            Listed("Dataset_testing", true, ["MacBookPro15,1"], r => r.MinDiff = 90000),
        ];
        var text = new StringBuilder("{");
        for (int i = 0; i < records.Length; i++)
        {
            if (i > 0) text.Append(',');
            // The id is written without escaping, so it must not contain a quote or a backslash.
            text.Append('"').Append(records[i].id).Append("\":").Append(JsonSerializer.Serialize(records[i], Json));
        }
        string json = text.Append('}').ToString();
        GameConfig.Log("finalJson: \n " + json);
        return json;
    }

    private static TConfig Listed(string id, bool strict, string[] deviceIds, Action<TConfig> values)
    {
        // A strict id is compared whole, while others are split at commas; unstrict, "iPad5,3"
        // would match any model containing "iPad5" or "3".
        var record = new TConfig { id = id, IsStrict = strict, DeviceIds = deviceIds };
        values(record);
        return record;
    }

    /// <summary>The built-in default dataset's values with a lower threshold offset and a shorter top crop.</summary>
    private static void DeveloperDefault(TConfig r)
    {
        (r.DotsSearchTLX, r.DotsSearchTLY, r.DotsSearchBRX, r.DotsSearchBRY) = (120, 65, 240, 10);
        (r.SetupFrameSkipCount, r.SetupFrameSkipCountLowEnd) = (1, 4);
        (r.ThresholdBlockSize, r.ThresholdC, r.ThresholdSetupBlockSize, r.ThresholdSetupC) = (15, 3, 15, 12);
        (r.DotsMinArea, r.DotsMaxArea, r.DotsMinHeight, r.DotsMaxHeight) = (7, 50, 3, 14);
        (r.DotsMinWidth, r.DotsMaxWidth, r.DotsMaxDistX, r.DotsMaxDistY) = (3, 14, 20, 5);
        (r.SpikeCropT, r.SpikeCropL, r.SpikeCropB, r.SpikeCropR) = (70, 60, 30, 50);
        (r.CountourAreaMin, r.CountourAreaMax, r.WidthMin, r.WidthMax) = (800, 2000, 25, 50);
        (r.HeightMin, r.HeightMax, r.BRAMin, r.BRAMax) = (32, 54, 1070, 2500);
        (r.CircleTrimTLX, r.CircleTrimTLY, r.CircleTrimBRX, r.CircleTrimBRY) = (12, 12, 12, 12);
        r.MinDiff = 55000;
    }
}
