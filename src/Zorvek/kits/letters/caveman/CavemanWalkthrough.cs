using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Caveman;

/// <summary>
/// Plays the caveman game through the window as a tester does: a driver outside the app does the clicks and keys
/// it asks for ("walk: click x,y", window pixels from the top left; "walk: key Name"). Without the kit the first
/// level's drawings are spelled with the mouse on the on-screen keyboard; with the virtual letters kit one drawing
/// is laid with the panel's faces. Then Escape leads home to the letters kit screen. With
/// <see cref="ResumeSettingKey"/> on it only reports the level it opened on, for a second start of the app.
/// It goes on by what the window draws: each word's line drawing as the caveman draws it (remembered, since the
/// drawing is hidden while he points at its place), the drawing coming to life once spelled, the caveman walking on
/// to the next level, the icons of the kit screen.
/// </summary>
public sealed class CavemanWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;

    /// <summary>The caveman game's icon on the letters kit screen.</summary>
    public const string Icon = "game_7";

    private static readonly LettersWalk Lay = new(new WalkthroughSteps("walk: ", giveUpSeconds: GiveUpSeconds));

    protected override void Start()
    {
        StartCoroutine(RememberDrawings());
        StartCoroutine(Walk());
    }

    private static CavemanGameController? Game => CavemanGameController.instance;

    private static readonly HashSet<string> DrawingWords = new(CavemanWordList.Words(), StringComparer.OrdinalIgnoreCase);

    // The drawings seen drawn, in the order they appeared, and those the walk has spelled.
    private readonly List<string> seen = new();
    private readonly HashSet<string> spelled = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The word a drawn skeleton shows as a word's line drawing, by its picture's name; empty for any other.</summary>
    private static string DrawingWord(SkeletonAnimation skeleton) =>
        LettersWalk.PicturedBy(skeleton, CavemanTemplates.PicturePrefix) is var word && DrawingWords.Contains(word) ? word : "";

    // Every frame, so a drawing shown only while the caveman draws is not missed at a slow pace.
    private IEnumerator RememberDrawings()
    {
        while (true)
        {
            foreach (string word in LettersWalk.DrawnSkeletons().Select(DrawingWord))
                if (word.Length > 0 && !seen.Contains(word, StringComparer.OrdinalIgnoreCase)) seen.Add(word);
            yield return null;
        }
    }

    /// <summary>The drawing seen drawn that the walk has not spelled yet; empty while there is none.</summary>
    private string AskedWord => seen.FirstOrDefault(w => !spelled.Contains(w)) ?? "";

    // Asked: a new drawing seen, the keyboard open without the kit, and the tray not asked to be emptied.
    private bool Asked => AskedWord.Length > 0 && !(Game?.alphaWrapper is { } w && LettersWalk.ClearAsked(w))
        && (!Helper.PlayWithoutKit || AlphabetDetectionUI.Instance is { Shown: true });

    /// <summary>The word's drawing drawn coming to life, as it does once the word is spelled.</summary>
    private static bool CameToLife(string word) =>
        LettersWalk.DrawnSkeletons().Any(s => LettersWalk.Same(DrawingWord(s), word) && s.AnimationName == CavemanGameController.SUCCESS_ANIM_NAME_ITEM);

    /// <summary>The caveman drawn walking, rowing or jumping on: he leaves the level's place for the next.</summary>
    private static bool MovesOn() =>
        LettersWalk.DrawnSkeletons().Any(s => s.DrawItems.Any(d => d.Attachment == CavemanTemplates.FigurePicture)
            && s.AnimationName is CavemanLevels.Walk or CavemanLevels.Row or CavemanLevels.Jump);

    private IEnumerator Walk()
    {
        bool withKit = !Helper.PlayWithoutKit;
        // From the letters kit screen's caveman icon, as a child opens it.
        yield return LettersWalk.ToLettersKitScreen(Icon);
        if (LoginManager.Instance is null) yield break;
        yield return LettersWalk.TapUntil(Icon, () => WalkthroughSteps.Find(Icon) is null);
        // Started: the caveman has drawn a level's first drawing.
        yield return SetupWalk.Until(() => Asked, "caveman started");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("opened on level " + ((LoadManager.instance?.levelID ?? -1) + 1));
            Application.Quit();
            yield break;
        }
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        for (int n = 0; ; n++)
        {
            yield return SetupWalk.Until(() => Asked, "drawing " + (n + 1));
            AlphaWrapper wrapper = Game!.alphaWrapper!;
            string word = AskedWord.ToUpperInvariant();
            yield return new WaitForSeconds(AlphaLetterSlotManager.SlideSeconds);
            for (int i = 0; i < word.Length; i++)
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), () => CameToLife(word)) : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), () => CameToLife(word));
            yield return SetupWalk.Until(() => CameToLife(word), "drawing " + (n + 1) + " spelled");
            spelled.Add(word);
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit)
            {
                yield return Lay.ClearWhenAsked(wrapper);
                break;
            }
            // Another drawing at this level, or the caveman walking on to the next level.
            yield return SetupWalk.Until(() => AskedWord.Length > 0 || MovesOn(), "after drawing " + (n + 1), true);
            if (AskedWord.Length > 0) continue;
            SetupWalk.Say("next level");
            break;
        }
        SetupWalk.Say("key Escape");
        yield return SetupWalk.Until(() => WalkthroughSteps.Find(Icon) is not null, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
