namespace VevaVaruz;

/// <summary>
/// The meadow's animals from engine day 27: the pool the evening drive finds them in, first name first, and the
/// animals found so far waiting in the meadow. A finished game sends its animal back to the pool.
/// </summary>
public sealed class MeadowMiniGameManager : Behaviour
{
    public const string FullPool = "Goose,Horse,Pig,";

    public const string PosLocator = "AnimalPosLocator";
    public const int FirstRowSlot = 2;

    public GameObject? leftoverObject;
    public readonly List<MeadowAnimal> meadowAnimals = new();
    public MeadowMiniGame? selectedAnimalGame;
    public string rewardGiven = "";

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private Transform? Locator(int slot) => Transform.FindDeep(PosLocator + slot);

    /// <summary>The morning row: the animals waiting in the meadow, the first at fence slot 2.</summary>
    public void AreaSelected()
    {
        Handler?.EnableDetection();
        meadowAnimals.Clear();
        UIManager.instance?.EnableSlotLines();
        meadowAnimals.AddRange(AnimalsInMeadow());
        if (meadowAnimals.Count == 0) return;
        for (int i = 0; i < meadowAnimals.Count; i++)
        {
            if (AreaManager.InstantiateOrLog(meadowAnimals[i] + "Reward", Transform) is not { } shown) continue;
            shown.Name = meadowAnimals[i].ToString();
            if (Locator(i + FirstRowSlot) is { } at) shown.Transform.Position = at.Position;
            shown.Transform.LocalScale = Vector3.One * 0.4f;
        }
        if (!TutorialHelper.MeadowAnimalSelectTutorialDone && TutorialManager.instance is { } lessons) StartCoroutine(lessons.StartMeadowAnimalSelectingTutorial());
        else FarmAudioManager.Instance?.PlayVO("farm_minigame_select", true);
    }

    /// <summary>The farmer on an animal's slot starts its game; during a game his placements are the game's.</summary>
    public void ManagerAdded(int slotID)
    {
        if (selectedAnimalGame is { IsDestroyed: false } game)
        {
            game.ManagerAdded(slotID);
            return;
        }
        if (slotID < FirstRowSlot)
        {
            FarmAudioManager.Instance?.PlayVO("farm_meadow_morningdrive", true);
            return;
        }
        UIManager.instance?.HideBoxSelectionAnim();
        if (slotID < meadowAnimals.Count + FirstRowSlot) GameSelected(slotID - FirstRowSlot);
        else if (Locator(slotID) is { } at) UIManager.instance?.ShowEmptySlotSelectionAnimation(at);
    }

    public void GameSelected(int index)
    {
        MeadowAnimal animal = meadowAnimals[index];
        ClearRow();
        ClearUnwantedObject();
        if (AreaManager.InstantiateOrLog(animal + "MiniGame", Transform) is not { } shown) return;
        selectedAnimalGame = shown.AddComponent<MeadowMiniGame>();
        selectedAnimalGame.minigametype = animal;
        StartCoroutine(selectedAnimalGame.InitializGameCoRo(index + FirstRowSlot));
    }

    private void ClearRow()
    {
        foreach (MeadowAnimal shown in meadowAnimals)
            if (Transform.Find(shown.ToString()) is { } row) Destroy(row.GameObject);
        meadowAnimals.Clear();
    }

    /// <summary>The flag lifted: the row and a running game go; the animal of an unfinished game stays in the meadow.</summary>
    public void AreaUnSelected()
    {
        ClearRow();
        if (selectedAnimalGame is { IsDestroyed: false } game) Destroy(game.GameObject);
        selectedAnimalGame = null;
        UIManager.instance?.DisableSlotLines();
        ClearUnwantedObject();
    }

    public void TractorAdded() => FarmAudioManager.Instance?.PlayVO("farm_meadow_morningdrive", true);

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
        if (selectedAnimalGame is { IsDestroyed: false } game) Destroy(game.GameObject);
        selectedAnimalGame = null;
        string name = meadowAnimal + ",";
        InMeadow = InMeadow.Replace(name, "");
        Pool += name;
        AreaSelected();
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
