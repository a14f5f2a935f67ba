/*
 * Holds the surroundings of a question: it hides the intro and menu at the start, swaps the
 * background per monster, leaves through the transition scene and builds the game-over screen.
 */
namespace Zorvek.Count.Fizzlemob;

/// <summary>The question scene's frame: the chosen monster's background, the way back to the map and the game-over screen.</summary>
public sealed class MonstersUIController : Behaviour
{
    public const string TransitionScene = "MonstersTransitionScene";

    public SpriteRenderer? monsterBG;
    public Func<Transform?, GameObject>? gameoverBG;
    public Transform? gameOverHolder;
    public GameObject? introObject;
    public GameObject? menuContainer;

    public GameObject? GameOverInstance { get; private set; }

    protected override void Start()
    {
        introObject?.SetActive(false);
        menuContainer?.SetActive(false);
    }

    /// <summary>
    /// The sprite's asset name, so 3 gives "Monster 3 BG"; renaming the assets means changing this
    /// too.
    /// </summary>
    public static string BackgroundName(int monster) => "Monster " + monster + " BG";

    public void LoadBGForMonster(int monsId)
    {
        // A missing sprite is logged and the background already shown stays.
        if (MonsterAssets.LoadSprite(BackgroundName(monsId)) is not { } sprite)
        {
            Log.Warning("bg sprite was null");
            return;
        }
        if (monsterBG != null) monsterBG.Sprite = sprite;
    }

    public void BackPressed() => SceneManager.LoadScene(TransitionScene);

    public void ShowGameOver()
    {
        // Removes a game-over screen that is still alive, so repeated calls do not stack them.
        if (GameOverInstance != null && !GameOverInstance.IsDestroyed) Destroy(GameOverInstance);
        GameOverInstance = gameoverBG?.Invoke(gameOverHolder);
        if (GameConfig.IsDebugBuild && Helper.IsAutoSolverOn) DebugPanel2.Instance?.LoadGameToAutoSolve();
    }
}
