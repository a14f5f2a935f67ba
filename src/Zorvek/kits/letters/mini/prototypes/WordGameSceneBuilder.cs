/*
 * Builds the scene shared by both WordGameManager types, with the derived class choosing one
 * through Type. Build creates the common pieces, adds the manager to an inactive root, fills its
 * fields and activates the root last, since the manager's Start reads them. Both word groups and
 * both sample windows are created here, and Start switches off those the difficulty and type do
 * not use.
 */
using Zorvek.Count.Corvin;

namespace Zorvek.Glyphet;

/// <summary>
/// The scene of unscramble or fill in the blanks: the pictured word (the Easy and the Hard group, one shown), the
/// word as the game changed it, the row of windows, and the dock with the on-screen keyboard reading all eight windows.
/// </summary>
public abstract class WordGameSceneBuilder : SceneBuilder
{
    public const float WindowSide = 90f, Spacing = 110f, PictureSide = 220f;
    /// <summary>
    /// Each entry serves as the object name, from which the manager takes the spelling, and as the
    /// ending of the skeleton and picture names. A new word therefore needs matching assets or it
    /// gets the placeholder.
    /// </summary>
    public static readonly string[] EasyWords = ["cat", "dog", "bus", "bee", "fish", "duck", "sheep"];
    public static readonly string[] HardWords = ["apple", "tiger", "horse", "zebra", "lemon", "mouse"];

    protected abstract WordGameManager.GameType Type { get; }

    public override void Build(Scene scene)
    {
        bool fill = Type == WordGameManager.GameType.FillTheWord;
        WordGameScenePieces pieces = WordGameScenePieces.Build(fill ? "FillTheWord" : "Unscramble", fill ? "wordgame_fill_heading" : "wordgame_unscramble_heading");
        pieces.Root.SetActive(false);
        WordGameManager manager = pieces.Root.AddComponent<WordGameManager>();
        (manager.gameType, manager.heading, manager.uiParent, manager.audioSource, manager.disBetweenWindows) = (Type, pieces.Heading, pieces.Ui, pieces.Audio, Spacing);
        manager.text = WordGameAssets.Text;
        (manager.easyParent, manager.hardParent) = (Words(pieces.Play, "EasyWords", EasyWords), Words(pieces.Play, "HardWords", HardWords));
        manager.displayText = PopupUi.Label(pieces.Play, "ModifiedWord", "", 64, new Vector2(0.2f, 0.36f), new Vector2(0.8f, 0.5f));
        manager.displayText.Color = ReadableColours.BlueKey;
        // The manager fades and restores the scrambled word through this group; without it both
        // steps are skipped.
        manager.displayText.GameObject.AddComponent<CanvasGroup>();
        manager.unscramblePreviewWindow = WordGameScenePieces.Window(pieces.Play, new Vector2(0.5f, 0.2f), WindowSide);
        // Shares its place with the unscramble window, as only one of the two is used in a game.
        manager.fillTheWordPreviewWindow = WordGameScenePieces.Window(pieces.Play, new Vector2(0.5f, 0.2f), WindowSide);
        WordGameScenePieces.Clips(out manager.tilePlaceAudioClip, out manager.wrongAudioClip, out manager.correctAudioClips);
        manager.unscrambleIntroAudioClip = WordGameAssets.Clips("wordgame_unscramble_intro_");
        manager.fillTheWordIntroAudioClip = WordGameAssets.Clips("wordgame_fill_intro_");
        pieces.OnTiles(tiles => manager.OnTilesDetected(PlacedTiles.OneRow(tiles)));
        pieces.Root.SetActive(true);
    }

    // A group of pictured words, each an object named after its word with its animation.
    private static GameObject Words(Transform parent, string name, string[] words)
    {
        RectTransform group = PopupUi.Rect(parent, name, new Vector2(0.5f, 0.72f), new Vector2(0.5f, 0.72f));
        // The holders all lie on the same spot, which works because the manager hides them and
        // shows one word at a time.
        foreach (string word in words)
        {
            RectTransform holder = PopupUi.Rect(group, word, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            holder.SizeDelta = new Vector2(PictureSide, PictureSide);
            SkeletonAnimation skeleton = holder.GameObject.AddComponent<SkeletonAnimation>();
            string picture = "wordgame_" + word;
            // The placeholder is given the idle animation by name, because the manager plays and
            // holds each word by that name.
            skeleton.Data = WordGameAssets.FindSkeleton("wordgame_skeleton_" + word) ?? SkeletonPlaceholder.Create(picture, picture, [(WordGameManager.IdleAnimation, 1.6f)]);
            holder.GameObject.AddComponent<SkeletonGraphic>();
        }
        return group.GameObject;
    }
}
