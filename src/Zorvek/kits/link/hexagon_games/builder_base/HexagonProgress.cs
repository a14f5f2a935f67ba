/// <summary>
/// The hexagon games' stored progress (profile based): the highest level won and the best stars per level are
/// only ever raised, and every raise of a highest level also counts towards the rating prompt.
/// </summary>
public static class HexagonProgress
{
    /// <summary>Raises a highest-level key to the value when that is higher; true when it was raised.</summary>
    public static bool RaiseHighest(string key, int value, bool countsForReview = true)
    {
        if (PrefManager.GetInt(key, 0, true) >= value) return false;
        PrefManager.SetInt(key, value, true);
        if (countsForReview) PrefManager.IncreaseReviewCounter();
        return true;
    }

    /// <summary>Raises the stars stored for a level when the new result is better.</summary>
    public static bool RaiseStars(string prefix, int levelIndex, int stars)
    {
        string key = prefix + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PrefManager.GetInt(key, 0, true) >= stars) return false;
        PrefManager.SetInt(key, stars, true);
        return true;
    }
}
