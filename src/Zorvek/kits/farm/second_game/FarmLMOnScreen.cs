using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>
/// What the second farm game's window draws, as its walks read it: the figurine panel's pieces and lit holder, the
/// lessons' strip, the cards, the hay outline, the worm, the birds and the album; and the mouse moves on the panel
/// ("walk: drag x,y x,y"). Nothing here reads the game's state or tables.
/// </summary>
public static class FarmLMOnScreen
{
    public const string Flag = FarmBoardLayout.FlagArea;

    /// <summary>Where a piece lifted off the board is dropped: the farm's view, which sends it back to the tray.</summary>
    public const string Off = "300,700";

    private static DebugUIController? Panel => FarmLMGameManager.Instance?.farmDetectionWrapper?.DebugUIController;

    /// <summary>The holder the panel lights; null while none is.</summary>
    public static string? Lit => HolderMark.Marked(Panel);

    /// <summary>The flags' screen while it is drawn.</summary>
    public static Transform? FlagScreen =>
        FarmLMGameManager.Instance?.levelSelectionState is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } flags ? flags.Transform : null;

    /// <summary>The flags' screen drawn with its holder lit, waiting for a flag.</summary>
    public static bool FlagsWait => FlagScreen is not null && Lit == Flag;

    /// <summary>The level's popup, which stays until its next or replay button.</summary>
    public static bool PopupShown => CommonUIManager.Instance?.levelCompleteUI is { GameObject.ActiveInHierarchy: true };

    /// <summary>The card picturing the board cleared.</summary>
    public static bool ClearBoardAsked => EngineObject.FindObjectsOfType<Image>().Any(i => i.GameObject.Name == "ClearTrayUI" && i.GameObject.ActiveInHierarchy);

    /// <summary>Whether a text is drawn in the window now.</summary>
    public static bool Shows(string text) => text.Length > 0 && DrawnTexts.Visible().Contains(text.Replace('\n', ' ').Trim());

    /// <summary>A button drawn and enabled, by its name; null until then.</summary>
    public static Button? Tappable(string name) => SetupWalk.Tappable(name);

    /// <summary>The card shown over the level (the one asking for the flag out among them).</summary>
    public static Transform? ShownCard() =>
        EngineObject.FindObjectsOfType<Image>().FirstOrDefault(i => i.GameObject.Name == FarmCard.CardChild && i.GameObject.ActiveInHierarchy
            && i.Transform.Parent?.GameObject.Name == FarmCard.Name)?.Transform.Parent;

    public static string CardLine() => ShownCard()?.Find(FarmCard.TextChild)?.GameObject.GetComponent<Text>()?.Value ?? "";

    /// <summary>The flag the shown card pictures, as the panel shows it, while it stands on a holder.</summary>
    public static Transform? FlagOutAsked() =>
        ShownCard() is { } card && Helper.FindDeepChild(card, FarmCard.PieceChild)?.GameObject.GetComponent<Image>() is { GameObject.ActiveInHierarchy: true, Sprite: { } picture }
        && FigureShowing(picture) is { } flag && HolderOf(flag) is not null ? flag : null;

    /// <summary>The card asking for a crop on the field, while it is drawn.</summary>
    public static bool CropAsked => EngineObject.FindObjectsOfType<Image>().Any(i => i.GameObject.Name == FarmLMLevelParts.CropPromptName && i.GameObject.ActiveInHierarchy);

    /// <summary>The first crop the card asking for one pictures, as the panel shows it; none while the card is hidden.</summary>
    public static Transform? PromptedCrop() =>
        EngineObject.FindObjectsOfType<Image>().FirstOrDefault(i => i.GameObject.Name == FarmLMLevelParts.CropPromptName && i.GameObject.ActiveInHierarchy) is { } card
        && Helper.FindDeepChild(card.Transform, "Crop0")?.GameObject.GetComponent<Image>()?.Sprite is { } picture ? FigureShowing(picture) : null;

    /// <summary>The flag the flags' screen pictures on a level's card (counted along the fence), as the panel shows it.</summary>
    public static Transform? FlagOfCard(int level) =>
        FlagScreen is { } screen && Helper.FindDeepChild(screen, "LevelButtons") is { } cards && level - 1 < cards.ChildCount
        && Helper.FindDeepChild(cards.GetChild(level - 1), "Picture")?.GameObject.GetComponent<Image>()?.Sprite is { } pictured ? FigureShowing(pictured) : null;

    /// <summary>The fence holder of the lane a bird is drawn flying down: the lanes counted from the left, as the fence's slots are.</summary>
    public static string? BirdLane()
    {
        SpriteRenderer[] lanes = EngineObject.FindObjectsOfType<SpriteRenderer>().Where(s => s.GameObject.Name.StartsWith("Lane", StringComparison.Ordinal) && s.GameObject.ActiveInHierarchy)
            .OrderBy(s => s.Transform.Position.X).ToArray();
        if (lanes.Length == 0) return null;
        foreach (SpriteRenderer bird in EngineObject.FindObjectsOfType<SpriteRenderer>().Where(s => s.GameObject.ActiveInHierarchy && s.Transform.Parent?.GameObject.GetComponent<PestInfo>() is not null))
        {
            SpriteRenderer lane = lanes.MinBy(l => Math.Abs(l.Transform.Position.X - bird.Transform.Position.X))!;
            // On the lane's furrow as drawn, between the fence and where the birds come in.
            if (Math.Abs(lane.Transform.Position.X - bird.Transform.Position.X) < 1f
                && Math.Abs(lane.Transform.Position.Y - bird.Transform.Position.Y) < (FarmLMLevelThreeTemplate.LaneTop - FarmLMLevelThreeTemplate.LaneFoot) / 2f)
                return FarmBoardLayout.FenceSlot + Array.IndexOf(lanes, lane);
        }
        return null;
    }

    /// <summary>The field's countdown drawn with its seconds, which it shows only once the lessons are over.</summary>
    public static bool CountdownShown =>
        EngineObject.FindObjectsOfType<Text>().Any(t => t.GameObject.Name == "Seconds" && t.GameObject.ActiveInHierarchy
            && t.Transform.Parent?.GameObject.Name == "InGameTimer" && int.TryParse(t.Value, out _));

    /// <summary>The crops drawn growing in the field's rows.</summary>
    public static int CropsDrawn() =>
        EngineObject.FindObjectsOfType<SkeletonAnimation>().Count(c => c.GameObject.ActiveInHierarchy && c.GameObject.GetComponentInParent<SlotToCrops>() is not null);

    /// <summary>The piece the lessons' strip pictures, as the panel shows it; none while the strip pictures none.</summary>
    public static Transform? StripPiece() =>
        EngineObject.FindObjectsOfType<FarmLMTutorialSlotUI>().FirstOrDefault(s => s.figurineBacking is { GameObject.ActiveInHierarchy: true } && s.figurineVisual?.Sprite is not null)
            is { figurineVisual.Sprite: { } sprite } ? FigureShowing(sprite) : null;

    /// <summary>The fence slot the lessons' strip pictures a piece on, counted from the left; -1 while it pictures none.</summary>
    public static int StripSlot() =>
        EngineObject.FindObjectsOfType<FarmLMTutorialUI>().FirstOrDefault(u => u.GameObject.ActiveInHierarchy) is { } strip
            ? strip.tutorialSlotUIs.FindIndex(s => s.figurineBacking is { GameObject.ActiveInHierarchy: true } && s.figurineVisual?.Sprite is not null) : -1;

    /// <summary>The haystacks drawn, flying or lying in the outline.</summary>
    public static int HaystacksDrawn() => EngineObject.FindObjectsOfType<HayMovement>().Count(h => h.GameObject.ActiveInHierarchy);

    /// <summary>The intro's figure drawn come to life, by the kind its tile names ("Cow" for "CowAnimalFig").</summary>
    public static bool CameToLife(string kind) =>
        EngineObject.FindObjectsOfType<Character>().Any(c => c.GameObject.Name == FarmLMIntroState.CharacterPrefix + kind && c.GameObject.ActiveInHierarchy);

    /// <summary>The figure the intro's hint card pictures, as the panel shows it; none while no card pictures one.</summary>
    public static Transform? HintedFigure() =>
        EngineObject.FindObjectsOfType<IntroTutorialUI>().FirstOrDefault(u => u.GameObject.ActiveInHierarchy && u.figurine is { GameObject.ActiveInHierarchy: true, Sprite: not null })
            is { figurine.Sprite: { } picture } ? FigureShowing(picture) : null;

    /// <summary>Every figure of the panel, in the tray or on a holder, and the one whose picture is the given one.</summary>
    public static Transform? FigureShowing(Sprite picture) =>
        Figures().FirstOrDefault(f => Helper.FindDeepChild(f, "Picture")?.GameObject.GetComponent<Image>()?.Sprite is { } shown && (shown == picture || shown.Name == picture.Name));

    /// <summary>The figures the panel draws, in the tray then on the holders.</summary>
    public static IEnumerable<Transform> Figures() =>
        Panel is not { } panel ? []
            : (panel.figListParent?.Children ?? []).Concat(panel.Holders.Where(h => h is not null).SelectMany(h => h!.Children))
                .Where(f => f.GameObject.GetComponent<FigurineIcon>() is not null);

    /// <summary>A figure the panel draws, by its name.</summary>
    public static Transform? Figure(string name) => Figures().FirstOrDefault(f => f.GameObject.Name == name);

    public static string? HolderOf(Transform figure) => HolderMark.HolderOf(Panel, figure.GameObject.Name);

    /// <summary>The figure standing on a holder.</summary>
    public static Transform? Standing(string holder) =>
        HolderNamed(holder)?.Children.FirstOrDefault(c => c.GameObject.GetComponent<FigurineIcon>() is not null);

    public static Transform? HolderNamed(string name) => Panel?.Holders.FirstOrDefault(h => h?.GameObject.Name == name);

    /// <summary>The holders the panel draws, by name.</summary>
    public static IEnumerable<string> HolderNames() => (Panel?.Holders ?? []).Where(h => h is not null).Select(h => h!.GameObject.Name);

    /// <summary>Where a drawn element of the panel is, in window pixels: the figure or holder of that name.</summary>
    public static string Where(string name) =>
        Panel is { } panel && Helper.FindDeepChild(panel.Transform, name) is RectTransform rect ? Point(SetupWalk.WindowPoint(rect)) : "0,0";

    public static string Point(Vector2 at) => FormattableString.Invariant($"{(int)at.X},{(int)at.Y}");

    public static void Drag(string from, string to) => SetupWalk.Say("drag " + from + " " + to);

    public static void Move(Transform figure, string holder)
    {
        if (figure is RectTransform from && HolderNamed(holder) is RectTransform to)
            Drag(Point(SetupWalk.WindowPoint(from)), Point(SetupWalk.WindowPoint(to)));
    }

    public static void Lift(Transform figure)
    {
        if (figure is RectTransform from) Drag(Point(SetupWalk.WindowPoint(from)), Off);
    }

    /// <summary>The number the hay's counter shows.</summary>
    public static int? Counter() =>
        EngineObject.FindObjectsOfType<Text>().FirstOrDefault(t => t.GameObject.Name == "CounterText" && t.GameObject.ActiveInHierarchy) is { } text
        && int.TryParse(text.Value, out int shown) ? shown : null;

    /// <summary>The outline's cells drawn with no haystack lying in them (in one column counted from the left, or all); -1 with no outline drawn.</summary>
    public static int EmptyCellsDrawn(int? column = null)
    {
        if (EngineObject.FindObjectsOfType<Tilemap>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy) is not { } outline) return -1;
        Vector3[] hay = EngineObject.FindObjectsOfType<HayMovement>().Where(h => h.GameObject.ActiveInHierarchy).Select(h => h.Transform.Position).ToArray();
        int left = outline.PaintedCells.Select(c => c.X).DefaultIfEmpty(0).Min();
        return outline.PaintedCells.Count(cell =>
        {
            if (column is { } only && cell.X - left != only) return false;
            Vector3 low = outline.CellToWorld(cell);
            return !hay.Any(h => h.X >= low.X && h.X < low.X + outline.CellSize && h.Y >= low.Y && h.Y < low.Y + outline.CellSize);
        });
    }

    /// <summary>The fence holder of the hole a worm is drawn over: the holes counted from the left, as the fence's slots are.</summary>
    public static string? WormHole()
    {
        if (EngineObject.FindObjectsOfType<Character>().FirstOrDefault(c => c.GameObject.Name == MoleMiniGame.WormName && c.GameObject.ActiveInHierarchy) is not { } worm) return null;
        SpriteRenderer[] holes = EngineObject.FindObjectsOfType<SpriteRenderer>().Where(s => s.GameObject.Name == "Hole" && s.GameObject.ActiveInHierarchy)
            .OrderBy(s => s.Transform.Position.X).ToArray();
        if (holes.Length == 0) return null;
        int nearest = Array.IndexOf(holes, holes.MinBy(h => Math.Abs(h.Transform.Position.X - worm.Transform.Position.X)));
        return FarmBoardLayout.FenceSlot + nearest;
    }

    // The lake's drawn parts, placed from its level's root as its layout lays them out.
    private static Transform? LakeRoot => GameObject.Find(FarmLMLevelFourTemplate.Name) is { ActiveInHierarchy: true } root ? root.Transform : null;

    /// <summary>The lake drawn with its count of muddy animals left to wash.</summary>
    public static bool LakeDrawn =>
        LakeRoot is { } root && Helper.FindDeepChild(root, "WashCounter") is { } counter && counter.Find("Count")?.GameObject.GetComponent<Text>() is { } count
        && int.TryParse(count.Value, out _);

    /// <summary>The lake drawn with a fence slot's holder lit: the lake takes the farmer now.</summary>
    public static bool LakeTakesFarmer => LakeDrawn && Lit?.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal) == true;

    /// <summary>Where the lake draws a fence slot's place across, in the world.</summary>
    public static float LakeSlotX(int slot) => (LakeRoot?.Position.X ?? 0f) + FarmLMLevelTwoTemplate.SlotPlaces[slot].X;

    public static int LakeSlots => FarmLMLevelTwoTemplate.SlotPlaces.Length;

    private static SpriteRenderer? TankDrawn() =>
        LakeRoot is { } root && root.Find(WaterTankMiniGame.TankFigure)?.Find("Picture")?.GameObject.GetComponent<SpriteRenderer>() is { } tank
        && tank.GameObject.ActiveInHierarchy ? tank : null;

    /// <summary>The tank drawn pouring its jet, standing under the slot.</summary>
    public static bool TankPoursAt(int slot) => TankDrawn() is { Sprite.Name: TankPourPicture } tank && TankUnder(tank, slot);

    /// <summary>The tank drawn standing still under the slot, not pouring.</summary>
    public static bool TankIdleAt(int slot) => TankDrawn() is { } tank && tank.Sprite?.Name != TankPourPicture && TankUnder(tank, slot);

    private const string TankPourPicture = "farmlm_tank_pour";

    private static bool TankUnder(SpriteRenderer tank, int slot) =>
        slot >= 0 && slot < LakeSlots && Math.Abs(tank.Transform.Position.X - LakeSlotX(slot)) < 0.01f
        && Math.Abs(tank.Transform.Position.Y - ((LakeRoot?.Position.Y ?? 0f) + FarmLMLevelFourTemplate.LaneY)) < 0.01f;

    /// <summary>The tank drawn back at the filling lane's end, its gauge drawn full.</summary>
    public static bool TankRefilled =>
        TankDrawn() is { } tank && LakeRoot is { } root
        && Vector3.Distance(tank.Transform.Position, root.Position + new Vector3(FarmLMLevelFourTemplate.LeftEndX, FarmLMLevelFourTemplate.FillLaneY, 0f)) < 0.01f
        && Helper.FindDeepChild(root, "WaterGauge")?.GameObject.GetComponentInChildren<Slider>() is { Value: >= 1f };

    /// <summary>The muddy animals drawn on the lake (the mud tints them; a washed one is drawn white), by where they stand across.</summary>
    public static float[] MuddyAnimalsAt() => AnimalsAt(true);

    /// <summary>The animals drawn on the lake, muddy only or washed too, by where they stand across.</summary>
    public static float[] AnimalsAt(bool muddyOnly) =>
        EngineObject.FindObjectsOfType<SpriteRenderer>().Where(s => s.GameObject.ActiveInHierarchy && s.Transform.Parent?.GameObject.GetComponent<WashableObject>() is not null
            && (!muddyOnly || s.Color != Color.White)).Select(s => s.Transform.Position.X).ToArray();

    /// <summary>The water tank the card asks for, as the panel shows it, while the panel lights the lake's holder.</summary>
    public static Transform? TankAsked() =>
        Lit == FarmBoardLayout.LakeArea && ShownCard() is { } card
        && Helper.FindDeepChild(card, FarmCard.PieceChild)?.GameObject.GetComponent<Image>() is { GameObject.ActiveInHierarchy: true, Sprite: { } picture }
            ? FigureShowing(picture) : null;

    /// <summary>The album while it is drawn, faded in.</summary>
    public static Journal? AlbumShown() =>
        EngineObject.FindObjectsOfType<Journal>().FirstOrDefault(j => j.GameObject.ActiveInHierarchy && j.journelFade is not { Alpha: < 1f });
}
