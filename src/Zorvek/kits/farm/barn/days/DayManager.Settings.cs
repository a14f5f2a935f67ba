using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

// The farm grows by its schedule: each scene brings it up to the day's row once, later mornings add only new rows.
public sealed partial class DayManager
{
    public const string FirstCowSkin = "Grey";

    public int daySetUp = -1;
    public bool tornadoYetToHit = true;
    public readonly List<CropType> allowedCropTypes = new();

    /// <summary>The start of the scene's day: the schedule up to the day's row, and before the tornado the second day's extra sheep.</summary>
    public void ApplyDaySettingsForToday()
    {
        tornadoYetToHit = FarmPrefs.GetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 0) == 0;
        int day = CurrentDay();
        SetDaySettings(DaySettings.RowFor(day, tornadoYetToHit));
        if (tornadoYetToHit && day == 1) (Area(FlagType.SheepArea) as AnimalAreaManager)?.AddAnimal(1);
    }

    public void SetDaySettings(int k)
    {
        if (daySetUp >= k) return;
        SetDaySettings(k - 1);
        if (DaySettings.Row(k) is { } row) Apply(row);
        if (k == 0 && Area(FlagType.CowShed) is AnimalAreaManager { animals: [var first, ..] })
            first.GetComponentInChildren<SkeletonAnimation>()?.SetSkin(FirstCowSkin);
        daySetUp = k;
    }

    private void Apply(DaySettingsRow row)
    {
        bool skipped = row.AfterTornadoOnly && tornadoYetToHit;
        if (!skipped || row.OpensBeforeTornado)
            foreach (FlagType open in row.Opens)
                if (Area(open) is { } area) area.underDevelopment = false;
        if (skipped) return;
        // Areas whose animals are not built yet keep a plain area; only animal areas take animals.
        if (row.AnimalAt >= 0 && Area(row.AnimalArea) is AnimalAreaManager animals) animals.AddAnimal(row.AnimalAt);
        if (row.Crop != CropType.None && !allowedCropTypes.Contains(row.Crop)) allowedCropTypes.Add(row.Crop);
    }

    private static AreaManager? Area(FlagType flag) => FarmDetectionHandler.instance?.areas.GetValueOrDefault(flag);
}
