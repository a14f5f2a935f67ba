using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// Plays a mini-level as a child who follows the screen: it never reads the goal, only what is drawn. A ghost tile
/// over a slot, or the card's picture and its hand, says which palette piece goes where; the card's bracket picture
/// says which end of the loop to slide to the hand; the knob menu drawn over a slot with an option lit says where
/// to turn the knob; "Pull the lever!" asks for the lever. With a guess it first slides the loop's end one slot past
/// where the card's hand points, as a child trying, then follows the card.
/// </summary>
public static class CodingKitTutorialHintWalk
{
    private static CodingKitTutorialManager? Manager => CodingKitTutorialManager.Instance;

    private static CodingCommonTutorialManager? Hints => Manager?.codingCommonTutorialManager;

    private const float KnobTurnDegrees = 45f;

    /// <summary>Whether the mini-level asks for its goal on screen: a ghost tile over a slot, or the try card.</summary>
    public static bool GoalShown() => Ghost(out _, out _, out _) is not null
        || Hints?.tryHintCard is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>The ghost tile drawn over a slot, if any: its caption, the slot it is over, and whether it asks for a number.</summary>
    public static GameObject? Ghost(out string caption, out int slot, out bool number)
    {
        (caption, slot, number) = ("", -1, false);
        if (Manager is not { } manager || Hints is not { } hints) return null;
        foreach (GameObject? ghost in new[] { hints.directionInputTutorialObj, hints.actionInputTutorialObj, hints.numberInputTutorialObj })
        {
            if (ghost is not { IsDestroyed: false, ActiveInHierarchy: true } || Caption(ghost.Transform) is not { Length: > 0 } shown) continue;
            (caption, slot, number) = (shown, NearestSlot(manager, Screen(ghost.Transform).X), ReferenceEquals(ghost, hints.numberInputTutorialObj));
            return ghost;
        }
        return null;
    }

    /// <summary>The palette piece that shows the caption: the tile its arrow or Break caption names, else the caption itself (a number).</summary>
    public static string PieceOf(string caption) =>
        Enum.GetValues<DirectionTile>().Where(d => d != DirectionTile.None).FirstOrDefault(d => CodingTouchBoardLayout.Caption("", d, ActionTile.None, -1) == caption) is var d and not DirectionTile.None
            ? d.ToString() : caption == CodingTouchBoardLayout.Caption("", DirectionTile.None, ActionTile.Break, -1) ? ActionTile.Break.ToString() : caption;

    public static IEnumerator Play(int index, CodingTouchBoardLayout layout, Func<Transform, string> point, Func<Vector2, string> windowPoint, bool guessFirst)
    {
        bool guessed = !guessFirst;
        string lastMove = "", seen = "";
        while (!CodingKitTutorialWalkthrough.Solved(index))
        {
            yield return new WaitForSeconds(0.4f);
            bool guessedBefore = guessed;
            string move = NextMove(layout, point, windowPoint, ref guessed, out string why, out Func<bool> landed);
            // What the screen asks is done once it has asked it twice running, as a child looks before moving; a move
            // already made waits for the screen to change rather than being made again.
            bool steady = move == seen;
            seen = move;
            if (!steady) guessed = guessedBefore;
            if (!steady || move.Length == 0 || move == lastMove) continue;
            // The child's look by the walk's pace; a move the screen no longer asks for after it is not made.
            yield return SetupWalk.Pace();
            bool probe = guessedBefore;
            if (NextMove(layout, point, windowPoint, ref probe, out _, out _) != move)
            {
                (guessed, seen) = (guessedBefore, "");
                continue;
            }
            SetupWalk.Say(why);
            // Named by the whole stop, so the lesson's two cards (the loop's end, then the count) each keep their picture.
            SetupWalk.Shot("coding-setup-" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + ShotName(why));
            SetupWalk.Say(move);
            lastMove = move;
            seen = "";
            // The hand finishes its move before the eyes look again: a bracket's end dragged past a place reads there for a moment.
            yield return SetupWalk.Until(landed, "the move landed", quiet: true);
            if (move.StartsWith("click", StringComparison.Ordinal))
                yield return SetupWalk.Until(() => CodingKitTutorialWalkthrough.Solved(index), $"mini-level {index + 1} solved");
        }
    }

