using System.Collections;
using Zorvek.Common;
using static Zorvek.Farm.LM.FarmLMOnScreen;

namespace Zorvek.Farm.LM;

/// <summary>
/// A new child plays the second farm game's first levels with the real mouse on the figurine panel, following only what
/// the window draws: the intro left by its skip button once it is drawn; on the flags' screen the flag pictured on each
/// level's card is taken from the panel by its picture and laid on the lit holder; in a level the piece the lessons'
/// strip pictures is laid on the lit holder, in the hay after the lessons wherever the panel lights the outline's open
/// column until the counter shows none, in the chicken keep on the hole a worm is drawn over, in the field (after the
/// crop the card pictures) on the lane a bird is drawn flying down; after the popup the flag the card under it pictures
/// is lifted off the lit slot; the album opened and closed by its own button, and the back button leads home. The
/// game's state and tables are never read. "walk: ..." at each stop.
/// </summary>
public sealed class FarmLMScreenWalk : Behaviour
{
    /// <summary>How many moves a level may take before the walk counts it lost.</summary>
    public const int MaxMoves = 120;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        FarmLMWalkthrough.BuiltContentSynced(config);
        KitSetUpFlags.MarkDone("farm");
        PrefManager.SetInt(LoginManager.NewAvatarShownKey, 1);
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("farm_button"), "kit menu");
        yield return FarmLMWalkthrough.ClickWhenShown("farm_button");
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "farm games");
        yield return FarmLMWalkthrough.ClickWhenShown("game_2");
        // A new child meets the intro, and presses its skip once it is drawn.
        yield return SetupWalk.Until(() => FadePanel.Instance?.canvasGroup is not { Alpha: > 0f }
            && FindObjectsOfType<Button>().Any(b => b.GameObject.Name == "SkipButton" && b.GameObject.ActiveInHierarchy && b.Interactable), "intro shows a skip");
        yield return new WaitForSeconds(1f);
        SetupWalk.Shot("farmlm-intro-skip");
        yield return FarmLMWalkthrough.ClickWhenShown("SkipButton");
        for (int level = 1; level <= 3; level++)
        {
            yield return ChooseLevel(level);
            yield return level switch { 1 => PlayHay(), 2 => PlayWorms(), _ => PlayField() };
            yield return LeaveLevel();
        }
        yield return OpenAndCloseAlbum();
        yield return new WaitForSeconds(1f);
        if (CommonUIManager.Instance?.backButon is { } back) SetupWalk.Click(back.Transform);
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "home");
        yield return FarmLMWalkthrough.Quit();
    }

    // The flags' screen with its slot lit; the flag pictured on the level's card (counted along the fence) taken from the
    // panel by its picture onto the lit slot, until the flags' screen gives way to the level.
    private static IEnumerator ChooseLevel(int level)
    {
        yield return SetupWalk.Until(() => FlagScreen is not null && Lit == Flag, "flags shown");
        yield return new WaitForSeconds(1f);
        Transform? flag = FlagOfCard(level);
        if (flag is null)
        {
            SetupWalk.Say("no flag on the panel like level " + level + "'s card");
            yield break;
        }
        yield return SetupWalk.Pace();
        Move(flag, Flag);
        yield return SetupWalk.Until(() => FlagScreen is null, "level " + level + " opened by its flag");
        // The level's first card: one picturing the board cleared asks every other piece off it first.
        yield return SetupWalk.Until(() => ClearBoardAsked || StripPiece() is not null || PromptedCrop() is not null, "the level's first card", true);
        if (!ClearBoardAsked) yield break;
        SetupWalk.Say("clear board asked");
        foreach (string holder in HolderNames().ToList())
            if (holder != Flag && Standing(holder) is { } piece)
            {
                yield return SetupWalk.Pace();
                Lift(piece);
                yield return new WaitForSecondsRealtime(1f);
            }
        yield return SetupWalk.Until(() => !ClearBoardAsked, "board cleared");
    }

    // The level's popup shown, then the card under it asking for the flag it pictures out of the lit slot: that flag
    // lifted, the flags' screen comes back. The card's line is said as the window shows it.
    private static IEnumerator LeaveLevel()
    {
        yield return SetupWalk.Until(() => PopupShown, "level complete");
        Transform? flag = null;
        yield return SetupWalk.Until(() => (flag = FlagOutAsked()) is not null && Lit == HolderOf(flag), "the card asking for the flag out", true);
        if (flag is null) yield break;
        SetupWalk.Say("card asks: " + CardLine());
        yield return new WaitForSeconds(1f);
        SetupWalk.Shot("farmlm-flag-out-card");
        yield return SetupWalk.Pace();
        Lift(flag);
        yield return SetupWalk.Until(() => FlagScreen is not null && Lit == Flag, "flag lifted");
    }

    // The hay: the strip pictures the sack; it goes where the panel lights, and on to each next lit holder, until the
    // outline drawn has no empty cell, the counter shows none and the popup comes.
    private static IEnumerator PlayHay()
    {
        Transform? piece = null;
        yield return SetupWalk.Until(() => (piece = StripPiece()) is not null && Lit is not null, "hay lesson");
        SetupWalk.Say(Counter() is { } shown && shown == EmptyCellsDrawn() && shown > 0 ? "counter shows the outline's empty cells" : "counter " + Counter() + " against " + EmptyCellsDrawn() + " cells drawn empty");
        yield return FollowTheLight(piece!);
        SetupWalk.Say(Counter() == 0 && EmptyCellsDrawn() == 0 ? "outline full" : "outline left with " + EmptyCellsDrawn() + " empty cells");
    }

    // The chicken keep: the strip pictures the chicken and lights the worm's slot in the lessons; after them the chicken
    // goes to the hole a worm is drawn over, until the popup.
    private static IEnumerator PlayWorms()
    {
        Transform? piece = null;
        yield return SetupWalk.Until(() => (piece = StripPiece()) is not null && Lit is not null, "chicken lesson");
        yield return FollowTheLight(piece!, Chase(piece!, WormHole, "worm drawn over a hole"));
    }

    // The field: the card pictures the crops and the panel lights the field's holder; one crop goes there. Then the
    // strip pictures the farmer and lights his slot in the lessons; after them he goes to the lane a bird is drawn
    // flying down, until the countdown ends and the popup comes.
    private static IEnumerator PlayField()
    {
        Transform? crop = null;
        yield return SetupWalk.Until(() => (crop = PromptedCrop()) is not null && Lit is not null, "crop asked");
        yield return SetupWalk.Pace();
        if (Lit is { } field) Move(crop!, field);
        yield return SetupWalk.Until(() => PromptedCrop() is null && Lit != FarmBoardLayout.CropSlot + 0, "crop taken");
        Transform? farmer = null;
        yield return SetupWalk.Until(() => (farmer = StripPiece()) is not null && Lit is not null, "farmer lesson");
        yield return FollowTheLight(farmer!, Chase(farmer!, BirdLane, "bird drawn flying down a lane"));
    }

    // With no holder lit, the holder of what the window draws for the piece to meet, where it does not stand yet; the
    // stop is said the first time.
    private static Func<string?> Chase(Transform piece, Func<string?> drawnAt, string stop)
    {
        bool said = false;
        return () =>
        {
            if (Lit is not null || drawnAt() is not { } holder || HolderOf(piece) == holder) return null;
            if (!said) SetupWalk.Say(stop);
            said = true;
            return holder;
        };
    }

    // The piece laid on the lit holder whenever it stands elsewhere (whatever else stands there lifted first); with no
    // light, where the level's reading of the window sends it. Each move waits until the panel shows the piece there
    // (or a while, as a child tries again), so the mouse is never asked twice for the same move. Until the popup shows.
    private static IEnumerator FollowTheLight(Transform piece, Func<string?>? chase = null)
    {
        for (int move = 0; move < MaxMoves && !PopupShown; move++)
        {
            string? target = null;
            yield return SetupWalk.Until(() => PopupShown || (target = Lit is { } lit && HolderOf(piece) != lit ? lit : chase?.Invoke()) is not null, "the next move", true);
            if (PopupShown || target is null) break;
            yield return SetupWalk.Pace();
            // The child looks again after her while: what she was to meet may have gone, something else come.
            if ((Lit is { } now && HolderOf(piece) != now ? now : chase?.Invoke()) != target) continue;
            if (Standing(target) is { } other && other != piece)
            {
                Lift(other);
                yield return new WaitForSecondsRealtime(1f);
                continue;
            }
            Move(piece, target);
            for (float waited = 0f; waited < MoveSeconds && HolderOf(piece) != target && !PopupShown; waited += Time.UnscaledDeltaTime) yield return null;
            // The panel lays the piece out on its holder on the next frames.
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    /// <summary>How long on the wall clock a move may take to show on the panel before the walk reads the window again.</summary>
    public const float MoveSeconds = 15f;

    private static IEnumerator OpenAndCloseAlbum()
    {
        yield return new WaitForSeconds(1f);
        yield return FarmLMWalkthrough.ClickWhenShown("ButtonJournal");
        Journal? album = null;
        yield return SetupWalk.Until(() => (album = FlagScreen?.GameObject.GetComponentInChildren<Journal>()) is { IsShown: true }
            && album.ShownPictures().Any(p => p is not null), "album shows a picture");
        yield return new WaitForSeconds(1f);
        yield return SetupWalk.Pace();
        if (album?.closeButton is { GameObject.ActiveInHierarchy: true } close) SetupWalk.Click(close.Transform);
        yield return SetupWalk.Until(() => album is { IsShown: false } && Lit == Flag, "album closed");
    }
}
