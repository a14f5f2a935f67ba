using System.Collections;
using Zorvek.Farm;
using Zorvek.Farm.Engine;
using static VevaVaruz.FarmPanelWalk;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The barn's second day played with the real mouse on the figurine panel, as a family without the guide plays it,
/// following only what the screen shows: the card's line and the piece it pictures, and the holder the panel lights.
/// A piece pictured is laid on the lit holder (moved there if it stands elsewhere on the board, and whatever stands
/// there lifted first); a piece the card asks away is lifted off the lit holder; "take the flag out" lifts the flag alone, leaving the rest standing as a child would; "not
/// ready yet" is waited out. Nothing else is waited for: not the game's listening nor its clock; the walk acts as soon
/// as the card has settled (a child's glance), or, with <see cref="PaceSettingKey"/> "slow", a few seconds later. So
/// the day goes from the lake's lesson through a sheep seen to until it is shorn, and on to whatever the cards ask for
/// next, until the screen shows the day over (the storm on the first farm's second day, the meadow's flag asked for in
/// the evening) and the next morning's first card. Stops are said as the screen shows them.
/// </summary>
public static class FarmDayTwoWalk
{
    /// <summary>How many moves the walk makes before it counts the day lost.</summary>
    public const int MaxMoves = 120;

    /// <summary>How long on the wall clock the walk lets the storm's story play before it waits as for any stop.</summary>
    public const float StormSeconds = 120f;

    /// <summary>How long the card must stay the same before the walk reads it, as a child waits for it to settle.</summary>
    public const float ReadSeconds = 0.4f;

    /// <summary>
    /// The walk's pace: "slow" waits <see cref="SlowSeconds"/> more before each move, as a slow child does, "late"
    /// <see cref="LateSeconds"/>, as a child watching the animal or a parent reading the card first, and "random" a
    /// while of up to <see cref="RandomSeconds"/> drawn anew for each move from the seed <see cref="SeedSettingKey"/> sets.
    /// </summary>
    public const string PaceSettingKey = "ZORVEK_WALK_PACE", SeedSettingKey = "ZORVEK_WALK_SEED";

    public const float SlowSeconds = 4f, LateSeconds = 10f, RandomSeconds = 20f;

    private static Random? delays;

    /// <summary>How much longer than a glance the walk waits before its next move, by its pace.</summary>
    public static float Pause => ZorvekSettings.Get(PaceSettingKey, "") switch
    {
        "slow" => SlowSeconds,
        "late" => LateSeconds,
        "random" => (float)(delays ??= new Random(int.TryParse(ZorvekSettings.Get(SeedSettingKey, ""), out int seed) ? seed : 230)).NextDouble() * RandomSeconds,
        _ => 0f,
    };

    /// <summary>
    /// The card read as a child reads it, then the pace's while more, the hands still: nothing in that while waits on
    /// the camera or the mouse, so a faster window runs through it at its fastest, in the game's time as long as ever.
    /// The screen is watched meanwhile: its stops are said as they show, and the while ends once it shows
    /// <paramref name="until"/> (the storm of the day's end plays through a long while in a few seconds).
    /// </summary>
    public static IEnumerator Linger(Func<bool> until, Action watch)
    {
        yield return new WaitForSecondsRealtime(ReadSeconds);
        if (Pause is > 0f and float pause) yield return Free(Watching(pause, until, watch));
    }

    private static IEnumerator Watching(float seconds, Func<bool> until, Action watch)
    {
        for (float waited = 0f; waited < seconds && !until(); waited += Time.UnscaledDeltaTime)
        {
            watch();
            yield return null;
        }
    }

    /// <summary>A wait in which nothing waits on the camera or the hand, which a faster window runs through at its fastest.</summary>
    private static IEnumerator Free(object wait)
    {
        Application.ClockRunsFree = true;
        try
        {
            yield return wait;
        }
        finally
        {
            Application.ClockRunsFree = false;
        }
    }

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    private static DebugUIController? Panel => Handler?.DetectionWrapper?.DebugUIController;

    private static T? Area<T>(FlagType flag) where T : AreaManager => Handler?.areas.GetValueOrDefault(flag) as T;

