using Zorvek.Popups;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Count.Lumo;

/// <summary>
/// The number-line game's scene: the count detector and input handler, the line of blocks with the creature, the value the
/// tiles make at the top, a back button to the count kit's screen and the on-screen count kit. The developer home's
/// "More count games" menu opens it.
/// </summary>
[Scene(SCENE_NAME)]
public sealed class LumoGameScene : SceneBuilder
{
    public const string SCENE_NAME = "LumoGameScene";
    public const string HomeButtonName = "HomeButton";
    public static readonly Vector3 CameraPosition = new(0f, 0f, -10f);
    /// <summary>The creature's start block: the line stands above the on-screen kit, so no block hides under it even
    /// while the camera rises with a jump.</summary>
    public static readonly Vector3 StartBlockPosition = new(0f, 1f, 0f);
    public const float BLOCK_DISTANCE = 1.8f;
    public static readonly Vector2 KitMin = new(0.72f, 0.02f), KitMax = new(0.99f, 0.42f);

    public override void Build(Scene scene)
    {
        // Started on its own, the game builds the configuration the first scene would have and takes the count kit's
        // pictures from the built content when a folder is given.
        CountSceneSetup.Prepare();
        LumoTemplates.RegisterAll();
        Camera cam = CountSceneSetup.Camera(CameraPosition, new Color(0.62f, 0.82f, 0.95f)).GetComponent<Camera>()!;

        CountDetection detector = CountSceneSetup.Detector();

        // Inactive while wired, so every component wakes with its references in place.
        var root = new GameObject("LumoGame");
        root.SetActive(false);
        LumoGameManager game = root.AddComponent<LumoGameManager>();
        game.countDetection = detector;
        game.countInputHandler = root.AddComponent<CountInputHandler>();
        game.mainCamera = cam;

        var line = new GameObject("Line", root.Transform);
        LumoLevelGenerator generator = line.AddComponent<LumoLevelGenerator>();
        generator.sampleGroundBlock = LumoTemplates.GroundBlock(line.Transform, StartBlockPosition);
        generator.disBetweenBlocks = BLOCK_DISTANCE;
        generator.blockSprites = LumoTemplates.BlockSprites().Select(LoadSprite).ToList();
        generator.pickupBlockSprite = LoadSprite(LumoTemplates.PICKUP_BLOCK_SPRITE);
        foreach (LevelHash.ResourceType type in LumoTemplates.ResourceTypes) generator.resourceTemplates[type] = LumoTemplates.ResourceTemplateName(type);
        game.levelGenerator = generator;

        (GameObject creature, Animator animator) = LumoTemplates.Creature(root.Transform);
        creature.Transform.Position = StartBlockPosition;
        game.player = creature.Transform;
        game.playerAnimator = animator;

        var canvas = new GameObject("LumoCanvas", root.Transform);
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        RectTransform card = PopupUi.Rect(canvas.Transform, "InputCard", new Vector2(0.4f, 0.84f), new Vector2(0.6f, 0.97f), PopupUi.Card);
        game.currentInputText = PopupUi.Label(card, "CurrentInput", "", 56, Vector2.Zero, Vector2.One);
        // A house, no word: back to the count kit's games, as the other count games leave.
        Button home = HomeButtonPicture.Dress(PopupUi.Button(canvas.Transform, HomeButtonName, "", new Vector2(0.01f, 0.86f), new Vector2(0.09f, 0.98f), PopupUi.Orange));
        home.OnClick.AddListener(() => KitMenuReturn.Open(login => login.LoadCountGameScreen(false, true)));

        var kitCanvas = new GameObject("KitCanvas");
        kitCanvas.AddComponent<Canvas>().SortingOrder = 20;
        // The on-screen kit is for a child playing without the kit; with the kit on the table it stays hidden.
        OnScreenCountKitPanel.Build(kitCanvas.Transform, KitMin, KitMax).GameObject.SetActive(Helper.PlayWithoutKit);
        root.SetActive(true);
    }

    private static Sprite? LoadSprite(string name) => GameConfig.Instance?.countBundleGroup?.LoadAsset<Sprite>(name, false);
}
