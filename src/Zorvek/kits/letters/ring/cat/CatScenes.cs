namespace Zorvek.AlphaCat;

/// <summary>The ten scenes of the cat's day, by level index: the cat's animation prefix, the two things of its scene and the room's colour.</summary>
public static class CatScenes
{
    public const int Count = 10;

    public static readonly string[] AnimWords = ["wake", "milk", "yarn", "garden", "fish", "box", "paint", "bath", "sofa", "night"];

    public static string Digits(int levelIndex) => (levelIndex + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The room behind the level's scene.</summary>
    public static string Backdrop(int levelIndex) => "cat_scene_" + Digits(levelIndex);

    /// <summary>The scene's two things, which fade and turn at the hand-over.</summary>
    public static string Thing(int levelIndex, int which) => "cat_thing_" + Digits(levelIndex) + (which == 0 ? "a" : "b");

    public const string SuccessBackdrop = "cat_success_bg", SuccessSofa = "cat_success_heart", SuccessBox = "cat_success_gift", SuccessStar = "cat_star";
    public const string CatPicture = "cat_figure", HappyCatPicture = "cat_happy", WalkingCatPicture = "cat_walking";
}
