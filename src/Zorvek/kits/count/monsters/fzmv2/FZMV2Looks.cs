/*
 * Holds the skeleton names, animation lengths and placements that the school's scenes are drawn
 * from, and builds the skeleton data for the cafeteria background and the opening. Both builders
 * ask SchoolAssets for the skeleton first and create a placeholder of the same name when it
 * returns null. IntroData also makes sure the opening carries the event that FZMV2Intro listens
 * for.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>The school's characters and props by skeleton name, each with every animation the rooms play and its length.</summary>
public static class FZMV2Looks
{
    public const string Teacher = "FZMV2_Teacher";
    public const string Principal = "FZMV2_Principal";
    public const string Vendor = "FZMV2_Vendor";
    public const string CafetariaBackground = "FZMV2_CafetariaBG";
    public const string SuccessBackground = "FZMV2_SuccessBG";
    public const string Intro = "FZMV2_Intro";
    public const string RemoveTiles = "FZMV2_RemoveTiles";
    public const string Tray = "FZMV2_Tray";
    public const int Pupils = 5;
    /// <summary>
    /// Length of the placeholder opening only; a skeleton that SchoolAssets supplies keeps its own
    /// length.
    /// </summary>
    public const float IntroSeconds = 4f;

    /// <summary>When in the opening the teacher starts to speak.</summary>
    public const float TeacherSpeaksAt = 0.5f;

    /// <summary>
    /// Each name is the last part of a skeleton name: "blue" becomes "FZMV2_Customer_blue" in
    /// Customer and "FZMV2_Tray_blue" in TrayLook.
    /// </summary>
    public static readonly string[] CustomerNames = ["blue", "green", "orange"];

    /// <summary>
    /// The number is appended as it stands, without a range check: 2 gives "FZMV2_Pupil2".
    /// </summary>
    public static string Pupil(int i) => "FZMV2_Pupil" + i;

    public static string Customer(string name) => "FZMV2_Customer_" + name;

    public static string TrayLook(string name) => "FZMV2_Tray_" + name;

    /// <summary>
    /// Each pair is an animation name and its length in seconds; the names must match the ones the
    /// rooms ask for, letter for letter.
    /// </summary>
    public static readonly (string Name, float Seconds)[] PupilAnimations =
        [("front_idle", 2f), ("front_idle_2", 2.4f), ("back_idle", 2f), ("back_idle_2", 2.4f), ("success", 1.2f), ("success_2", 1.4f)];

    public static readonly (string Name, float Seconds)[] TeacherAnimations =
        [("idle", 2f), ("write_1", 1.2f), ("write_2", 1.4f), ("ask_question", 1.5f), ("failure", 1.5f)];

    public static readonly (string Name, float Seconds)[] PrincipalAnimations =
        [("entry", 1.2f), ("idle", 1.5f), ("speaks", 1.5f), ("distribute_paper", 1.2f)];

    public static readonly (string Name, float Seconds)[] VendorAnimations =
        [("talking", 1f), ("take_money", 1f), ("idle", 2f), ("fail", 1f)];

    public static readonly (string Name, float Seconds)[] CustomerAnimations = [("idle", 1.5f), ("giving_money", 1f)];

    public static readonly (string Name, float Seconds)[] TrayAnimations = [("entry", 0.6f), ("idle", 2f)];

    public static readonly (string Name, float Seconds)[] RemoveTilesAnimations = [("idle", 1.5f), ("success", 0.8f)];

    public static readonly (string Name, float Seconds)[] SuccessAnimations = [("animation", 3.2f)];

    /// <summary>Where the vendor stands in the cafeteria's background, in its own space.</summary>
    public static readonly Vector2 VendorPlace = new(-4.6f, -0.6f);

    /// <summary>The cafeteria's background: its picture and the vendor's bone.</summary>
    public static SkeletonData CafetariaBackgroundData() =>
        SchoolAssets.Skeleton(CafetariaBackground) ?? SkeletonPlaceholder.Create(CafetariaBackground, CafetariaBackground.ToLowerInvariant(), [("idle", 3f)],
            [new SkeletonPlaceholderPart("vendor_loc", X: VendorPlace.X, Y: VendorPlace.Y)]);

    /// <summary>The opening: the school's title swaying, the teacher's words a moment in.</summary>
    public static SkeletonData IntroData()
    {
        // The placeholder's single animation takes its name from FZMV2Intro.OpeningAnimation, so
        // the default introAsset finds it.
        var data = SchoolAssets.Skeleton(Intro) ?? SkeletonPlaceholder.Create(Intro, Intro.ToLowerInvariant(), [(FZMV2Intro.OpeningAnimation, IntroSeconds)]);
        // The event is added only where the opening has none of that name, so a skeleton with its
        // own timing keeps it, and data that has been through here before does not make the
        // teacher speak twice. On the placeholder it falls 0.5 s into the 4 s animation.
        foreach (var animation in data.Animations.Where(a => a.Name == FZMV2Intro.OpeningAnimation && a.Events.All(e => e.Name != FZMV2Intro.TeacherSpeaking)))
            animation.Events.Add(new SkeletonEventData { Name = FZMV2Intro.TeacherSpeaking, Time = TeacherSpeaksAt });
        return data;
    }
}
