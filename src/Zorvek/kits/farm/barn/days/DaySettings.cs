using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>The farm's fixed schedule, one row a day; the rebuilt farm after the tornado reaches row k on engine day k + 2.</summary>
public static class DaySettings
{
    public const int PreTornadoRow = 25;

    private static DaySettingsRow Animal(FlagType area, int at, bool afterTornadoOnly = false, params FlagType[] opens) =>
        new(opens, area, at, AfterTornadoOnly: afterTornadoOnly);

    private static DaySettingsRow Crop(CropType crop, params FlagType[] opens) => new(opens, Crop: crop);

    public static readonly DaySettingsRow[] Rows =
    [
        Animal(FlagType.CowShed, 3),
        new([FlagType.ChickenKeep, FlagType.Lake], FlagType.ChickenKeep, 2, AfterTornadoOnly: true, OpensBeforeTornado: true),
        Animal(FlagType.SheepArea, 0, false, FlagType.SheepArea),
        Animal(FlagType.CowShed, 0),
        new([]),
        Animal(FlagType.ChickenKeep, 1, true),
        Animal(FlagType.SheepArea, 1, true),
        Crop(CropType.Grass, FlagType.Field),
        Crop(CropType.Roots),
        Crop(CropType.Flowers),
        Animal(FlagType.CowShed, 1),
        Animal(FlagType.ChickenKeep, 0),
        Crop(CropType.Shrubs),
        Animal(FlagType.SheepArea, 2, true),
        Crop(CropType.Creepers),
        Animal(FlagType.BeeHives, 1, true, FlagType.BeeHives),
        Animal(FlagType.CowShed, 2, true),
        Animal(FlagType.SheepArea, 4, true),
        Animal(FlagType.BeeHives, 2, true),
        Animal(FlagType.ChickenKeep, 3),
        Animal(FlagType.BeeHives, 0, true),
        Animal(FlagType.CowShed, 4, true),
        Animal(FlagType.BeeHives, 3, true),
        Animal(FlagType.SheepArea, 3),
        Animal(FlagType.BeeHives, 4, true),
        Animal(FlagType.ChickenKeep, 4),
    ];

    /// <summary>The row a scene brings the farm up to: the whole first farm before the tornado, the rebuild's day after it.</summary>
    public static int RowFor(int engineDay, bool tornadoYetToHit) => tornadoYetToHit ? PreTornadoRow : engineDay - 2;

    public static DaySettingsRow? Row(int k) => k >= 0 && k < Rows.Length ? Rows[k] : null;
}