    private static string NextMove(CodingTouchBoardLayout layout, Func<Transform, string> point, Func<Vector2, string> windowPoint, ref bool guessed, out string why,
        out Func<bool> landed)
    {
        why = "";
        landed = () => true;
        if (Manager is not { } manager || Hints is not { } hints) return "";
        if (CodingKitTutorialWalkthrough.InstructionShown("Pull the lever!"))
        {
            why = "lever asked";
            return "click " + point(layout.LeverButton.Transform);
        }
        if (Ghost(out string caption, out int slot, out bool number) is not null)
        {
            why = $"ghost {caption} over slot {slot + 1}";
            landed = () => CodingGameWalk.BoardShowsAPiece(layout, slot, number);
            return Drag(layout, caption, number ? layout.NumberTargets[slot] : layout.TileTargets[slot], point);
        }
        if (LitKnobOption(layout) is ({ } option, int menuSlot, int lit))
        {
            why = $"knob menu over slot {menuSlot + 1} lights {option}";
            landed = () => LitKnobOption(layout) is null && !EngineObject.FindObjectsOfType<CodingRadialSelection>().Any(m => m.GameObject.ActiveInHierarchy);
            return TurnTheKnob(layout, CodingRadialMenuTemplates.OptionAngle(lit), windowPoint);
        }
        if (hints.tryHintCard is not { IsDestroyed: false } card || hints.tryHintHand is not { IsDestroyed: false } hand) return "";
        float handX = Screen(hand.Transform).X;
        bool start = Shown(card.Transform, CodingTryHintTemplate.BracketStart), end = Shown(card.Transform, CodingTryHintTemplate.BracketEnd);
        if (start || end)
        {
            int place = NearestBracketPlace(manager, handX);
            if (end && !guessed)
            {
                guessed = true;
                place = Math.Min(place + 1, CodingDetectionWrapper.NO_OF_WINDOWS);
                why = $"guess: the loop's end to place {place}";
            }
            else why = $"card: the loop's {(start ? "start" : "end")} to the hand at place {place}";
            Slider slider = start ? layout.ForLoopMinSlider : layout.ForLoopMaxSlider;
            int to = place;
            landed = () => (int)MathF.Round(slider.Value) == to;
            if (layout.ForLoopMaxSlider.Transform is not RectTransform track || slider.HandleRect is not { } handle) return "";
            Rect area = UIConvert.ScreenRect(track, null);
            return "drag " + point(handle) + " " + windowPoint(new Vector2(area.X + area.Width * place / CodingDetectionWrapper.NO_OF_WINDOWS, area.Center.Y));
        }
        if (Caption(card.Transform) is not { Length: > 0 } piece || Shown(card.Transform, CodingTryHintTemplate.Cross)) return "";
        // The hand over the loop's holder asks for the count there; over a slot, for that slot.
        bool holder = manager.forLoopNumberImg is { } img && Math.Abs(Screen(img.Transform).X - handX) < Math.Abs(SlotX(manager, NearestSlot(manager, handX)) - handX);
        int at = NearestSlot(manager, handX);
        why = holder ? $"card: {piece} in the loop's holder" : $"card: {piece} on slot {at + 1}";
        bool isNumber = int.TryParse(piece, out _);
        landed = holder ? () => layout.LoopNumberHolder.Children.Any(c => c.GameObject.ActiveInHierarchy) : () => CodingGameWalk.BoardShowsAPiece(layout, at, isNumber);
        return Drag(layout, piece, holder ? layout.LoopTarget : isNumber ? layout.NumberTargets[at] : layout.TileTargets[at], point);
    }

