using System.Collections;
using Glyphet.WithOutKitDetection;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.GHCommon;

/// <summary>
/// How the letters games' window walks lay a letter as a tester does, by asking a driver outside the app for the
/// click or key ("walk: click x,y", window pixels from the top left; "walk: key Name"): a tap on the on-screen
/// keyboard, a computer key, or a face of the virtual kit's panel laid on the board. Each way waits until the
/// window draws the letter there (or <c>passed</c> says the game answered), so the next request lands on a settled
/// scene: the letter in the keyboard's window, the face's button lit in the panel's palette, the game's tray.
/// </summary>
public sealed class LettersWalk(WalkthroughSteps steps)
{
    // Frames a key must stand still before it is clicked: the keyboard and the tray slide in with a word.
    private const int StillFrames = 3;

    public static bool Same(string? a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    /// <summary>The letter the game's tray draws in its window for what the camera read; empty while it draws none there.</summary>
    public static string DrawnInSlot(AlphaWrapper wrapper, int window) =>
        DrawnTile(wrapper, window)?.Find(LetterTrayBuilder.LetterName)?.GameObject.GetComponent<Text>() is { GameObject.ActiveInHierarchy: true } text ? text.Value.Trim() : "";

    /// <summary>The tile the game's tray draws in its window (of the letter set it shows); null while none is drawn there.</summary>
    private static Transform? DrawnTile(AlphaWrapper wrapper, int window) =>
        wrapper.slotManager is { GameObject.ActiveInHierarchy: true } tray
            ? Descendants(tray.Transform).FirstOrDefault(t => t.GameObject is { Name: var name, ActiveInHierarchy: true } && name == LetterTrayBuilder.SlotName + window)
                ?.Find(LetterTrayBuilder.TileName) is { GameObject.ActiveInHierarchy: true } tile ? tile : null
            : null;

    private static IEnumerable<Transform> Descendants(Transform parent) => parent.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>The on-screen keyboard's window as drawn (found by its name on the drawn keyboard); null while the keyboard is not shown.</summary>
    private static RectTransform? DrawnWindow(int window) =>
        AlphabetDetectionUI.Instance is { Shown: true } keyboard ? keyboard.Transform.Find(LetterKeyboardBuilder.WindowName + window) as RectTransform : null;

    /// <summary>The windows the on-screen keyboard draws, left to right; none while it is not shown.</summary>
    private static IEnumerable<RectTransform> DrawnWindows() =>
        Enumerable.Range(0, AlphaWrapper.Windows).Select(DrawnWindow).TakeWhile(w => w is not null).Select(w => w!);

    /// <summary>The game draws its tray: what the camera reads shows there.</summary>
    private static bool TrayDrawn(AlphaWrapper wrapper) => wrapper.slotManager is { GameObject.ActiveInHierarchy: true };

    /// <summary>Waits until the keyboard's window draws the letter (or <paramref name="passed"/> says the word moved on).</summary>
    public IEnumerator Drawn(int window, string letter, Func<bool>? passed = null) =>
        steps.Quietly(() => Same(DrawnInWindow(window), letter) || passed?.Invoke() == true, $"{letter} drawn in window {window}");

    /// <summary>
    /// The picture asking for the tray to be emptied, drawn over the play area: what a child on the kit sees before
    /// lifting the tiles.
    /// </summary>
    public static bool ClearAsked(AlphaWrapper wrapper) =>
        wrapper.ClearSlotsUIObject is { ActiveInHierarchy: true } prompt
        && prompt.Transform.Find(LettersScenePieces.PromptPictureName)?.GameObject.GetComponent<Image>() is { Sprite: not null };

    /// <summary>
    /// Waits for the picture asking to empty the tray (saying the stop unless <paramref name="quiet"/>), then, at the
    /// walk's pace, lifts the tiles with the panel's button.
    /// </summary>
    public IEnumerator ClearWhenAsked(AlphaWrapper wrapper, string stop = "clear asked", bool quiet = false)
    {
        yield return SetupWalk.Until(() => ClearAsked(wrapper), stop, quiet);
        yield return SetupWalk.Pace();
        Click(PanelButton("Clear"));
    }

    /// <summary>The on-screen keyboard's window drawn red: the letter laid there is wrong.</summary>
    public static bool MarkedWrong(int window) =>
        DrawnWindow(window)?.GameObject.GetComponent<Image>() is { Color: { R: > 0.8f, G: < 0.3f, B: < 0.3f } };

    /// <summary>The on-screen keyboard's window drawn green: the letter laid there is right.</summary>
    public static bool MarkedRight(int window) =>
        DrawnWindow(window)?.GameObject.GetComponent<Image>() is { Color: { G: > 0.8f, R: < 0.3f, B: < 0.3f } };

    /// <summary>The game's tray drawing its slot on the slot's red picture (<paramref name="wrong"/>) or on its yellow one for a right letter.</summary>
    public static bool SlotMarked(AlphaWrapper wrapper, int window, bool wrong) =>
        DrawnTile(wrapper, window)?.GameObject.GetComponent<Image>() is { Sprite.Name: var shown } && shown == (wrong ? LetterTrayBuilder.RedPicture : LetterTrayBuilder.YellowPicture);

    /// <summary>Taps the letter's key; a window already holding a letter is tapped first, so the key writes there.</summary>
    public IEnumerator TapOnKeyboard(AlphaWrapper wrapper, int window, string letter, Func<bool>? passed = null)
    {
        yield return steps.Quietly(() => AlphabetDetectionUI.Instance is { Shown: true } && DrawnKey(letter) is not null, "keyboard open");
        yield return SetupWalk.Pace();
        // The key stands still a few frames before its tap, so the window's tap has reached the keyboard by then.
        if (DrawnInWindow(window).Length > 0 && DrawnWindow(window) is { } drawn) yield return ClickWhenStill(drawn);
        yield return ClickWhenStill(DrawnKey(letter)!);
        yield return Drawn(window, letter, passed);
    }

    /// <summary>The letter the on-screen keyboard draws in its window; empty while it draws none or is not shown.</summary>
    public static string DrawnInWindow(int window) =>
        DrawnWindow(window)?.Find(LetterKeyboardBuilder.WindowValueName)?.GameObject.GetComponent<Text>() is { GameObject.ActiveInHierarchy: true } text ? text.Value.Trim() : "";

    /// <summary>The on-screen keyboard shown with none of its windows drawing a letter: the tray is empty.</summary>
    public static bool WindowsEmpty() =>
        AlphabetDetectionUI.Instance is { Shown: true } && Enumerable.Range(0, DrawnWindows().Count()).All(w => DrawnInWindow(w).Length == 0);

    /// <summary>The on-screen keyboard's key drawn with the letter on it; the erase key's mark for no letter.</summary>
    public static RectTransform? DrawnKey(string letter)
    {
        string caption = letter.Length == 0 ? LetterKeyboardBuilder.EraseCaption : letter;
        return AlphabetDetectionUI.Instance?.alphabetButtons.Select(k => k.Transform.Find("Text")?.GameObject.GetComponent<Text>())
            .FirstOrDefault(t => t is { GameObject.ActiveInHierarchy: true } && Same(t.Value.Trim(), caption))?.Transform.Parent as RectTransform;
    }

    /// <summary>
    /// Writes a letter (or nothing) into a window as a child does on the drawn keyboard: the window tapped, then the key
    /// with the letter on it, each once it stands still; waits until the window draws it (or <paramref name="passed"/>).
    /// </summary>
    public IEnumerator WriteOnKeyboard(int window, string letter, Func<bool>? passed = null)
    {
        yield return steps.Quietly(() => AlphabetDetectionUI.Instance is { Shown: true } && DrawnKey(letter) is not null, "keyboard open");
        yield return SetupWalk.Pace();
        if (DrawnWindow(window) is { } drawn) yield return ClickWhenStill(drawn);
        yield return ClickWhenStill(DrawnKey(letter)!);
        yield return Drawn(window, letter, passed);
    }

    /// <summary>Types the letter on the computer's keys; a window already holding one is erased first.</summary>
    public IEnumerator TypeOnKeys(AlphaWrapper wrapper, int window, string letter)
    {
        yield return SetupWalk.Pace();
        if (DrawnInWindow(window).Length > 0)
        {
            SetupWalk.Say("key BackSpace");
            yield return Drawn(window, "");
        }
        SetupWalk.Say("key " + letter.ToLowerInvariant());
        yield return Drawn(window, letter);
    }

    /// <summary>Picks the face in the panel's palette, then clicks the board's window (a tile there changes its face).</summary>
    public IEnumerator LayWithPanel(AlphaWrapper wrapper, int window, string letter, Func<bool>? passed = null)
    {
        VirtualKitPanel panel = VirtualKitPanel.Instance!;
        yield return SetupWalk.Pace();
        Click(PanelButton("Face " + letter.ToUpperInvariant()));
        yield return steps.Quietly(() => FaceLit(letter), $"face {letter} chosen");
        // Already lit before the click, the face's own click is let reach the panel before the board's.
        for (int frame = 0; frame < StillFrames; frame++) yield return null;
        // The camera faces the child, so the child's first window is the board's last printed slot.
        VirtualKit kit = VirtualKits.Letters;
        OpenCvSharp.Point centre = kit.Slots[kit.Slots.Count - 1 - window].Centre;
        Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
        SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
        // What the camera read, as the game's tray draws it; where a game hides its tray, its own answer as drawn.
        if (TrayDrawn(wrapper))
            yield return steps.Quietly(() => Same(DrawnInSlot(wrapper, window), letter) || passed?.Invoke() == true, $"{letter} drawn in slot {window}");
        else if (passed is not null) yield return steps.Quietly(passed, $"{letter} in window {window} answered");
    }

    /// <summary>
    /// In a walk played in a family's language other than English, says "texts in (language)" when every text on
    /// screen is in that language, or "english on screen: ..." naming the texts still English that it translates.
    /// </summary>
    public static void SayTextsLanguage()
    {
        string language = ZorvekSettings.Get(SetupWalk.LanguageSettingKey, "");
        if (language.Length == 0 || language == LanguageManager.English) return;
        string[] english = DrawnTexts.Visible().Where(shown => LanguageManager.GetTextValue(shown, shown) != shown).ToArray();
        SetupWalk.Say(english.Length == 0 ? "texts in " + language : "english on screen: " + string.Join(" | ", english));
    }

    /// <summary>
    /// The word whose picture the screen draws (a letters game shows it so a child who cannot read yet knows what to
    /// spell), by the picture's name; empty while none is drawn.
    /// </summary>
    public static string PicturedWord()
    {
        static bool Word(Sprite? sprite) => sprite?.Name.StartsWith(LettersWordPicture.Prefix, StringComparison.Ordinal) == true;
        Sprite? shown = EngineObject.FindObjectsOfType<Image>().Where(i => i.IsActiveAndEnabled && i.GameObject.ActiveInHierarchy && i.Color.A > 0.01f && Word(i.Sprite)).Select(i => i.Sprite).FirstOrDefault()
            ?? EngineObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && r.Color.A > 0.01f && Word(r.Sprite)).Select(r => r.Sprite).FirstOrDefault();
        return shown is null ? "" : shown.Name[LettersWordPicture.Prefix.Length..];
    }

