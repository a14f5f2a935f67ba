using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// The pictures and animations the barn game's scene shows as it is built (the farm's ground, the gameplay screen's
/// icons, the guide and the help figure), decoded on workers while the intro plays, so that the game's first frame
/// takes them made instead of decoding them inside it. Without the farm's bundles nothing is started and the scene
/// finds its stand-ins as before.
/// </summary>
public static class FarmGameOpeningAhead
{
    public static readonly string[] Pictures =
    [
        BarnFarm.GroundPicture, "zorvek-farm-exclamation", "FieldFlag", Crop.WateringIcon, "zorvek-farm-highlight",
        GameplayCanvas.HeartSprite, GameplayCanvas.WaterSprite, GameplayCanvas.CalendarSprite, "zorvek-farm-bubble", GameplayCanvas.BalloonSprite,
        "zorvek-farm-preview-glide", GameplayCanvas.WrongSprite, FarmGameScene.HomeSprite,
    ];

    public static readonly string[] Skeletons = [GameplayCanvas.WendleSkeleton, HelpTutorialUIManager.FigureTemplate];

    /// <summary>Starts the decoding; how many of them a loaded farm bundle holds.</summary>
    public static int Start()
    {
        if (GameConfig.Instance?.farmBundleGroup is not { } farm) return 0;
        return Pictures.Count(p => farm.Preload<Sprite>(p)) + Skeletons.Count(s => farm.Preload<SkeletonData>(s));
    }
}
