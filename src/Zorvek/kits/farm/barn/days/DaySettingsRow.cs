using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// What one day of the farm's schedule adds: areas opened, an animal stood at a fence position, a crop type allowed.
/// A row kept for the rebuilt farm is skipped before the tornado; <see cref="OpensBeforeTornado"/> keeps its openings.
/// </summary>
public sealed record DaySettingsRow(FlagType[] Opens, FlagType AnimalArea = FlagType.None, int AnimalAt = -1, CropType Crop = CropType.None,
    bool AfterTornadoOnly = false, bool OpensBeforeTornado = false);