    /// <summary>The skeletons drawn now: enabled, on an active object and not faded out.</summary>
    public static IEnumerable<SkeletonAnimation> DrawnSkeletons() =>
        EngineObject.FindObjectsOfType<SkeletonRenderer>().Where(r => r.Enabled && r.GameObject.ActiveInHierarchy)
            .Select(r => r.Skeleton).Where(s => s is { Alpha: > 0.01f }).Select(s => s!);

    /// <summary>What a drawn skeleton pictures by its picture's name after <paramref name="prefix"/> (a game's animal, a word's drawing); empty for none.</summary>
    public static string PicturedBy(SkeletonAnimation skeleton, string prefix) =>
        skeleton.DrawItems.Select(d => d.Attachment).FirstOrDefault(a => a.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..] ?? "";

    /// <summary>The face's button drawn in the palette's one colour that no other face's button has: the face a click lays.</summary>
    public static bool FaceLit(string letter)
    {
        if (VirtualKitPanel.Instance?.Window is not { } window) return false;
        Color? Drawn(Transform button) => button.GameObject.ActiveInHierarchy ? button.GameObject.GetComponent<Image>()?.Color : null;
        List<Transform> faces = window.Children.Where(c => c.GameObject.Name.StartsWith("Face ", StringComparison.Ordinal)).ToList();
        if (faces.FirstOrDefault(f => Same(f.GameObject.Name, "Face " + letter)) is not { } face || Drawn(face) is not { } lit) return false;
        return faces.Count > 1 && faces.Where(f => f != face).All(f => Drawn(f) != lit);
    }

