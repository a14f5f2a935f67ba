/*
 * Builds the object tree that the lane game's managers and LetterSpawner search by name. Build
 * sets up the camera, creates the managers on an inactive root, fills in their references, adds
 * the letters kit and the fade cover, and switches the root on last. LevelHolder and Locators make
 * the empty named parents and positions, taking lane offsets from LaneTemplates so letters and car
 * line up. Object names here are a contract with the code that looks them up.
 */
using Zorvek.Catapult;
using Zorvek.Common;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// The lane game's scene: the camera over the road, the level holder with its car, road and letter holders, the
/// named positions the level looks up, the letters kit's tray and keyboard with the wrapper wired to the game
/// manager, the screens' holder and the fade cover.
/// </summary>
[Scene(GameManager.SCENE_NAME)]
public sealed class LettersMini3Scene : SceneBuilder
{
    /// <summary>
    /// The view drops 6 units over 21 along the road, about 16 degrees downward, from 3 units
    /// behind the car's start.
    /// </summary>
    public static readonly Vector3 CameraAt = new(0f, 6f, -9f), CameraLooksAt = new(0f, 0f, 12f);
    /// <summary>
    /// Letters travel towards smaller z, so start, wait and end must stay in falling order. From 32
    /// a set covers 24 units to the wait position and 12 more to the end.
    /// </summary>
    public const float CarStartZ = -6f, LetterStartZ = 32f, LetterWaitZ = 8f, LetterEndZ = -4f, RoadDespawnZ = -22f;

    public override void Build(Scene scene)
    {
        LaneTemplates.Register();
        Camera view = LettersScenePieces.Stage(GameManager.GAME_KEY, new Color(0.55f, 0.78f, 0.98f), 5f);
        (view.Orthographic, view.FieldOfView) = (false, 55f);
        view.Transform.Position = CameraAt;
        view.Transform.LookAt(CameraLooksAt, Vector3.UnitY);

        var root = new GameObject("LettersMini3");
        // Held inactive while the parts are put together, so the managers become active with their
        // references already filled in.
        root.SetActive(false);
        GameManager game = root.AddComponent<GameManager>();
        LevelManager levels = root.AddComponent<LevelManager>();
        UIManager ui = root.AddComponent<UIManager>();
        AudioManager audio = root.AddComponent<AudioManager>();
        (game.mainCamera, game.levelManager) = (view.GameObject, levels);
        (levels.levelHolder, levels.locators_4_3) = (LevelHolder(root.Transform), Locators(root.Transform));

        Canvas canvas = new GameObject("GameCanvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        // The game manager must exist by now, because the event rows bind to its methods.
        LettersScenePieces pieces = LettersScenePieces.Add<AlphaWrapper>(canvas.Transform, Rows(game));
        pieces.Band.AddHandle();
        game.alphaWrapper = pieces.Wrapper;
        audio.audioPlayer = pieces.Audio;
        pieces.Tray.GameObject.AddComponent<LetterTrayOffsetHandler>();
        RectTransform play = pieces.Band.PlayArea!;
        // Anchors from zero to one stretch the holder over the whole play area; the centre locator
        // below uses one half for both, which pins it to the middle.
        ui.gameUIHolder = PopupUi.Rect(play, "GameUI", Vector2.Zero, Vector2.One).GameObject;
        ui.loadingScreenHolder = PopupUi.Rect(play, "LoadingScreenHolder", Vector2.Zero, Vector2.One).GameObject;
        ui.centerLocator = PopupUi.Rect(play, "CenterLocator", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)).GameObject;

        Canvas cover = new GameObject("FadeCanvas", root.Transform).AddComponent<Canvas>();
        // Above the game canvas's 10, so the black panel covers the game when it fades in. Its
        // alpha starts at 0, leaving the game visible.
        cover.SortingOrder = 50;
        RectTransform fade = PopupUi.Rect(cover.Transform, "FadePanel", Vector2.Zero, Vector2.One, Color.Black);
        fade.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        fade.GameObject.AddComponent<FadePanel>();
        root.SetActive(true);
    }

