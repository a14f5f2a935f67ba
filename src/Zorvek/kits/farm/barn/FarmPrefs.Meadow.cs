namespace VevaVaruz;

public static partial class FarmPrefs
{
    /// <summary>The meadow animals the evening drive can still find, and those waiting in the meadow, as names each followed by a comma.</summary>
    public const string MEADOW_ANIMALS_STILL_TO_BE_FOUND = "farm_meadow_animals_still_to_be_found";
    public const string MEADOW_ANIMALS_IN_MEADOW_AREA = "farm_meadow_animals_in_meadow_area";

    /// <summary>The best whole-second score of the muddy pig chase.</summary>
    public const string PIG_MINIGAME_HIGHSCORE = "farm_pig_minigame_highscore";
}
