using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// Plays the crossword climb through the window as a tester does: a driver outside the app does the clicks and
/// keys it asks for. From the letters kit screen's icon the first category is chosen; without the kit two words are
/// spelled with the mouse on the on-screen keyboard and a wrong letter is left until the blocks fall, and the
/// category screen then shows the progress; with the virtual letters kit one word is laid with the panel's faces.
/// Escape leads to the category screen and then home to the letters kit screen. With <see cref="ResumeSettingKey"/>
/// on it only reports the word the category opened on, for a second start of the app; with
/// <see cref="WholeCategorySettingKey"/> on the mouse walk plays the category to its end instead.
/// </summary>
public sealed class CrossWordWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";

    /// <summary>The category the walk chooses by its name (a sentence category shows its clue lines); Nouns1 by default.</summary>
    public const string CategorySettingKey = "ZORVEK_WALK_CATEGORY";

    /// <summary>On: the mouse walk spells every word of the category to its "Well done!" and goes home from there.</summary>
    public const string WholeCategorySettingKey = "ZORVEK_WALK_WHOLE_CATEGORY";
    public const float GiveUpSeconds = 120f;

    /// <summary>The crossword's icon on the letters kit screen.</summary>
    public const string Icon = "game_8";

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start() => StartCoroutine(Walk());

    private static UXFlowManager? Flow => UXFlowManager.instance;

    private static CrossWordCategory Category =>
        Enum.TryParse(ZorvekSettings.Get(CategorySettingKey, ""), out CrossWordCategory chosen) && Enum.IsDefined(chosen) ? chosen : CrossWordCategory.Nouns1;

    private static UIManager? Ui => Flow?.uIManager;

    /// <summary>
    /// A word asked as the window shows it: the cloud with its picture and the arrow into the word's blocks, its letters
    /// readable there, the tray up (and, played with the mouse, the keyboard), no try-again card over it.
    /// </summary>
    private static bool Asked =>
        Ui is { cloudUI.ActiveInHierarchy: true, arrow.ActiveInHierarchy: true, slotsUI.ActiveInHierarchy: true } screen
        && screen.tryAgain is not { GameObject.ActiveInHierarchy: true, Alpha: > 0.01f }
        && (!Helper.PlayWithoutKit || AlphabetDetectionUI.Instance is { Shown: true })
        && ArrowedWord().Length > 0;

    /// <summary>The cloud's confetti over the picture, shown only for a word spelled right.</summary>
    private static bool Spelled => Ui?.cloudUI?.Transform.Find("cloud_Image/Confetti") is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// The word the arrow points into, read off its blocks as the window draws them (a letter not yet spelled in faint
    /// ink); empty while there is no arrow or a letter of the word is not drawn.
    /// </summary>
    private static string ArrowedWord()
    {
        if (Ui?.arrow is not { ActiveInHierarchy: true } arrow) return "";
        // The arrow points down into a word that reads down, and is turned a quarter for one that reads across.
        bool down = MathF.Abs(arrow.Transform.Rotation.Z) < 0.35f;
        Vector3 along = down ? -Vector3.UnitY : Vector3.UnitX;
        Vector3 first = arrow.Transform.Position + along * 0.7f;
        List<LetterBlock> line = EngineObject.FindObjectsOfType<LetterBlock>()
            .Where(b => b.GameObject.ActiveInHierarchy && Vector3.Dot(b.Transform.Position - first, along) > -0.1f
                        && (b.Transform.Position - first - along * Vector3.Dot(b.Transform.Position - first, along)).Length() < 0.1f)
            .OrderBy(b => Vector3.Dot(b.Transform.Position - first, along)).ToList();
        if (line.Count == 0 || Vector3.Distance(line[0].Transform.Position, first) > 0.1f) return "";
        var word = new System.Text.StringBuilder();
        for (int i = 0; i < line.Count; i++)
        {
            // The word ends where the line of blocks breaks.
            if (i > 1 && Vector3.Distance(line[i].Transform.Position, line[i - 1].Transform.Position)
                > 1.5f * Vector3.Distance(line[1].Transform.Position, line[0].Transform.Position)) break;
            string letter = RichTextParser.StripTags(line[i].Label).Trim();
            if (letter.Length != 1) return "";
            word.Append(letter.ToUpperInvariant());
        }
        return word.ToString();
    }

    /// <summary>A block drawn well below where it stood: the blocks came loose.</summary>
    private static bool BlocksFallen => EngineObject.FindObjectsOfType<LetterBlock>().Any(b => b.GameObject.ActiveInHierarchy && b.Transform.Position.Y < b.initialBlockPos.Y - 0.3f);

    /// <summary>The category's "Well done!" card.</summary>
    private static bool CategoryComplete => Flow?.uIManager?.successPopup is { ActiveInHierarchy: true };

    private static bool CategoryScreen => Flow?.uIManager?.categorySelect is { ActiveSelf: true } screen && screen.GetComponent<CanvasGroup>() is { Alpha: >= 1f };

    private IEnumerator Walk()
    {
        bool withKit = !Helper.PlayWithoutKit;
        yield return LettersWalk.ToLettersKitScreen(Icon);
        if (LoginManager.Instance is null) yield break;
        yield return LettersWalk.TapUntil(Icon, () => WalkthroughSteps.Find(Icon) is null);
        yield return SetupWalk.Until(() => CategoryScreen, "crossword started");
        SetupWalk.Shot("crossword-categories");
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        LettersWalk.Click(Card(Category));
        // The category screen fades and goes as the category opens.
        yield return SetupWalk.Until(() => Ui?.categorySelect is { ActiveSelf: false }, "category chosen");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            yield return SetupWalk.Until(() => Asked, "word asked");
            SetupWalk.Say("opened on word " + Flow!.currentWordIndex);
            Application.Quit();
            yield break;
        }
        bool whole = !withKit && ZorvekSettings.Get(WholeCategorySettingKey, "") == "on";
        // The whole category is played until its "Well done!" shows, however many words it holds.
        for (int n = 0; whole || n < (withKit ? 1 : 2); n++)
        {
            if (whole) yield return SetupWalk.Until(() => Asked || CategoryComplete, "word " + (n + 1) + " or the end", true);
            if (whole && CategoryComplete) break;
            yield return SetupWalk.Until(() => Asked, "word " + (n + 1));
            AlphaWrapper wrapper = Flow!.alphaWrapper!;
            string word = ArrowedWord();
            SetupWalk.Shot("crossword-word-" + (n + 1));
            for (int i = 0; i < word.Length; i++)
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString()) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString());
            yield return SetupWalk.Until(() => Spelled, "word " + (n + 1) + " spelled");
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit) yield return Lay.ClearWhenAsked(wrapper);
        }
        if (whole)
        {
            yield return SetupWalk.Until(() => CategoryComplete, "category complete");
            SetupWalk.Shot("crossword-complete");
            LettersWalk.SayTextsLanguage();
            yield return SetupWalk.Pace();
            yield return LettersWalk.TapUntil(CrossWordScene.SuccessHomeButtonName, () => CategoryScreen, "category screen");
        }
        else if (!withKit)
        {
            yield return SetupWalk.Until(() => Asked, "word 3");
            AlphaWrapper wrapper = Flow!.alphaWrapper!;
            string wrong = ArrowedWord()[0] == 'Z' ? "Q" : "Z";
            yield return Lay.TapOnKeyboard(wrapper, 0, wrong);
            yield return new WaitForSeconds(1f);
            SetupWalk.Shot("crossword-shaking");
            yield return SetupWalk.Until(() => BlocksFallen, "blocks fell");
            yield return new WaitForSeconds(1.5f);
            SetupWalk.Shot("crossword-fallen");
            yield return new WaitForSeconds(1.7f);
            SetupWalk.Shot("crossword-tryagain");
            yield return SetupWalk.Until(() => Asked, "asked again");
        }
        if (!whole)
        {
            SetupWalk.Say("key Escape");
            yield return SetupWalk.Until(() => CategoryScreen, "category screen");
        }
        SetupWalk.Shot("crossword-progress");
        if (!withKit) SetupWalk.Say("progress " + CounterText(Category));
        SetupWalk.Say("key Escape");
        yield return SetupWalk.Until(() => WalkthroughSteps.Find(Icon) is not null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    private static RectTransform Card(CrossWordCategory category) =>
        (RectTransform)Helper.FindDeepChild(Flow!.uIManager!.categorySelect!.Transform, CrossWordScene.CardName(category))!;

    private static string CounterText(CrossWordCategory category) =>
        Card(category).Transform.Find(CategorySelection.CounterName)?.GameObject.GetComponent<Text>()?.Value ?? "";
}
