using Zorvek.Common;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// The Waterfall game: the levels laid out along one landscape under an orthographic camera, the catapult that
/// follows the play area, its panel, the success sparkle, the fade and the restart popup with the animals.
/// The game opens at the stored level.
/// </summary>
[Scene(SceneName)]
public sealed class WaterfallGameScene : SceneBuilder
{
    public const string SceneName = "WaterfallGameScene";
    public const int LevelCount = 6;
    /// <summary>How far apart the levels lie along the landscape.</summary>
    public static readonly Vector3 LevelSpacing = new(40f, -6f, 0f);
    public static readonly Color Sky = new(0.62f, 0.82f, 0.98f);

    public override void Build(Scene scene)
    {
        WaterfallLevelTree.Register(LevelCount);
        var view = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera camera = view.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, 5f, Sky);
        view.Transform.Position = new Vector3(0f, 0f, -20f);

        CatapultDetection detector = new GameObject("CatapultDetection").AddComponent<CatapultDetection>();
        CannonManager cannon = CatapultRig.Build(null, detector);
        // The rig's own practice ground would stand in the landscape; the play areas give the grounds here.
        cannon.currGround?.GameObject.SetActive(false);

        var levels = new GameObject("WaterfallLevelsManager");
        for (int n = 1; n <= LevelCount; n++) new GameObject($"Level {n} Position", levels.Transform).Transform.Position = LevelSpacing * (n - 1);
        WaterfallLevelsManager manager = levels.AddComponent<WaterfallLevelsManager>();

        var owner = new GameObject("WaterfallGameManager");
        owner.SetActive(false);
        WaterfallGameManager game = owner.AddComponent<WaterfallGameManager>();
        (game.cannonManager, game.levelsManager, game.mainCamera, game.startOnSceneStart) = (cannon, manager, camera, true);
        game.audioManager = WaterfallSounds.Build(owner);
        game.successParticleSystem = new GameObject("SuccessEffect", view.Transform).AddComponent<ParticleEmitter>();

        Transform canvas = CatapultSceneKit.Canvas(() => game.uIManager!.HomePressed());
        game.cannonUI = WaterfallScreen.CatapultPanel(canvas);
        game.cannonUIParticles = [game.cannonUI.GameObject.AddComponent<ParticleEmitter>()];
        game.uIManager = WaterfallScreen.Build(canvas, game.RestartCurrLevel);
        canvas.Find("BackButton")?.SetAsLastSibling();
        // Behind the back button and the popup, so a press on them is theirs instead of a pull.
        if (Helper.PlayWithoutKit) MarloTouchControl.AddTo(canvas, detector).Transform.SetAsFirstSibling();
        owner.SetActive(true);
    }
}
