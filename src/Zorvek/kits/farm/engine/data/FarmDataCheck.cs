namespace Zorvek.Farm.Engine;

/// <summary>Whether the engine's start-up data is there and whole enough for the slots, which read it unchecked.</summary>
public static class FarmDataCheck
{
    /// <summary>The most places an area holds: one per fence position.</summary>
    public const int MaxAnimalsPerKind = 5;

    /// <summary>The crop types the field grows (the detector's Roots to Grass).</summary>
    public static readonly int[] CropTypes = [1, 2, 3, 4, 5];

    /// <summary>What is missing or wrong, or null when all four are fine.</summary>
    public static string? FindProblem(Personalities? personalities, List<CropProperties>? crops, BeeProperties? bees, RewardConstants? rewards)
    {
        if (personalities is null) return "\"" + JSONWrapper.PERSONALITIES_FILE + "\" is missing or malformed";
        if (crops is null) return "\"" + JSONWrapper.CROP_PROPERTIES_FILE + "\" is missing or malformed";
        if (bees is null) return "\"" + JSONWrapper.BEE_PROPERTIES_FILE + "\" is missing or malformed";
        if (rewards is null) return "\"" + JSONWrapper.HEART_REWARD_FILE + "\" is missing or malformed";
        if (personalities.Cows is null || personalities.Sheeps is null || personalities.Chickens is null
            || personalities.Cows.Count < MaxAnimalsPerKind || personalities.Sheeps.Count < MaxAnimalsPerKind
            || personalities.Chickens.Count < MaxAnimalsPerKind)
            return "\"" + JSONWrapper.PERSONALITIES_FILE + "\" needs " + MaxAnimalsPerKind + " cows, sheep and chickens";
        IEnumerable<AnimalBehaviourProperties> animals = [.. personalities.Cows, .. personalities.Sheeps, .. personalities.Chickens];
        if (animals.Any(a => a is null || a.max_happiness_value <= 0))
            return "\"" + JSONWrapper.PERSONALITIES_FILE + "\" has an animal without a happiness ceiling";
        foreach (int type in CropTypes)
            if (!crops.Any(c => c is not null && c.CropType == type && c.HalfLifeTime_1 > 0 && c.HalfLifeTime_2 > 0))
                return "\"" + JSONWrapper.CROP_PROPERTIES_FILE + "\" has no growth times for crop type " + type;
        if (bees.MaxHappiness <= 0 || bees.FirstHalfTime <= 0 || bees.SecondHalfTime <= 0)
            return "\"" + JSONWrapper.BEE_PROPERTIES_FILE + "\" needs a happiness ceiling and both collecting times";
        return null;
    }
}
