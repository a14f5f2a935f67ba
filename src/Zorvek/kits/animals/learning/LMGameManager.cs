using Zorvek.Common;

namespace Zorvek.Animals.LM;

/// <summary>
/// Runs the learning game: the selection strip, the category or quiz chosen on it, and the way back (from a category
/// to the strip, from the strip home to the animals kit's screen).
/// </summary>
public sealed class LMGameManager : Behaviour
{
    public const string KitName = "animals";
    public const string GameBundle = "zorvekanimalslm";

    public static LMGameManager? instance;

    public LMGameState gameState;
    public InteractionType currentInteraction;
    public LevelSelectionUIManager? selection;
    public LMDetectionHandler? detectionHandler;

    /// <summary>Where a category's slots stand, with their places (offsets from its centre).</summary>
    public Transform? playArea;
    public Vector3[] slotPlaces = [];

    public InteractionBase? current;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (selection is not null) selection.InteractionChosen += SpawnCategoryORMiniGame;
        ShowSelection();
    }

    public void ShowSelection()
    {
        gameState = LMGameState.InteractionSelection;
        currentInteraction = InteractionType.None;
        detectionHandler?.ToggleDetection(false);
        selection?.Refresh();
        selection?.GameObject.SetActive(true);
    }

    /// <summary>Starts the interaction named like "c1_interaction"; one this game cannot build leaves the child on the strip.</summary>
    public void SpawnCategoryORMiniGame(string name)
    {
        if (gameState != LMGameState.InteractionSelection) return;
        string key = name.Split('_')[0];
        if (!Enum.TryParse(key, out InteractionType interaction) || interaction == InteractionType.None || CategoryType(interaction) is not { } type)
        {
            Log.Warning($"animals learning game: no template for {name}");
            return;
        }
        LMGamePrefs.SetString(LMGamePrefs.LAST_PLAYED_INTERACTION, name);
        currentInteraction = interaction;
        gameState = Interactions.IsCategory(interaction) ? LMGameState.InCategory : LMGameState.InMinigame;
        selection?.GameObject.SetActive(false);

        GameObject holder = PopupUi.Rect(playArea!, name, Vector2.Zero, Vector2.One).GameObject;
        holder.SetActive(false);
        for (int slot = 0; slot < slotPlaces.Length; slot++)
            SetupArt.Piece(holder.Transform, "Slot" + slot + "Locator", ZAnimalsLMScene.AnimalSize, slotPlaces[slot], new Color(1f, 1f, 1f, 0f));
        current = (InteractionBase)holder.AddComponent(type);
        current.promptCanvas = playArea;
        if (detectionHandler is not null)
        {
            detectionHandler.acceptedKitState = new KitState();
            detectionHandler.loaders = current;
        }
        holder.SetActive(true);
        detectionHandler?.ToggleDetection(true);
    }

    /// <summary>The categories built so far.</summary>
    public static Type? CategoryType(InteractionType interaction) => interaction switch
    {
        InteractionType.c1 => typeof(Category1),
        InteractionType.c2 => typeof(Category2),
        InteractionType.c3 => typeof(Category3),
        _ => null,
    };

    /// <summary>Back: from an interaction to the strip, from the strip home.</summary>
    public void BackPressed()
    {
        if (gameState is LMGameState.InCategory or LMGameState.InMinigame)
        {
            AnimalAudioManager.Instance?.StopVO();
            if (current is not null) Destroy(current.GameObject);
            current = null;
            detectionHandler?.PauseDetection();
            ShowSelection();
            return;
        }
        MainSceneLoader.Load("", KitName, GameBundle);
    }
}
