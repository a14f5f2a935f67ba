/*
 * Assembles the scene for WordFinderGameManagerOld: it fills the manager's fields on an inactive
 * root, connects the detector's tiles to it, and activates the root last, because the manager's
 * Start reads those fields.
 */
using Zorvek.Count.Corvin;

namespace Zorvek.Glyphet;

/// <summary>The first word finder's scene: the start letter, one row of eight windows and the collection of found words above it.</summary>
[Scene(SceneName)]
public sealed class WordFinderOldGameScene : SceneBuilder
{
    public const string SceneName = "WordFinderOldGameScene";
    public const float WindowSide = 90f, Spacing = 105f, CollectedScale = 0.55f;

    public override void Build(Scene scene)
    {
        WordGameScenePieces pieces = WordGameScenePieces.Build("WordFinderOld", "wordgame_finder_old_heading");
        pieces.Root.SetActive(false);
        WordFinderGameManagerOld manager = pieces.Root.AddComponent<WordFinderGameManagerOld>();
        // maxWordLength and maxFoundTiles keep the manager's defaults, 8 and 24.
        manager.disBetweenWindows = Spacing;
        manager.samplePreviewWindow = WordGameScenePieces.Window(pieces.Play, new Vector2(0.5f, 0.3f), WindowSide);
        RectTransform anchor = PopupUi.Rect(pieces.Play, "FoundWindows", new Vector2(0.5f, 0.74f), new Vector2(0.5f, 0.74f));
        // The collection windows are not children of this anchor; Fly copies its scale to them.
        // Their spacing therefore has to include the scale: 90 * 0.55 + 6 gives 55.5 across, and
        // 57.5 down.
        anchor.LocalScale = new Vector3(CollectedScale, CollectedScale, 1f);
        (manager.foundWindowsTransform, manager.disBetweenFoundWindows) = (anchor, new Vector2(WindowSide * CollectedScale + 6f, WindowSide * CollectedScale + 8f));
        manager.displayText = PopupUi.Label(pieces.Play, "StartLetter", "", 120, new Vector2(0.04f, 0.2f), new Vector2(0.2f, 0.42f));
        manager.displayText.Color = ReadableColours.BlueKey;
        manager.dictionary = WordGameAssets.Dictionary();
        pieces.OnTiles(manager.OnTilesDetected);
        pieces.Root.SetActive(true);
    }
}
