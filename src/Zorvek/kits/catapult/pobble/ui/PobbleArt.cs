namespace Zorvek.Catapult.Pobble;

/// <summary>The game's pictures and sounds by their names in the catapult kit's bundles.</summary>
public static class PobbleArt
{
    public const string Heart = "pobble_heart", Dragon = "pobble_dragon", LevelWon = "pobble_level_won", TryAgain = "pobble_try_again";

    public static Sprite? Sprite(string name) => CatapultArt.Sprite(name);

    public static AudioClip? Sound(string name) => CatapultArt.Sound(name);
}
