using Zorvek.AssetManagement;

namespace WorkflowTest;

/// <summary>
/// The bundle pipeline's test game: everything it shows comes through the asset loader, so it fails visibly when a
/// step between the content build and the game drops an asset.
/// </summary>
public sealed class WFGameManager : Behaviour
{
    public const string KIT = "count";
    public const string GAME_KEY = "workflow_test";
    public const string UI_NAME = "TestUI";

    public Transform? gameCanvas;

    private WFUIController? _uiController;

    /// <summary>The controller on the loaded test UI; null until start or when the UI was not found.</summary>
    public WFUIController? UIController => _uiController;

    protected override void Awake() => ZorvekAssetLoader.Initialize(KIT, GAME_KEY);

    protected override void Start()
    {
        GameObject? ui = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(UI_NAME)?.Instantiate(gameCanvas);
        if (ui is null)
        {
            Log.Error("[WFGameManager] the game's bundle gave no \"" + UI_NAME + "\"");
            return;
        }
        _uiController = ui.AddComponent<WFUIController>();
    }
}