    /// <summary>The storm drawn over the farm, in either of its two parts: a child looking late may see only the second.</summary>
    public static bool StormShows =>
        DayManager.Instance?.farm?.Children.Any(c => c.GameObject.Name.StartsWith(DayManager.TornadoIntro1, StringComparison.Ordinal)
            || c.GameObject.Name.StartsWith(DayManager.TornadoIntro2, StringComparison.Ordinal)) == true;

    /// <summary>A sheep drawn close up: the needs panel slid up, and of the sheep area's flock only the one sheep drawn.</summary>
    public static bool SheepCloseUpShown =>
        UIManager.instance?.statsUI is { GameObject.ActiveInHierarchy: true } needs && Math.Abs(needs.AnchoredPosition.Y - UIManager.StatsShownHeight) < 1f
        && Area<SheepAreaManager>(FlagType.SheepArea) is { GameObject.ActiveInHierarchy: true } area
        && area.GetComponentsInChildren<Animal>().Count(a => a.GameObject.ActiveInHierarchy) == 1;

    /// <summary>The day over as the screen shows it: the storm drawn over the farm, or the card asking for the meadow's flag, which only the evening does.</summary>
    public static bool DayOverShown => StormShows || FarmCardShown.Reads(BarnNextStep.FlagIn, "MeadowFlag");

    private static readonly string[] Holders =
        [FarmBoardLayout.FlagArea, FarmBoardLayout.LakeArea, .. Enumerable.Range(0, AnimalAreaManager.FencePositions).Select(i => FarmBoardLayout.FenceSlot + i)];

    /// <summary>What the screen asks for: the card's line, the piece it pictures and the holder lit on the panel.</summary>
    private static (string Line, string Piece, string? Holder)? Asked() =>
        FarmCardShown.Now() is { Piece.Length: > 0 } card ? (card.Line, card.Piece, HolderMark.Marked(Panel)) : null;

    private static bool Ready() => Asked() is { } asked && (asked.Holder is not null || asked.Line == BarnNextStep.NotReady);

    /// <summary>A card picturing a piece is up, as on each morning once the farm is open.</summary>
    public static bool CardShown => FarmCardShown.Now() is { Piece.Length: > 0 };

    /// <summary>Every figure standing on the panel's holders lifted back to the tray, as a child clears the table.</summary>
    public static IEnumerator ClearThePanel()
    {
        foreach (string holder in Holders)
            if (Occupant(holder) is { } there) yield return Take(holder, () => InTray(there), there + " back", true);
    }

    /// <summary>The figure lifted back to the tray from the holder it stands on, as the panel shows it; nothing while it lies there.</summary>
    public static IEnumerator TakeBack(string figure, string stop)
    {
        if (StandsOn(figure) is { } from) yield return Take(from, () => InTray(figure), stop);
    }

    /// <summary>The holder a figure stands on, as the panel shows it; none while it lies in the tray.</summary>
    private static string? StandsOn(string figure) => Holders.FirstOrDefault(h => Occupant(h) == figure);

    private static string? Occupant(string holder) =>
        Panel is { } panel && Helper.FindDeepChild(panel.Transform, holder) is { } at
            ? at.Children.FirstOrDefault(c => c.GameObject.GetComponent<FigurineIcon>() is not null)?.GameObject.Name
            : null;

    // The stops the screen shows on the way, each said once, when first shown.
    private static readonly (string Stop, Func<bool> Shown)[] Stops =
    [
        ("tanker asked", () => TutorialManager.instance?.currTutState == TutorialState.LakeTankerTutorial && TutorialHelper.IsTutorialActive),
        ("tank filled", () => FarmEngineTemp.instance?.WaterInTank >= FarmEngineTemp.MAX_WATER_CAPACITY),
        ("sheep chosen", () => Area<SheepAreaManager>(FlagType.SheepArea) is { areaState: AnimalAreaState.AnimalSelected }),
        ("sheep shorn", () => Area<SheepAreaManager>(FlagType.SheepArea) is { SelectedSlot.CurrentState: SheepSlotState.SHEARING or SheepSlotState.SLEEPING }),
        ("wool sold", () => Area<MarketAreaManager>(FlagType.MarketPlace) is { saleComplete: true }),
        ("hearts filled", () => DayManager.Instance is { isHeartsFilled: true }),
    ];

