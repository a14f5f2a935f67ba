/*
 * Build makes the whole menu in code under one root object. The game buttons call methods of a
 * GameStateManager component added to that same root. The Easy and Hard buttons also go through
 * it, then rewrite the label from its static difficulty, so the label shows the stored choice and
 * not the button pressed. Back bypasses it and loads the developer home directly.
 */
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet;

/// <summary>
/// The developer switcher of the word games: a button per game, the Easy and Hard choice the games read, and the way
/// back to the developer home.
/// </summary>
[Scene(GameStateManager.SelectionScene)]
public sealed class WordGamesSelectionScene : SceneBuilder
{
    public const string DifficultyLabelName = "DifficultyLabel";

    public override void Build(Scene scene)
    {
        // The games' names are the letters kit's texts.
        LettersScenePieces.Stage("puzzle", ReadableColours.Backdrop, 5f);
        var root = new GameObject("WordGamesSelection");
        // The root stays inactive until the last line of Build, so the canvas, switcher and
        // buttons come alive together, once all are wired.
        root.SetActive(false);
        Transform canvas = new GameObject("SelectionCanvas", root.Transform).AddComponent<Canvas>().Transform;
        PopupUi.Rect(canvas, "Background", Vector2.Zero, Vector2.One, ReadableColours.Backdrop);
        PopupUi.Label(canvas, "Title", "Word games", 48, new Vector2(0.2f, 0.86f), new Vector2(0.8f, 0.97f)).Color = ReadableColours.Ink;
        GameStateManager switcher = root.AddComponent<GameStateManager>();
        (string Key, string Name, Action Go)[] games =
        [
            ("wordgame_spell_heading", "SpellItButton", switcher.GotoSpellItGame),
            ("wordgame_finder_heading", "WordFinderButton", switcher.GotoWordFinderGame),
            ("wordgame_unscramble_heading", "UnscrambleButton", switcher.GotoUnscrambleGame),
            ("wordgame_fill_heading", "FillTheWordButton", switcher.GotoFillTheWordGame),
            ("wordgame_finder_old_heading", "WordFinderOldButton", switcher.GotoWordFinderOldGame),
        ];
        for (int i = 0; i < games.Length; i++)
        {
            // Three buttons to a row, using integer division for the row: i = 4 is column 1, row
            // 1, so x = 0.37 and y = 0.4.
            float x = 0.08f + i % 3 * 0.29f, y = 0.6f - i / 3 * 0.2f;
            // A for loop's i is one variable shared by its lambdas; a click reading games[i] would
            // find i at 5, past the end. This local is new in each pass.
            Action go = games[i].Go;
            ReadableColours.ReadableButton(canvas, games[i].Name, WordGameAssets.Text(games[i].Key), new Vector2(x, y), new Vector2(x + 0.26f, y + 0.15f), ReadableColours.BlueKey, 32)
                .OnClick.AddListener(() => go());
        }
        Text label = PopupUi.Label(canvas, DifficultyLabelName, "", 32, new Vector2(0.08f, 0.08f), new Vector2(0.3f, 0.2f));
        label.Color = ReadableColours.Ink;
        void Show() => label.Value = GameStateManager.difficulty.ToString();
        Show();
        foreach ((string caption, float value, float x) in new[] { ("Easy", 0f, 0.32f), ("Hard", 1f, 0.5f) })
            ReadableColours.ReadableButton(canvas, caption + "Button", caption, new Vector2(x, 0.08f), new Vector2(x + 0.16f, 0.2f), ReadableColours.OrangeKey, 32)
                .OnClick.AddListener(() =>
                {
                    // The switcher must take the value first, since Show reads the difficulty back
                    // from it.
                    switcher.OnDifficultyChange(value);
                    Show();
                });
        ReadableColours.ReadableButton(canvas, "BackButton", "Back", new Vector2(0.78f, 0.08f), new Vector2(0.94f, 0.2f), ReadableColours.Button, 32)
            .OnClick.AddListener(() => SceneManager.LoadScene(DeveloperHomeScene.SceneName));
        root.SetActive(true);
    }
}
