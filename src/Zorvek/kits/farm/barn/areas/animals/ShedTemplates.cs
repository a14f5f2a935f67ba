/*
 * Registers a builder under each cow and chicken name, handing the work to
 * SheepTemplates.AnimalFigure and CareScene. Registering only stores the builders; a figure is
 * made when its builder runs. The names are a contract with the area code, which picks scenes and
 * animations by the same strings.
 */
namespace VevaVaruz;

/// <summary>
/// The cow and the chicken with every look their states and troubles take, and their care scenes with a variant
/// of each step for every state a care may start from; built by name like the sheep's.
/// </summary>
public static class ShedTemplates
{
    public const string CowSprite = "Z.Farm-wrong-figurine-Cow", ChickenSprite = "Z.Farm-wrong-figurine-Chicken";
    public static readonly string[] CowSkins = ["default", "Grey", "Brown", "Spotted"];
    public static readonly string[] ChickenSkins = ["default", "White", "Brown"];

    public static readonly string[] CowAnimations =
    [
        "idle", "eating", "happy", "hungry", "sleeping idle", "thirsty idle", "dirty cow",
        "dirty+hungry+thirsty+angry", "dirty+hungry", "dirty+thirsty", "thirsty+hungry",
    ];

    public static readonly string[] ChickenAnimations = ["idle", "eating", "happy", "hungry", "sleeping idle", "thirsty idle", "hungry+thirsty"];

    /// <summary>
    /// Covers each value the cow's three state strings are given. CareScene joins them to its two
    /// steps, so "hungry+dirty" yields "anim_01_hungry+dirty" and "anim_02_hungry+dirty".
    /// </summary>
    public static readonly string[] CowVariants =
    [
        "hungry+thirsty+dirty", "dirty+thirsty+hungry", "thirsty+hungry+dirty", "hungry+dirty", "dirty+hungry", "dirty+thirsty",
        "thirsty+dirty", "hungry+thirsty", "thirsty+hungry", "dirty", "hungry", "thirsty",
    ];

    public static readonly string[] ChickenVariants = ["hungry+thirsty", "thirsty+hungry", "hungry", "thirsty"];

    public static readonly string[] CowScenes =
        ["HungryCow", "DirtyCow", "ThirstyCow", "MilkingCow", "HungryCowRuined", "DirtyCowRuined", "ThirstyCowRuined", "MilkingCowRuined"];

    public static readonly string[] ChickenScenes = ["HungryChicken", "ThirstyChicken", "LayingChicken"];

    public static void Register()
    {
        Templates.Register("Cow", parent => SheepTemplates.AnimalFigure("Cow", parent, CowSprite, CowAnimations, CowSkins, 1f));
        Templates.Register("Chicken", parent => SheepTemplates.AnimalFigure("Chicken", parent, ChickenSprite, ChickenAnimations, ChickenSkins, 0.6f));
        foreach (string scene in CowScenes) Templates.Register(scene, parent => SheepTemplates.CareScene(scene, parent, CowSprite, CowVariants, 1f));
        foreach (string scene in ChickenScenes) Templates.Register(scene, parent => SheepTemplates.CareScene(scene, parent, ChickenSprite, ChickenVariants, 0.6f));
    }
}