    private static readonly HashSet<string> said = new();

    public static void Note()
    {
        foreach ((string stop, Func<bool> shown) in Stops)
            if (!said.Contains(stop) && shown() && said.Add(stop)) SetupWalk.Say(stop);
    }

    // Waits as the walk's other waits do, noting the stops the screen shows meanwhile.
    private static IEnumerator Wait(Func<bool> arrived, string stop, bool noting = true)
    {
        float waited = 0f;
        while (!arrived() && waited < SetupWalk.GiveUpSeconds)
        {
            if (noting) Note();
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (noting) Note();
        if (!arrived()) SetupWalk.GaveUp(stop);
    }

    /// <summary>The day to its storm and the morning after, its cards followed on the panel or by <paramref name="follow"/> (on the kit).</summary>
    public static IEnumerator Play(Func<IEnumerator>? follow = null)
    {
        said.Clear();
        yield return (follow ?? FollowTheCards)();
        if (!DayOverShown) SetupWalk.Say("hearts short at " + FarmManager.instance?.HeartCounter);
        // With the flag lifted the evening comes: on the first farm's second day, the storm.
        yield return SetupWalk.Until(() => StormShows, "storm");
        yield return Picture("storm");
        // The storm's story plays on until the rebuilt farm's first card; from the third day a farm without a
        // parent's address asks for one before it opens again.
        Func<bool> morning = () => (!StormShows && CardShown) || EmailAsked;
        // The story asks nothing of the hand or the camera.
        yield return Free(SetupWalk.Within(StormSeconds, morning));
        yield return SetupWalk.Until(morning, "morning after the storm");
        if (EmailAsked) SetupWalk.Say("parent's e-mail asked");
        yield return Picture("morning after the storm");
    }

    /// <summary>Whether the farm asks for a parent's address before it opens, as it does from the third day.</summary>
    public static bool EmailAsked => EngineObject.FindObjectOfType<MandatoryEmailPopup>() is { requestPopup.ActiveInHierarchy: true };

    /// <summary>The day played card by card, as the screen asks, until its evening (or the walk runs out of moves).</summary>
    public static IEnumerator FollowTheCards() => FollowTheCards(() => DayOverShown, true);

    /// <summary>The lines that ask for the piece pictured to be lifted, the guide's own among them.</summary>
    public static string[] TakeLines => BarnNextStep.TakeLines;

    /// <summary>The cards followed until the screen shows <paramref name="until"/>; the day's stops noted when <paramref name="noting"/>.</summary>
    public static IEnumerator FollowTheCards(Func<bool> until, bool noting)
    {
        bool sheepPictured = false;
        for (int move = 0; move < MaxMoves && !until(); move++)
        {
            yield return Wait(() => until() || Ready(), "a card to follow", noting);
            if (until() || !Ready()) break;
            // The card as it stands once it has settled, and at a slow pace a while longer.
            var seen = Asked();
            yield return Linger(until, () => { if (noting) Note(); });
            if (until() || Asked() != seen || !Ready()) continue;
            (string line, string piece, string? holder) = seen!.Value;
            if (noting) Note();
            if (!sheepPictured && SheepCloseUpShown)
            {
                sheepPictured = true;
                yield return Picture("sheep step");
            }
            Func<bool> answered = () => until() || Asked() != seen;
            if (line == BarnNextStep.NotReady)
            {
                yield return Wait(answered, "the animal ready", noting);
                continue;
            }
            if (TakeLines.Contains(line))
            {
                // As the card says: the piece pictured back to the tray from where it stands, whatever else still stands.
                if ((StandsOn(piece) ?? holder) is { } from) yield return Take(from, () => InTray(piece), piece + " back", true);
                else yield return Wait(answered, piece + " back", noting);
                continue;
            }
            if (holder is null) continue;
            if (StandsOn(piece) == holder)
            {
                yield return Wait(answered, piece + " taken", noting);
                continue;
            }
            if (Occupant(holder) is { } there && there != piece)
            {
                yield return Take(holder, () => InTray(there), there + " back", true);
                continue;
            }
            yield return Put(StandsOn(piece) ?? piece, holder, answered, piece + " laid", true);
        }
        if (noting) Note();
    }
}