    /// <summary>
    /// Pairs each wrapper event name with a game manager method. The delegate type spells out the
    /// arguments, so a changed handler signature must be changed here as well.
    /// </summary>
    public static IEnumerable<LettersEventRow> Rows(GameManager game) =>
    [
        new(nameof(AlphaWrapper.OnValidPlacement), new Action<string, int, int>(game.CorrectLetterAdded)),
        new(nameof(AlphaWrapper.OnInvalidPlacement), new Action<int>(game.WrongLetterPlaced)),
        new(nameof(AlphaWrapper.OnInvalidPlacementExtra), new Action<string, int, int>(game.WrongLetterPlacedExtra)),
        new(nameof(AlphaWrapper.OnLetterRemoved), new Action<string, int>(game.LetterRemoved)),
        new(nameof(AlphaWrapper.OnWordMatch), new Action(game.WordMatched)),
        new(nameof(AlphaWrapper.OnSlotsCleared), new Action(game.SlotsCleared)),
        new(nameof(AlphaWrapper.OnKitVisibilityStateChange), new Action<bool>(game.OnKitVisibilityChanged)),
        new(nameof(AlphaWrapper.GetCurrentSlotInfo), new Action<List<SlotInfo>>(game.GetCurrentSlotStates)),
    ];

    private static GameObject LevelHolder(Transform parent)
    {
        var holder = new GameObject("LevelHolder", parent);
        foreach (string name in new[] { "CarHolder", "RoadPool", "RoadHolder" }) _ = new GameObject(name, holder.Transform);
        var letters = new GameObject("LetterHolder", holder.Transform);
        foreach (RoadType road in Enum.GetValues<RoadType>())
        {
            // LetterSpawner searches for "TwoLane" and "ThreeLane" as text, so renaming a RoadType
            // value breaks that lookup.
            var lanes = new GameObject(road.ToString(), letters.Transform);
            for (int lane = 1; lane <= (road == RoadType.ThreeLane ? 3 : 2); lane++)
                new GameObject("Lane_" + lane, lanes.Transform).Transform.LocalPosition = new Vector3(LaneTemplates.LaneX(road, lane), 0f, 0f);
            // Lane -1 is the extra lane's number, the same one the car's locators use.
            new GameObject(road + "Extra", letters.Transform).Transform.LocalPosition = new Vector3(LaneTemplates.LaneX(road, -1), 0f, 0f);
        }
        return holder;
    }

    private static GameObject Locators(Transform parent)
    {
        var locators = new GameObject("Locators", parent);
        Place(locators.Transform, "RoadDespawnPos", new Vector3(0f, 0f, RoadDespawnZ));
        Place(locators.Transform, "LetterStartPos", new Vector3(0f, 0f, LetterStartZ));
        Place(locators.Transform, "LetterWaitPos", new Vector3(0f, 0f, LetterWaitZ));
        Place(locators.Transform, "LetterEndPos", new Vector3(0f, 0f, LetterEndZ));
        foreach (RoadType road in Enum.GetValues<RoadType>())
        {
            Transform car = Place(locators.Transform, road == RoadType.ThreeLane ? "CarThreeLane" : "CarTwoLane", Vector3.Zero);
            // The middle of three lanes or the first of two, matching the lane
            // LetterSpawner.Initialize starts with.
            int start = road == RoadType.ThreeLane ? 2 : 1;
            Place(car, "StartPos", new Vector3(LaneTemplates.LaneX(road, start), 0f, CarStartZ));
            // Gives -1, 1, 2 for two lanes and -1, 1, 2, 3 for three; there is no lane 0.
            foreach (int lane in new[] { -1, 1, 2, 3 }.Where(l => l <= (road == RoadType.ThreeLane ? 3 : 2)))
                Place(car, "Lane_" + lane, new Vector3(LaneTemplates.LaneX(road, lane), 0f, 0f));
        }
        return locators;
    }

    /// <summary>
    /// The position is relative to the parent. Both car parents sit at zero, so their lane
    /// positions read the same as in the Locators object's own space.
    /// </summary>
    private static Transform Place(Transform parent, string name, Vector3 at)
    {
        var locator = new GameObject(name, parent);
        locator.Transform.LocalPosition = at;
        return locator.Transform;
    }
}