    /// <summary>The virtual kit's panel drawn in the window with its picture of the board, as a tester sees it open.</summary>
    public static bool PanelDrawn() =>
        VirtualKitPanel.Instance is { Window.GameObject.ActiveInHierarchy: true, Board: { GameObject.ActiveInHierarchy: true, image.Texture: not null } };

    /// <summary>A catalogue game's tile drawn on the letters kit screen, by the game's key; null while none is drawn.</summary>
    public static MgSubscribedButton? CatalogueTile(string gameKey) =>
        EngineObject.FindObjectsOfType<MgSubscribedButton>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy && b.GetBundleId() == gameKey);

    /// <summary>The catalogue game's tile drawn ready to play: its sync button gone.</summary>
    public static bool CatalogueTileReady(string gameKey) => CatalogueTile(gameKey) is { syncButton.ActiveInHierarchy: false } or { syncButton: null };

    /// <summary>The catalogue game opened: the letters kit screen, with the game's tile, no longer drawn.</summary>
    public static bool CatalogueGameOpened(string gameKey, string kitScreenIcon) => CatalogueTile(gameKey) is null && WalkthroughSteps.Find(kitScreenIcon) is null;

    public static RectTransform PanelButton(string name) => (RectTransform)Helper.FindDeepChild(VirtualKitPanel.Instance!.Window!, name)!;

    public static void Click(RectTransform rect)
    {
        Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
        SetupWalk.Say(FormattableString.Invariant($"click {(int)centre.X},{(int)(Screen.Height - centre.Y)}"));
    }

    /// <summary>Clicks the element once it lies on the screen and has not moved for a few frames.</summary>
    public IEnumerator ClickWhenStill(RectTransform rect)
    {
        Vector2 last = new(float.NaN, float.NaN);
        int still = 0;
        yield return steps.Quietly(() =>
        {
            Vector2 centre = UIConvert.ScreenRect(rect, null).Center;
            bool onScreen = centre.X >= 0f && centre.Y >= 0f && centre.X < Screen.Width && centre.Y < Screen.Height;
            still = onScreen && centre == last ? still + 1 : 0;
            last = centre;
            return still >= StillFrames;
        }, rect.GameObject.Name + " still");
        Click(rect);
    }

    private const int MaxTaps = 4;
    private const float TapAnswerSeconds = 6f;

    /// <summary>
    /// From the app's start to the letters kit screen as a family signed in long ago with the kit set up: its games
    /// brought down by a sync, the kit menu (past the avatars' greeting), the kit's button, and the letter-case
    /// question the screen asks once answered in capitals. Stops: "main scene", "kit menu", "letters kit screen" and
    /// "case chosen" when it was asked.
    /// </summary>
    public static IEnumerator ToLettersKitScreen(string gameIcon) => ToLettersKitScreen(gameIcon, true);

    /// <summary>As <see cref="ToLettersKitScreen(string)"/>; a family without a parent's e-mail keeps none when <paramref name="withEmail"/> is off.</summary>
    public static IEnumerator ToLettersKitScreen(string gameIcon, bool withEmail)
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        // A family of another language plays the same walk in its own words.
        SetupWalk.UseWalkLanguage();
        if (withEmail && ProfileManager.RegisteredEmailID.Length == 0) ProfileManager.RegisteredEmailID = "family@example.org";
        KitSetUpFlags.MarkDone("glyphet");
        if (config.glyphetBundleGroup is { } letters)
        {
            letters.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return SetupWalk.Until(() => letters.IsDownloaded, "letters kit downloaded", true);
        }
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("glyphet_button"), "kit menu");
        // The kit menu may greet the family with the new avatars; the child goes back to the menu.
        yield return new WaitForSecondsRealtime(0.5f);
        if (WalkthroughSteps.Find("SelectAvatarButton") is not null)
            yield return TapUntil("BackButton", () => WalkthroughSteps.Find("SelectAvatarButton") is null);
        yield return TapUntil("glyphet_button", () => SetupWalk.Drawn(login.glyphetGameSelectionScreen));
        yield return SetupWalk.Until(() => SetupWalk.KitScreenShows(login.glyphetGameSelectionScreen, gameIcon), "letters kit screen");
        yield return new WaitForSecondsRealtime(0.5f);
        if (WalkthroughSteps.Find("UppercaseButton") is not null)
            yield return TapUntil("UppercaseButton", () => WalkthroughSteps.Find("UppercaseButton") is null, "case chosen");
    }

    /// <summary>
    /// Asks the real mouse for a tap in the middle of the button, and again while nothing answers: under a heavy load
    /// the first tap may land before the screen takes input. Says the stop when one is named.
    /// </summary>
    public static IEnumerator TapUntil(string buttonName, Func<bool> answered, string? stop = null)
    {
        for (int taps = 0; taps < MaxTaps && !answered(); taps++)
        {
            if (WalkthroughSteps.Find(buttonName) is { } button) SetupWalk.Click(button.Transform);
            float waited = 0f;
            while (!answered() && waited < TapAnswerSeconds)
            {
                waited += Time.UnscaledDeltaTime;
                yield return null;
            }
        }
        if (stop is not null && answered()) SetupWalk.Say(stop);
        if (answered()) yield break;
        // Lost: the walk ends here rather than waiting out every later stop.
        SetupWalk.Say("no answer to a tap on " + buttonName + " (in " + SceneManager.ActiveScene.Name + ")");
        Application.Quit();
        while (true) yield return null;
    }
}
