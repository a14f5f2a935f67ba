namespace Marlo;

/// <summary>The names of the game's music and sounds in its bundle.</summary>
public static class MarloSounds
{
    public const string Music = "Marlo BG 2";
    public const string WandAim = "marlo_wand_aim";
    public const string Chicken = "marlo_chicken";

    public static string Instruction(int levelNumber) => "marlo_l" + levelNumber + "_level_inst";
}
