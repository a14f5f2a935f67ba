namespace VevaVaruz;

/// <summary>
/// The meadow's animals from engine day 27: the pool the evening drive finds them in, first name first, and the
/// animals found so far waiting in the meadow. A finished game sends its animal back to the pool.
/// </summary>
public sealed class MeadowMiniGameManager : Behaviour
{
    public const string FullPool = "Goose,Horse,Pig,";

    public GameObject? leftoverObject;
    public readonly List<MeadowAnimal> meadowAnimals = new();
    public string rewardGiven = "";

    private static string Pool
    {
        get => FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_STILL_TO_BE_FOUND, "");
        set => FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_STILL_TO_BE_FOUND, value);
    }

    private static string InMeadow
    {
        get => FarmPrefs.GetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, "");
        set => FarmPrefs.SetString(FarmPrefs.MEADOW_ANIMALS_IN_MEADOW_AREA, value);
    }

    private static List<string> Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>The animals waiting in the meadow, in the order they were found.</summary>
    public static IReadOnlyList<MeadowAnimal> AnimalsInMeadow() =>
        Names(InMeadow).Select(n => Enum.TryParse(n, out MeadowAnimal a) ? a : MeadowAnimal.None).Where(a => a != MeadowAnimal.None).ToList();

    /// <summary>The drive's animal: the pool's first, filled anew when empty; it joins the meadow once.</summary>
    public string RewardTobeGivenOut()
    {
        rewardGiven = "";
        if (Pool.Length == 0) Pool = FullPool;
        List<string> pool = Names(Pool);
        string first = pool[0];
        if (!Names(InMeadow).Contains(first)) InMeadow += first + ",";
        rewardGiven = first;
        Pool = string.Concat(pool.Skip(1).Select(n => n + ","));
        return first;
    }

    /// <summary>A finished game: its animal leaves the meadow for the pool.</summary>
    public void GameCompleted(MeadowAnimal meadowAnimal)
    {
        string name = meadowAnimal + ",";
        InMeadow = InMeadow.Replace(name, "");
        Pool += name;
    }

    /// <summary>At a day's end an empty pool takes back the animal that has waited longest.</summary>
    public void CheckIfMeadowAnimalRewardsEmpty()
    {
        if (Pool.Length > 0 || Names(InMeadow) is not [var first, ..]) return;
        InMeadow = ReplaceFirst(InMeadow, first + ",");
        Pool = first + ",";
    }

    private static string ReplaceFirst(string text, string piece)
    {
        int at = text.IndexOf(piece, StringComparison.Ordinal);
        return at < 0 ? text : text.Remove(at, piece.Length);
    }

    public void ClearUnwantedObject()
    {
        if (leftoverObject is not null) Destroy(leftoverObject);
        leftoverObject = null;
    }
}
