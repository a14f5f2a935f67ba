namespace Zorvek.Glyphet;

/// <summary>The game-of-the-day popup: the game's title, and play-now or close.</summary>
public sealed class GOTDPanel : Behaviour
{
    public const string GAME_NAME_TEXT_NAME = "GameNameText";
    public const string CLOSE_BUTTON_NAME = "CloseButton";
    public const string PLAYNOW_TEXT_NAME = "PlayNowButton";

    private static readonly Dictionary<string, string> Titles = new()
    {
        ["cat"] = "Run Fennet Run", ["crossword"] = "Grid Scaler", ["dino"] = "Lost Growl Hunt", ["caveman"] = "Wembo Sketches",
        ["detective"] = "Agent Quibb", ["pembrik"] = "Wilds of Pembrik", ["fish"] = "Many Minnows", ["puzzle"] = "Letter Scatter",
        ["pembrik2"] = "Guests at Pembrikwaters",
    };

    private int _gameIndex = -1;

    public event Action? OnClosePressed;

    /// <summary>Raised with the game's index after the popup closed through play-now.</summary>
    public event Action<int>? OnPlayNow;

    public int GameIndex => _gameIndex;

    public static string GetGameNameFromBundleId(string bundleId) => Titles.GetValueOrDefault(bundleId, "");

    public void Init(string gameId, int gameIndex)
    {
        GameConfig.Log("GOTD: initing GOTD panel " + gameId);
        _gameIndex = gameIndex;
        if (Helper.FindDeepChild(Transform, GAME_NAME_TEXT_NAME)?.GetComponent<Text>() is { } title) title.Value = GetGameNameFromBundleId(gameId);
        Helper.FindDeepChild(Transform, CLOSE_BUTTON_NAME)?.GetComponent<Button>()?.OnClick.AddListener(CloseButtonPressed);
        Helper.FindDeepChild(Transform, PLAYNOW_TEXT_NAME)?.GetComponent<Button>()?.OnClick.AddListener(PlayNowPressed);
    }

    public void CloseButtonPressed() => OnClosePressed?.Invoke();

    public void PlayNowPressed()
    {
        Zorvek.Analytics.AnimatedIconsData.play_now_pressed = true;
        CloseButtonPressed();
        OnPlayNow?.Invoke(_gameIndex);
    }
}
