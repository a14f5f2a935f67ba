using Zorvek.Count.Corvin;

namespace Zorvek.Glyphet;

/// <summary>
/// The word finder's scene: the turn's letter, the two rows of windows (the kit's left half for the upper row, its
/// right half for the lower one), the prompt to clear the kit, and the dock with the on-screen keyboard.
/// </summary>
[Scene(SceneName)]
public sealed class WordFinderGameScene : SceneBuilder
{
    public const string SceneName = "WordFinderGameScene";
    // The start letter and the four windows of one half of the kit.
    public const int LongestWord = 5;
    public const float WindowSide = 90f, Spacing = 110f;

    public override void Build(Scene scene)
    {
        WordGameScenePieces pieces = WordGameScenePieces.Build("WordFinder", "wordgame_finder_heading");
        pieces.Root.SetActive(false);
        WordFinderGameManager manager = pieces.Root.AddComponent<WordFinderGameManager>();
        (manager.maxWordLength, manager.disBetweenWindows, manager.uiParent, manager.audioSource) = (LongestWord, Spacing, pieces.Ui, pieces.Audio);
        manager.samplePreviewWindow1 = WordGameScenePieces.Window(pieces.Play, new Vector2(0.5f, 0.62f), WindowSide);
        manager.samplePreviewWindow2 = WordGameScenePieces.Window(pieces.Play, new Vector2(0.5f, 0.34f), WindowSide);
        manager.displayText = PopupUi.Label(pieces.Play, "StartLetter", "", 120, new Vector2(0.04f, 0.35f), new Vector2(0.2f, 0.62f));
        manager.displayText.Color = ReadableColours.BlueKey;
        manager.clearTilesUI = WordGameScenePieces.Prompt(pieces.Root.GetComponentInChildren<Canvas>(true)!.Transform, "wordgame_clear_tiles");
        manager.dictionary = WordGameAssets.Dictionary();
        WordGameScenePieces.Clips(out manager.tilePlaceAudioClip, out manager.wrongAudioClip, out manager.correctAudioClips);
        manager.introAudioClip = WordGameAssets.Clips("wordgame_finder_intro_");
        pieces.OnTiles(tiles => manager.OnTilesDetected(PlacedTiles.Halves(tiles)));
        pieces.Root.SetActive(true);
    }
}
