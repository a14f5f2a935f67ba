namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// What the monsters' skeletons carry for the question animations: the root bone, three bones per held object and
/// index (the counted ones, the second group of a comparison, and further ones that are only ever hidden), and every
/// animation the question screen plays. The content builder makes the placeholder monsters from it.
/// </summary>
public static class MonsterSkeletonLayout
{
    public const string RootBone = "monster_root_bone";
    public const int Slots = 9;
    public const string ObjectPicturePrefix = "fzm_obj_";

    /// <summary>A held object's picture side in pixels: big enough for a young child to count at a glance.</summary>
    public const int ObjectPixels = 96;

    /// <summary>The gap between held objects' centres, in world units: a little more than a picture, so none touch.</summary>
    public const float ObjectSpacing = 1.1f;

    /// <summary>How far the nearest held object stands from the monster's centre: clear of its body.</summary>
    public const float GroupOffset = 2f;

    public static string BodyPicture(string monster) => "fzm_" + monster.ToLowerInvariant();

    public static string ObjectBone(string o, int i) => o + "_" + i + "_bone";

    public static string WrongBone(string o, int i) => o + "_" + i + "_bone_wrong";

    public static string FurtherBone(string o, int i) => o + "_" + i + "0_bone";

    /// <summary>The activities with animations of their own (the counting frogs use the balloon ones).</summary>
    public static readonly string[] CommonActivities = ["balloon", "juggling", "eating", "hoops", "magic"];

    public static readonly string[] ActivityForms =
        ["_idle_counting", "_idle_minmax", "_success_counting", "_success_loop_counting", "_success_left", "_success_right"];

    /// <summary>Every object a monster may hold, in the activities' order.</summary>
    public static IEnumerable<string> AllObjects => MonsterRandomizer.ActivityObjects.SelectMany(a => a.Objects);

    /// <summary>Each animation with a plausible length in seconds.</summary>
    public static IEnumerable<(string Name, float Seconds)> Animations()
    {
        yield return ("monster_intro", 2f);
        yield return ("center_idle_big", 1.6f);
        yield return ("zoomout_left", 1f);
        yield return ("zoomout_center", 1f);
        for (int p = 0; p < 3; p++) yield return ("post_reaction_" + p, 1.5f);
        for (int r = 0; r < 3; r++)
        {
            yield return ("common_reaction_" + r + "_left", 1.4f);
            yield return ("common_reaction_" + r + "_center", 1.4f);
        }
        foreach (string a in CommonActivities)
            foreach (string form in ActivityForms)
                yield return (a + form, form.Contains("idle", StringComparison.Ordinal) ? 2f : form.Contains("loop", StringComparison.Ordinal) ? 1.5f : 3f);
    }

    /// <summary>The declared bones: the root, and per object a 3 x 3 block on the right (counted) and the left (second group).</summary>
    public static List<SkeletonPlaceholderPart> Parts()
    {
        var parts = new List<SkeletonPlaceholderPart> { new(RootBone) };
        foreach (string o in AllObjects)
        {
            string picture = ObjectPicturePrefix + o;
            for (int i = 0; i < Slots; i++)
            {
                float dx = (i % 3) * ObjectSpacing, dy = (i / 3) * ObjectSpacing;
                parts.Add(new(ObjectBone(o, i), RootBone, picture, GroupOffset + dx, 0.4f + dy) { HiddenUnlessShown = true });
                parts.Add(new(WrongBone(o, i), RootBone, picture, -GroupOffset - dx, 0.4f + dy) { HiddenUnlessShown = true });
                parts.Add(new(FurtherBone(o, i), RootBone, picture, GroupOffset + dx, 0.4f + 3f * ObjectSpacing + dy) { HiddenUnlessShown = true });
            }
        }
        return parts;
    }

    /// <summary>The slots an animation shows: its activity's objects, and the second group in the comparison forms.</summary>
    public static IEnumerable<string> Shows(string animation)
    {
        string? activity = CommonActivities.FirstOrDefault(a => animation.StartsWith(a + "_", StringComparison.Ordinal));
        if (activity is null) yield break;
        bool twoGroups = animation.EndsWith("_minmax", StringComparison.Ordinal) || animation.Contains("_success_left", StringComparison.Ordinal)
            || animation.Contains("_success_right", StringComparison.Ordinal);
        var objects = MonsterRandomizer.ActivityObjects.Where(x => x.Activity == activity).SelectMany(x => x.Objects);
        if (activity == "balloon") objects = objects.Append("frogs");
        foreach (string o in objects)
            for (int i = 0; i < Slots; i++)
            {
                yield return ObjectBone(o, i);
                if (twoGroups) yield return WrongBone(o, i);
            }
    }

    public static SkeletonData Placeholder(string monster) =>
        SkeletonPlaceholder.Create(monster, BodyPicture(monster), Animations(), Parts(), RootBone, a => Shows(a));
}
