using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;
using Zorvek.Link.Common;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// Plays the gears game as a child does: from the kit menu to the link kit screen, the gears icon and intro, the level
/// selection's first level, each phase's missing gears as the machine draws them (pressed where they show, or laid on the
/// virtual link kit when the camera is the virtual kit and the on-screen kit is off), the success popup, and back on
/// the selection with level 2 open, and home to the link kit screen by the selection's home button; on the virtual kit it quits once the first phase is cleared. With <see cref="ModeSettingKey"/> "selection" it only opens the
/// selection, reports which levels are open, and goes home to the link kit screen. Prints "gears walk: ..." at each
/// stop and saves pictures in <see cref="ShotsSettingKey"/>. With "open" it leaves level 1 open for play by hand.
/// </summary>
public sealed class GearsWalkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";
    public const string ModeSettingKey = "ZORVEK_GEARS_WALK";
    public const float GiveUpSeconds = 60f;
    public const string FirstLevel = "robot";

    private readonly WalkthroughSteps steps = new("gears walk: ", 0.3f, GiveUpSeconds);
    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start() => StartCoroutine(Walk());

    /// <summary>The game's level selection drawn.</summary>
    private static bool SelectionShown => FindObjectOfType<LevelSelectionUI>() is { GameObject.ActiveInHierarchy: true };

    private static string IconOf(string level) => GameConstants.BundlePrefix + level + GameConstants.IconSuffix;

    private IEnumerator Walk()
    {
        yield return OpenGame();
        yield return steps.Until(() => SelectionShown && WalkthroughSteps.Find(IconOf(FirstLevel)) is not null, "level selection");
        yield return new WaitForSecondsRealtime(0.5f);
        Shot("selection");
        if (ZorvekSettings.Get(ModeSettingKey, "play") == "selection")
        {
            foreach (int id in new[] { 1, 2, 3 }) Say(Describe(id));
            yield return LinkKitWalk.GoHomeAndQuit(steps);
            yield break;
        }
        yield return steps.Click(IconOf(FirstLevel));
        if (ZorvekSettings.Get(ModeSettingKey, "play") == "open")
        {
            // Left open for a developer to play by hand.
            yield return steps.Until(StepAsked, "phase 1 open to play");
            while (true)
            {
                yield return new WaitForSecondsRealtime(2f);
                steps.Shot(shots, "open");
            }
        }
        for (int phase = 1; phase <= MaxPhases; phase++)
        {
            // A phase is played when its line at the top asks for the missing gears, as a child with the sound off reads it.
            yield return steps.Until(() => StepAsked() || SuccessShown, "phase " + phase);
            if (SuccessShown) break;
            if (phase == 1)
            {
                Shot("phase");
                if (Helper.PlayWithoutKit) yield return HintAndWrongGear();
            }
            // Each gear the machine shows missing, until it shows none.
            for (int placed = 0; placed < MaxGearsAPhase && MissingGears().FirstOrDefault() is { } missing; placed++)
            {
                (int c, int h) = PlaceOf(missing);
                yield return Place(c, h);
                yield return steps.Until(() => Shows(missing, PlacedLook), "gear " + c + "," + h + " placed");
            }
            yield return new WaitForSecondsRealtime(0.4f);
            Shot("turning" + phase);
            yield return new WaitForSecondsRealtime(0.2f);
            Shot("turning" + phase + "b");
            yield return steps.Until(() => !StepAsked() || SuccessShown, "phase " + phase + " cleared");
            if (!Helper.PlayWithoutKit)
            {
                // Read by the real detector: the first phase proves it; the mouse walk plays the level to its end.
                Say("done");
                Application.Quit();
                yield break;
            }
        }
        yield return steps.Until(() => SuccessShown, "success popup");
        yield return new WaitForSecondsRealtime(1.5f);
        Shot("success");
        yield return steps.Until(() => SelectionShown, "selection again");
        Say(Describe(2));
        // Home by the selection's home button, as the child goes after a level.
        yield return LinkKitWalk.GoHomeAndQuit(steps);
    }

    private IEnumerator OpenGame()
    {
        yield return LinkKitWalk.ReadyKit(steps);
        yield return LinkKitWalk.OpenKitScreen(steps);
        const string icon = "game_0";
        yield return steps.Until(() => LinkKitWalk.KitScreenDrawn && WalkthroughSteps.Find(icon) is not null, "link kit screen");
        yield return new WaitForSecondsRealtime(0.5f);
        yield return steps.Click(icon);
        yield return steps.Until(() => WalkthroughSteps.Find("PlayButton") is not null || SelectionShown, "gears intro");
        if (!SelectionShown) yield return steps.Click("PlayButton");
        yield return steps.Until(() => SelectionShown, "gears game");
    }

    /// <summary>Asks for the hint, then lays a tile on a cell the phase does not need and lifts it again, with a picture of each.</summary>
    private IEnumerator HintAndWrongGear()
    {
        yield return steps.Click("HintButton");
        yield return new WaitForSecondsRealtime(1.2f);
        Shot("hint");
        yield return PressPlate(4, 0);
        yield return steps.Until(() => GearAt(4, 0) is { } wrong && Shows(wrong, WrongLook), "wrong gear 4,0 shown");
        yield return new WaitForSecondsRealtime(0.4f);
        Shot("wrong");
        yield return new WaitForSecondsRealtime(0.2f);
        yield return PressPlate(4, 0);
        yield return steps.Until(() => GearAt(4, 0) is null, "wrong gear 4,0 gone");
        yield return steps.Until(() => !GearsDrawn().Any(g => Shows(g, HintGlowLook)), "hint over");
    }

    /// <summary>Presses the on-screen kit's cell, as the child does on its plate.</summary>
    private IEnumerator PressPlate(int c, int h)
    {
        LinkHexButton? cell = FindObjectsOfType<LinkHexButton>().FirstOrDefault(b => b.GameObject.Name == c + "," + h && b.GameObject.ActiveInHierarchy);
        if (cell is null) Say("no on-screen kit cell " + c + "," + h);
        else cell.Press();
        yield return null;
    }

    /// <summary>Lays the tile on the virtual kit, or presses the missing gear where it shows at the machine.</summary>
    private IEnumerator Place(int c, int h)
    {
        // A slower child looks a while more before each gear.
        if (VevaVaruz.FarmDayTwoWalk.Pause is var pause and > 0f) yield return new WaitForSecondsRealtime(pause);
        if (LinkKitWalk.LayOnVirtualKit(steps, c, h)) yield break;
        yield return new WaitForSecondsRealtime(0.3f);
        Say(PressGear(c, h) ?? "pressed gear " + c + "," + h);
    }

    /// <summary>Presses the gear where its look shows; returns what went wrong (hidden, a panel above it), or null.</summary>
    private static string? PressGear(int c, int h)
    {
        if (GearAt(c, h) is not { touchArea: { } area } gear) return "no gear to press at " + c + "," + h;
        Vector2 at = new Vector2(gear.Transform.Position.X, gear.Transform.Position.Y) + area.Offset;
        if (!area.OverlapPoint(at)) return "gear " + c + "," + h + " does not take a press where it shows";
        if (Camera.Main is { } view && EventSystem.Current is { } events)
        {
            Vector3 screen = view.WorldToScreenPoint(new Vector3(at, 0f));
            var hits = new List<RaycastResult>();
            events.RaycastAll(new PointerEventData(events) { Position = new Vector2(screen.X, screen.Y) }, hits);
            if (hits.Count > 0) return "gear " + c + "," + h + " is covered by " + hits[0].GameObject?.Name;
        }
        gear.Press();
        return null;
    }

    private static string Describe(int id)
    {
        LevelSelectionUI? ui = FindObjectOfType<LevelSelectionUI>();
        if (ui is null || id > ui.levelSelectionButtons.Count) return "level " + id + " missing";
        return "level " + id + (ui.levelSelectionButtons[id - 1].Button is { Interactable: true } ? " open" : " locked");
    }

    private void Shot(string name) => steps.Shot(shots, name);

    private void Say(string line) => steps.Say(line);

    /// <summary>Hang guards: a level's phases, and the gears one phase may miss.</summary>
    private const int MaxPhases = 10, MaxGearsAPhase = 12;

    private static bool SuccessShown => FindObjectOfType<SuccessPopup>() is { GameObject.ActiveInHierarchy: true };

    /// <summary>The looks a gear is drawn in, by their pictures' names: placed, missing, wrong, and the hint's glow.</summary>
    private const string PlacedLook = "ActiveState", MissingLook = "InActiveState", WrongLook = "WrongState", HintGlowLook = "HintGlow";

    /// <summary>Whether the window draws the gear in the look given.</summary>
    private static bool Shows(Gear gear, string look) => gear.GameObject.ActiveInHierarchy && gear.Transform.Find(look) is { GameObject.ActiveInHierarchy: true };

    /// <summary>The gears the machine draws, each named by its place ("LinkTile:2,1").</summary>
    private static IEnumerable<Gear> GearsDrawn() =>
        FindObjectsOfType<Gear>().Where(g => !g.IsDestroyed && g.GameObject.ActiveInHierarchy && g.GameObject.Name.StartsWith(GearsGameManager.GearNamePrefix, StringComparison.Ordinal));

    /// <summary>The gear drawn at the place; null where none is.</summary>
    private static Gear? GearAt(int c, int h) => GearsDrawn().FirstOrDefault(g => PlaceOf(g) == (c, h));

    /// <summary>The place a drawn gear's name gives.</summary>
    private static (int Column, int Height) PlaceOf(Gear gear)
    {
        string[] place = gear.GameObject.Name[GearsGameManager.GearNamePrefix.Length..].Split(',');
        return (int.Parse(place[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(place[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The gears the machine draws missing, as their empty places.</summary>
    private static IEnumerable<Gear> MissingGears() => GearsDrawn().Where(g => Shows(g, MissingLook));

    /// <summary>The step line at the top shows, in the child's language, what the phase waits for.</summary>
    private static bool StepAsked() =>
        FindObjectOfType<GearsStepLine>() is { plate: { ActiveInHierarchy: true }, line: { } text } steps && steps.Shown.Length > 0
        && text.Value.Length > 0 && text.Value == LanguageManager.GetLocalizedValue(steps.Shown, null);
}
