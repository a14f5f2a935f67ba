/// <summary>
/// What the pre-K elements look like until their art exists: each element's skeleton and picture are named
/// after its sound, and each animation name the element table uses lasts a plausible time. The content
/// builder makes the link kit's placeholders from this table, and the preview uses it when no bundle is loaded.
/// </summary>
public static class PreKElementArt
{
    public const string MarkerSprite = "prek_marker";
    public const string LevelPicturePrefix = "prek_level_";

    public static readonly IReadOnlyDictionary<string, float> AnimationSeconds = new Dictionary<string, float>
    {
        ["PreK_Idle"] = 1.2f,
        ["idle"] = 1.2f,
        ["water_idle"] = 1.2f,
        ["fire_idle"] = 1.2f,
        ["mole_idle"] = 1.2f,
        ["PreK_Frog_Success_Loop"] = 1.5f,
        ["jump"] = 0.8f,
        ["bees_fly_around"] = 2f,
        ["success_start"] = 0.6f,
        ["success_loop"] = 1.2f,
        ["success_end"] = 0.5f,
        ["water_splash"] = 1f,
        ["fire_off"] = 0.8f,
        ["mole_jump"] = 0.9f,
    };

    public static string SkeletonName(PreKAnimationHash element) => "prek_" + element.elementSoundName;

    public static string SpriteName(PreKAnimationHash element) => SkeletonName(element);

    /// <summary>Every element of the table once (the same water plays in three levels), in table order.</summary>
    public static IEnumerable<PreKAnimationHash> DistinctElements() =>
        PrekElementManager.BuildElementTable().GroupBy(SkeletonName).Select(g => g.First());

    /// <summary>The element's animation names, idle first, with their lengths.</summary>
    public static List<(string Name, float Seconds)> Animations(PreKAnimationHash element) =>
        new[] { element.idleAnimtionName }.Concat(element.SuccessAnimations()).Distinct()
            .Select(name => (name, AnimationSeconds.GetValueOrDefault(name, 1f))).ToList();

    public static SkeletonData Placeholder(PreKAnimationHash element) =>
        SkeletonPlaceholder.Create(SkeletonName(element), SpriteName(element), Animations(element));
}
