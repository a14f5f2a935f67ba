using Zorvek.Common;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// The plane game's scene: the world camera over the sky, the letters scene pieces (detector, tray wrapper, tray and
/// on-screen keyboard) with their events wired to the level manager, the hint controller, and the game manager.
/// </summary>
[Scene(GameManager.SCENE_NAME)]
public sealed class LettersMini1Scene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        PlaneTemplates.RegisterAll();
        Camera view = LettersScenePieces.Stage(GameManager.GAME_KEY, new Color(0.6f, 0.85f, 1f), IntroState.CameraHomeSize);
        view.Transform.Position = IntroState.CameraHome;
        if (GameConfig.Instance is { } config) config.currentCat = GameManager.KIT_KEY;

        var root = new GameObject("GameManager");
        root.SetActive(false);
        GameManager game = root.AddComponent<GameManager>();
        game.audioPlayer = root.AddComponent<AudioPlayer>();
        game.audioPlayer.AddChannelSources();
        LevelManager levels = new GameObject("LevelManager", root.Transform).AddComponent<LevelManager>();
        game.levelManager = levels;

        Canvas canvas = new GameObject("LettersCanvas").AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, levels.Rows());
        pieces.Band.AddHandle();
        (levels.alphaWrapper, levels.glyphetDetection, game.glyphetDetection) = (pieces.Wrapper, pieces.Detector, pieces.Detector);
        var hints = pieces.Wrapper.GameObject.AddComponent<Glyphet.AlphaLetterHintController>();
        hints.alphaWrappers = [pieces.Wrapper];
        pieces.Wrapper.OnInvalidPlacementExtra.AddListener(hints.WrongLetterPlacedExtra);
        pieces.Wrapper.OnWordMatch.AddListener(hints.OnWordMatch);
        // A developer's check of the words' pictures and voice lines; silent outside developer builds.
        root.AddComponent<AssetInfoChecker>();
        root.SetActive(true);
    }
}