    /// <summary>
    /// The knob menu drawn over a slot with one option's background lit, as the mini-level points to the option it
    /// wants: that option's picture, the slot, and the option's place in the menu.
    /// </summary>
    private static (string Option, int Slot, int Place)? LitKnobOption(CodingTouchBoardLayout layout)
    {
        foreach (CodingRadialSelection menu in EngineObject.FindObjectsOfType<CodingRadialSelection>().Where(m => m.GameObject.ActiveInHierarchy))
        {
            if (Helper.FindDeepChild(menu.Transform, "ActionBG") is not { } backgrounds) continue;
            for (int i = 0; i < backgrounds.ChildCount && i < CodingRadialSelection.OptionCount; i++)
            {
                if (!backgrounds.GetChild(i).GameObject.ActiveInHierarchy) continue;
                // The option as drawn: its name written under it, else its picture's name.
                Transform? holder = Helper.FindDeepChild(menu.Transform, "Option" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                string shown = holder is null ? "" : Helper.FindDeepChild(holder, "ActionNameBg")?.GameObject.GetComponentInChildren<Text>()?.Value is { Length: > 0 } written ? written
                    : Helper.FindDeepChild<Image>(holder, "ActionImage")?.Sprite?.Name ?? "";
                // The menu opens on the board's slot it is for, though it may be drawn shifted to stay on screen.
                float x = Screen(menu.Transform.Parent ?? menu.Transform).X;
                return (shown, Enumerable.Range(0, layout.TileTargets.Length).MinBy(slot => Math.Abs(Screen(layout.TileTargets[slot]).X - x)), i);
            }
        }
        return null;
    }

    /// <summary>A drag round the board's knob from its top to the angle (degrees clockwise from up), in small steps as a hand turns it.</summary>
    private static string TurnTheKnob(CodingTouchBoardLayout layout, float degrees, Func<Vector2, string> windowPoint)
    {
        Rect knob = UIConvert.ScreenRect(layout.Knob, null);
        float radius = knob.Width * 0.38f;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) / KnobTurnDegrees * 6f));
        var points = new List<string>();
        for (int step = 0; step <= steps; step++)
        {
            float radians = degrees * step / steps * MathF.PI / 180f;
            points.Add(windowPoint(knob.Center + new Vector2(radius * MathF.Sin(radians), radius * MathF.Cos(radians))));
        }
        return "drag " + string.Join(" ", points);
    }

    private static string Drag(CodingTouchBoardLayout layout, string caption, RectTransform target, Func<Transform, string> point)
    {
        // The palette piece that shows the same: its caption, or, drawn as a picture, the piece of that caption.
        string piece = PieceOf(caption);
        Transform? from = layout.Palette.Children.FirstOrDefault(c => c.GameObject.GetComponentInChildren<Text>() is { } t && t.Value == caption)
            ?? layout.Palette.Children.FirstOrDefault(c => c.GameObject.Name == piece);
        return from is null ? "" : "drag " + point(from) + " " + point(target);
    }

    /// <summary>What the picture shows, as the palette names it: its caption, or the tile its picture draws (an arrow's, the Break's).</summary>
    private static string? Caption(Transform picture)
    {
        if (Helper.FindDeepChild<Text>(picture, CodingTryHintTemplate.PictureCaption) is { GameObject.ActiveInHierarchy: true, Value.Length: > 0 } caption) return caption.Value;
        string? drawn = picture.GameObject.GetComponentsInChildren<Image>().Select(i => i.Sprite?.Name).FirstOrDefault(n => !string.IsNullOrEmpty(n));
        if (drawn is null) return null;
        if (drawn == CodingCommonTutorialManager.GetActionImgName(ActionTile.Break, DirectionTile.None)) return CodingTouchBoardLayout.Caption("", DirectionTile.None, ActionTile.Break, -1);
        DirectionTile tile = Enum.GetValues<DirectionTile>().FirstOrDefault(d => d != DirectionTile.None && CodingCommonTutorialManager.GetDirectionImgName(d) == drawn);
        return tile == DirectionTile.None ? null : CodingTouchBoardLayout.Caption("", tile, ActionTile.None, -1);
    }

    private static bool Shown(Transform card, string name) => Helper.FindDeepChild(card, name) is { GameObject.ActiveInHierarchy: true };

    private static Vector2 Screen(Transform rect) => rect is RectTransform rt ? UIConvert.ScreenRect(rt, null).Center : Vector2.Zero;

    private static float SlotX(CodingKitTutorialManager manager, int slot) => manager.GetWindowObjectFromId(slot) is { } s ? Screen(s).X : float.MaxValue;

    private static int NearestSlot(CodingKitTutorialManager manager, float x) =>
        Enumerable.Range(0, CodingDetectionWrapper.NO_OF_WINDOWS).MinBy(slot => Math.Abs(SlotX(manager, slot) - x));

    /// <summary>The place between slots nearest the hand: 0 before the first slot, the slot count after the last.</summary>
    private static int NearestBracketPlace(CodingKitTutorialManager manager, float x)
    {
        float first = SlotX(manager, 0), step = SlotX(manager, 1) - first;
        return Math.Clamp((int)MathF.Round((x - first) / step + 0.5f), 0, CodingDetectionWrapper.NO_OF_WINDOWS);
    }

    /// <summary>A stop's words as a file name: letters and digits kept, every other run of characters one dash.</summary>
    private static string ShotName(string why) =>
        System.Text.RegularExpressions.Regex.Replace(why, @"[^\p{L}\p{N}]+", "-").Trim('-');
}
