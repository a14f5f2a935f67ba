using System.Collections;
using Zorvek.Common;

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

    private const string Flag = "FlagArea";

    private static FarmLMGameManager? Manager => FarmLMGameManager.Instance;

    private static DebugUIController? Panel => Manager?.farmDetectionWrapper?.DebugUIController;

    private static string? Lit => HolderMark.Marked(Panel);

    private static Transform? FlagScreen => Manager?.levelSelectionState is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } flags ? flags.Transform : null;

    private static bool PopupShown => CommonUIManager.Instance?.levelCompleteUI is { GameObject.ActiveInHierarchy: true };

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        FarmLMWalkthrough.BuiltContentSynced(config);
        KitSetUpFlags.MarkDone("farm");
        PrefManager.SetInt(LoginManager.NewAvatarShownKey, 1);
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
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
        Sprite? pictured = FlagScreen is { } screen && Helper.FindDeepChild(screen, "LevelButtons") is { } cards && level - 1 < cards.ChildCount
            ? Helper.FindDeepChild(cards.GetChild(level - 1), "Picture")?.GameObject.GetComponent<Image>()?.Sprite : null;
        Transform? flag = pictured is null ? null : FigureShowing(pictured);
        if (flag is null)
        {
            SetupWalk.Say("no flag on the panel like level " + level + "'s card");
            yield break;
        }
        Move(flag, Flag);
        yield return SetupWalk.Until(() => FlagScreen is null, "level " + level + " opened by its flag");
        // The level's first card: one picturing the board cleared asks every other piece off it first.
        yield return SetupWalk.Until(() => ClearBoardAsked || StripPiece() is not null || PromptedCrop() is not null, "the level's first card", true);
        if (!ClearBoardAsked) yield break;
        SetupWalk.Say("clear board asked");
        foreach (Transform? holder in Panel?.Holders ?? [])
            if (holder is not null && holder.GameObject.Name != Flag && Standing(holder.GameObject.Name) is { } piece)
            {
                Lift(piece);
                yield return new WaitForSecondsRealtime(1f);
            }
        yield return SetupWalk.Until(() => !ClearBoardAsked, "board cleared");
    }

    private static bool ClearBoardAsked => FindObjectsOfType<Image>().Any(i => i.GameObject.Name == "ClearTrayUI" && i.GameObject.ActiveInHierarchy);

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
        Lift(flag);
        yield return SetupWalk.Until(() => FlagScreen is not null && Lit == Flag, "flag lifted");
    }

    private static Transform? ShownCard() =>
        FindObjectsOfType<Image>().FirstOrDefault(i => i.GameObject.Name == FarmCard.CardChild && i.GameObject.ActiveInHierarchy
            && i.Transform.Parent?.GameObject.Name == FarmCard.Name)?.Transform.Parent;

    private static string CardLine() => ShownCard()?.Find(FarmCard.TextChild)?.GameObject.GetComponent<Text>()?.Value ?? "";

    // The flag the shown card pictures, as the panel shows it, while it stands on a holder.
    private static Transform? FlagOutAsked() =>
        ShownCard() is { } card && Helper.FindDeepChild(card, FarmCard.PieceChild)?.GameObject.GetComponent<Image>() is { GameObject.ActiveInHierarchy: true, Sprite: { } picture }
        && FigureShowing(picture) is { } flag && HolderOf(flag) is not null ? flag : null;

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
        Move(crop!, Lit!);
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

    // The first crop the card asking for one pictures, as the panel shows it; none while the card is hidden.
    private static Transform? PromptedCrop() =>
        FindObjectsOfType<Image>().FirstOrDefault(i => i.GameObject.Name == FarmLMLevelParts.CropPromptName && i.GameObject.ActiveInHierarchy) is { } card
        && Helper.FindDeepChild(card.Transform, "Crop0")?.GameObject.GetComponent<Image>()?.Sprite is { } picture ? FigureShowing(picture) : null;

    // The fence holder of the lane a bird is drawn flying down: the lanes counted from the left, as the fence's slots are.
    private static string? BirdLane()
    {
        SpriteRenderer[] lanes = FindObjectsOfType<SpriteRenderer>().Where(s => s.GameObject.Name.StartsWith("Lane", StringComparison.Ordinal) && s.GameObject.ActiveInHierarchy)
            .OrderBy(s => s.Transform.Position.X).ToArray();
        if (lanes.Length == 0) return null;
        foreach (SpriteRenderer bird in FindObjectsOfType<SpriteRenderer>().Where(s => s.GameObject.ActiveInHierarchy && s.Transform.Parent?.GameObject.GetComponent<PestInfo>() is not null))
        {
            SpriteRenderer lane = lanes.MinBy(l => Math.Abs(l.Transform.Position.X - bird.Transform.Position.X))!;
            // On the lane's furrow as drawn, between the fence and where the birds come in.
            if (Math.Abs(lane.Transform.Position.X - bird.Transform.Position.X) < 1f
                && Math.Abs(lane.Transform.Position.Y - bird.Transform.Position.Y) < (FarmLMLevelThreeTemplate.LaneTop - FarmLMLevelThreeTemplate.LaneFoot) / 2f)
                return "FenceSlot" + Array.IndexOf(lanes, lane);
        }
        return null;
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
        if (album?.closeButton is { GameObject.ActiveInHierarchy: true } close) SetupWalk.Click(close.Transform);
        yield return SetupWalk.Until(() => album is { IsShown: false } && Lit == Flag, "album closed");
    }

    /// <summary>The piece the lessons' strip pictures, as the panel shows it; none while the strip pictures none.</summary>
    private static Transform? StripPiece() =>
        FindObjectsOfType<FarmLMTutorialSlotUI>().FirstOrDefault(s => s.figurineBacking is { GameObject.ActiveInHierarchy: true } && s.figurineVisual?.Sprite is not null)
            is { figurineVisual.Sprite: { } sprite } ? FigureShowing(sprite) : null;

    // Every figure of the panel, in the tray or on a holder, and the one whose picture is the given one.
    private static Transform? FigureShowing(Sprite picture) =>
        Panel is not { } panel ? null
            : (panel.figListParent?.Children ?? []).Concat(panel.Holders.Where(h => h is not null).SelectMany(h => h!.Children))
                .FirstOrDefault(f => f.GameObject.GetComponent<FigurineIcon>() is not null
                    && Helper.FindDeepChild(f, "Picture")?.GameObject.GetComponent<Image>()?.Sprite is { } shown && (shown == picture || shown.Name == picture.Name));

    private static string? HolderOf(Transform figure) => HolderMark.HolderOf(Panel, figure.GameObject.Name);

    private static Transform? Standing(string holder) =>
        Panel?.Holders.FirstOrDefault(h => h?.GameObject.Name == holder)?.Children.FirstOrDefault(c => c.GameObject.GetComponent<FigurineIcon>() is not null);

    private static Transform? HolderNamed(string name) => Panel?.Holders.FirstOrDefault(h => h?.GameObject.Name == name);

    private static void Move(Transform figure, string holder)
    {
        if (figure is RectTransform from && HolderNamed(holder) is RectTransform to)
            FarmLMWalkthrough.Drag(FarmLMWalkthrough.Point(SetupWalk.WindowPoint(from)), FarmLMWalkthrough.Point(SetupWalk.WindowPoint(to)));
    }

    private static void Lift(Transform figure)
    {
        if (figure is RectTransform from) FarmLMWalkthrough.Drag(FarmLMWalkthrough.Point(SetupWalk.WindowPoint(from)), "300,700");
    }

    // The number the hay's counter shows.
    private static int? Counter() =>
        FindObjectsOfType<Text>().FirstOrDefault(t => t.GameObject.Name == "CounterText" && t.GameObject.ActiveInHierarchy) is { } text
        && int.TryParse(text.Value, out int shown) ? shown : null;

    // The outline's cells drawn with no haystack lying in them.
    private static int EmptyCellsDrawn()
    {
        if (FindObjectsOfType<Tilemap>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy) is not { } outline) return -1;
        Vector3[] hay = FindObjectsOfType<HayMovement>().Where(h => h.GameObject.ActiveInHierarchy).Select(h => h.Transform.Position).ToArray();
        return outline.PaintedCells.Count(cell =>
        {
            Vector3 low = outline.CellToWorld(cell);
            return !hay.Any(h => h.X >= low.X && h.X < low.X + outline.CellSize && h.Y >= low.Y && h.Y < low.Y + outline.CellSize);
        });
    }

    // The fence holder of the hole a worm is drawn over: the holes counted from the left, as the fence's slots are.
    private static string? WormHole()
    {
        if (FindObjectsOfType<Character>().FirstOrDefault(c => c.GameObject.Name == MoleMiniGame.WormName && c.GameObject.ActiveInHierarchy) is not { } worm) return null;
        SpriteRenderer[] holes = FindObjectsOfType<SpriteRenderer>().Where(s => s.GameObject.Name == "Hole" && s.GameObject.ActiveInHierarchy)
            .OrderBy(s => s.Transform.Position.X).ToArray();
        if (holes.Length == 0) return null;
        int nearest = Array.IndexOf(holes, holes.MinBy(h => Math.Abs(h.Transform.Position.X - worm.Transform.Position.X)));
        return "FenceSlot" + nearest;
    }
}
