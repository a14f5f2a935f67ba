/*
 * Builds two letters-kit screens as object trees at run time, each registered under a packaged
 * template path by its attribute. Both start from PopupUi.Root, which gives the root to return and
 * the card that holds the controls, placed by anchor fractions of the card. The settings screen
 * gets its component here, with option rows from Group and click handlers already wired. The popup
 * gets only named elements and audio sources, with no listeners, so its object names are what
 * other code can find it by.
 */
using Zorvek.Glyphet.Parental;
using Zorvek.Popups;

namespace Zorvek.Glyphet;

/// <summary>The letters shell's screens drawn in code: the parental settings and the game-of-the-day popup.</summary>
internal static class LettersShellTemplates
{
    [Template(AppCommonTemplates.PackagedPrefix + GlyphetGameSelectionScreen.ParentalScreenTemplate)]
    public static GameObject ParentalScreen(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(GlyphetGameSelectionScreen.ParentalScreenTemplate, parent);
        // Kept inactive while it is built, so the screen component does not become active before
        // its three button arrays are filled; the root is switched on again last.
        root.SetActive(false);
        LettersParentalScreen screen = root.AddComponent<LettersParentalScreen>();
        PopupUi.Label(card, "Title", "Letters settings", 40, new Vector2(0.05f, 0.85f), new Vector2(0.95f, 0.97f));
        // Each option pairs a caption with an action that sets one enum field on its button, so
        // the shared click handler can tell the choice from the button it receives.
        screen.voiceOverButtons = Group(card, "Voice-over", 0.62f,
            [("Letter names and sounds", b => b.voiceOverStyleOptions = VoiceOverStyleOptions.phonics_and_alphabets),
             ("Letter names only", b => b.voiceOverStyleOptions = VoiceOverStyleOptions.alphabets_only)], screen.VoiceStyleButtonClicked);
        screen.letterHelpButtons = Group(card, "Letter help", 0.42f,
            [("All letters shown", b => b.lettersHelpOptions = LettersHelpOptions.all_letters_visible),
             ("A few missing", b => b.lettersHelpOptions = LettersHelpOptions.few_letters_missing),
             ("All missing", b => b.lettersHelpOptions = LettersHelpOptions.all_letters_missing)], screen.LetterHelpButtonClicked);
        screen.letterCaseButtons = Group(card, "Letter case", 0.22f,
            [("UPPER CASE", b => b.lettersCaseOptions = LetterCaseOptions.uppercase),
             ("lower case", b => b.lettersCaseOptions = LetterCaseOptions.lowercase)], screen.LetterCaseButtonClicked);
        PopupUi.Button(card, "CloseButton", "CLOSE", new Vector2(0.05f, 0.03f), new Vector2(0.3f, 0.15f), PopupUi.Grey).OnClick.AddListener(screen.CloseButtonClicked);
        PopupUi.Button(card, "PerfectButton", "PERFECT", new Vector2(0.7f, 0.03f), new Vector2(0.95f, 0.15f), PopupUi.Orange).OnClick.AddListener(screen.PerfectButtonClicked);
        root.SetActive(true);
        return root;
    }

    [Template(AppCommonTemplates.PackagedPrefix + GOTD.PopupTemplate)]
    public static GameObject GameOfTheDayPopup(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(GOTD.PopupTemplate, parent);
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        // A second audio source on its own child, apart from the root's, so the two can play
        // independently; neither starts by itself.
        new GameObject(GOTDPanel.SFX_SOURCE_NAME, root.Transform).AddComponent<AudioSource>().PlayOnAwake = false;
        PopupUi.Label(card, GOTDPanel.TITLE_TEXT_NAME, "", 36, new Vector2(0.05f, 0.84f), new Vector2(0.95f, 0.97f));
        PopupUi.Rect(card, GOTDPanel.ICON_HOLDER_NAME, new Vector2(0.05f, 0.3f), new Vector2(0.4f, 0.82f));
        PopupUi.Label(card, GOTDPanel.GAME_NAME_TEXT_NAME, "", 40, new Vector2(0.42f, 0.62f), new Vector2(0.95f, 0.82f));
        // Best fit shrinks a long description from size 26 down to 14 to stay inside its box.
        Text description = PopupUi.Label(card, GOTDPanel.DESC_TEXT_NAME, "", 26, new Vector2(0.42f, 0.3f), new Vector2(0.95f, 0.6f));
        (description.ResizeTextForBestFit, description.ResizeTextMinSize, description.ResizeTextMaxSize) = (true, 14, 26);
        PopupUi.Button(card, GOTDPanel.CLOSE_BUTTON_NAME, "CLOSE", new Vector2(0.05f, 0.05f), new Vector2(0.35f, 0.2f), PopupUi.Grey);
        PopupUi.Button(card, GOTDPanel.PLAYNOW_TEXT_NAME, "PLAY NOW", new Vector2(0.65f, 0.05f), new Vector2(0.95f, 0.2f), PopupUi.Orange);
        return root;
    }

    // A labelled row of option buttons; each shows a filled look when selected.
    private static LettersParentalButton[] Group(RectTransform card, string label, float y,
        (string Caption, Action<LettersParentalButton> Value)[] options, Action<LettersParentalButton> clicked)
    {
        PopupUi.Label(card, label.Replace(' ', '_') + "Label", label, 26, new Vector2(0.03f, y), new Vector2(0.25f, y + 0.14f));
        var buttons = new List<LettersParentalButton>();
        // The options share 0.7 of the card's width, starting at 0.27. With two, each step is 0.35
        // and the buttons span 0.27 to 0.60 and 0.62 to 0.95; the 0.02 taken off each is the gap.
        float width = 0.7f / options.Length;
        for (int i = 0; i < options.Length; i++)
        {
            var min = new Vector2(0.27f + i * width, y);
            // The button's own caption stays empty because the On and Off fills would cover it;
            // the visible text is added after them, so it draws on top.
            Button button = PopupUi.Button(card, "Option_" + options[i].Caption.Replace(' ', '_'), "", min, min + new Vector2(width - 0.02f, 0.14f), PopupUi.Grey);
            LettersParentalButton option = button.GameObject.AddComponent<LettersParentalButton>();
            options[i].Value(option);
            option.onImageGO = PopupUi.Rect(button.Transform, "On", Vector2.Zero, Vector2.One, PopupUi.Blue).GameObject;
            option.offImageGO = PopupUi.Rect(button.Transform, "Off", Vector2.Zero, Vector2.One, new Color(0.9f, 0.9f, 0.9f)).GameObject;
            option.descText = PopupUi.Label(button.Transform, "Text", options[i].Caption, 20, Vector2.Zero, Vector2.One);
            // The variable is declared inside the loop, so each listener captures its own button
            // and not the last one.
            button.OnClick.AddListener(() => clicked(option));
            buttons.Add(option);
        }
        return buttons.ToArray();
    }
}
