using System.Globalization;

namespace Zorvek.Animals.LM;

/// <summary>The scene's UI holder: the canvas popups and prompts go under, the strip, the back and hint buttons, and the animals' text colours.</summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? instance;

    public Transform? canvas;
    public GameObject? levelSelectionUI;
    public GameObject? hintButton;

    public static readonly IReadOnlyDictionary<AnimalType, string> AnimalColours = new Dictionary<AnimalType, string>
    {
        [AnimalType.Rhino] = "#79A4AC", [AnimalType.Crocodile] = "#6BA918", [AnimalType.Deer] = "#DBA431", [AnimalType.Fox] = "#E9864F",
        [AnimalType.Giraffe] = "#FDB62B", [AnimalType.Owl] = "#986C64", [AnimalType.Gorilla] = "#84709D", [AnimalType.Kangaroo] = "#CE8A51",
        [AnimalType.Tiger] = "#FB8803", [AnimalType.Elephant] = "#94A1C9",
    };

    private static LMGameManager? Game => LMGameManager.instance is { IsDestroyed: false } game ? game : null;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Back: home from the splash or the strip; inside an interaction the progress popup, or the strip again once it is complete.</summary>
    public void BackButtonClicked()
    {
        if (Game is not { } game) return;
        switch (game.gameState)
        {
            case LMGameState.None or LMGameState.InteractionSelection:
                GameConfig.Log("back button clicked");
                game.BackButtonClicked();
                return;
            case LMGameState.InCategory or LMGameState.InMinigame:
                int count = game.currentInteraction?.uniqueAnimalPlacedCount ?? 0;
                if (count <= 9 && FindPopup() is null)
                {
                    bool category = game.gameState == LMGameState.InCategory;
                    PopUpManager? popup = PopUpManager.Create(category ? LMPopupTemplates.CategoryPopup : LMPopupTemplates.MiniGamePopup);
                    if (category) popup?.InitializeCategory(count);
                    else popup?.InitializeMiniGame(count);
                    if (popup is not null) return;
                }
                else if (count <= 9) return;
                game.GameAnalytics?.CompleteCurrentLevel();
                LMGameManager.ReloadScene();
                return;
        }
    }

    private PopUpManager? FindPopup() => canvas?.GameObject.GetComponentInChildren<PopUpManager>();

    /// <summary>Whether a popup stands over the interaction, saying what to do next itself.</summary>
    public bool PopupShown => FindPopup() is not null;

    /// <summary>The hint: noted once for the level, then the interaction's two instructions again.</summary>
    public void HintButtonClicked()
    {
        if (Game is not { } game || game.currentInteractionType == InteractionType.None) return;
        game.GameAnalytics?.CurrLevelInfo?.HintTaken();
        string t = game.currentInteractionType.ToString();
        AnimalAudioManager.Instance?.PlayVO(["zanim_lm_" + t + "_inst", "zanim_lm_" + t + "_inst1"], 0.1f, 0f);
    }

    public static Color ColorForAnimaltype(AnimalType animal) => AnimalColours.TryGetValue(animal, out string? html) ? ColorFromHtml(html) : Color.Black;

    /// <summary>"#RRGGBB" as a colour; black for anything else.</summary>
    public static Color ColorFromHtml(string? html)
    {
        if (html is not { Length: 7 } || html[0] != '#' || !uint.TryParse(html.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            return Color.Black;
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }
}
