using System.Globalization;

namespace Pembrik;

/// <summary>The level arithmetic of the adventure: the index wrap, the camera's home and the names each level uses.</summary>
public static class PembrikLevelRules
{
    public const int LevelCount = 15;
    public const int AnimalsPerLevel = 3;
    public const float LevelSpacing = 100.4f;
    public const float PhoneCameraY = -3f;
    public const float CameraZ = -100f;

    public static int Wrap(int index) => ((index % LevelCount) + LevelCount) % LevelCount;

    /// <summary>Levels from the fourth on sit one slot further right: the map's bend lies between the third and fourth.</summary>
    public static Vector3 CameraHome(int index, bool phone) =>
        new(LevelSpacing * (index + Math.Clamp(index / AnimalsPerLevel, 0, 1)), phone ? PhoneCameraY : 0f, CameraZ);

    public static string BackgroundName(int index) => "background" + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The third level alone brings a transition background, "tbackground1".</summary>
    public static string? TransitionBackgroundName(int index) =>
        (index + 1) % AnimalsPerLevel == 0 && index <= 4 ? "tbackground" + ((index + 1) / AnimalsPerLevel).ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>The animals of a level in list order; only the first three count.</summary>
    public static List<string> AnimalNames(IEnumerable<JsonCatcher> records, int index)
    {
        string level = (index + 1).ToString(CultureInfo.InvariantCulture);
        return records.Where(r => r.level == level).Select(r => r.animal).Take(AnimalsPerLevel).ToList();
    }
}
