using VevaVaruz;
using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>
/// The barn's days played on the panel as a child plays them: the card read a moment, the piece it pictures laid on
/// the lit holder (whatever stands there lifted first) or, when the card says so, lifted; "not ready yet" waited out.
/// At once and slowly, each day reaches its end, and no card asks again and again for what is done; at every step the
/// guide's words and the card stay clear of the needs panel, and the lit fence place shows under the card's picture.
/// </summary>
public sealed class ChildFollowsTheCardsTests : BarnPanelTest
{
    protected override bool WithLessons => true;

    private static readonly string[] Pieces =
        ["SheepAreaFlag", "SheepAnimalFig", "FodderSackAnimalInteractable", "BucketAnimalInteractable", "WaterTank", "Manager", "LakeFlag", "MarketPlaceFlag",
         "CowShedFlag", "CowAnimalFig", "ChickenKeepFlag", "ChickenAnimalFig", "MeadowFlag", "Tractor", "FieldFlag", "BeeHivesFlag"];

    private static readonly string[] TakeLines = [BarnNextStep.TakeAway, BarnNextStep.FlagOut, "Now take the cow away.", "Take the food sack away."];

    private static readonly string[] CareLines = [BarnNextStep.Fodder, BarnNextStep.Bucket, BarnNextStep.Tanker];

    public ChildFollowsTheCardsTests()
    {
        // The tray's pictures, as the farm's bundle holds them on a device, each named after its piece.
        foreach (string piece in Pieces) ZorvekAssetLoader.Register(piece, new Sprite(new Texture2D(4, 4, piece), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, piece));
    }

    private string? Lit => Zorvek.Farm.HolderMark.Marked(Panel);

    private readonly Dictionary<string, Transform> standing = new();
    private readonly List<string> seen = new();

    /// <summary>A new farm's guided day: the milk sold after the milking, the meadow's reward found, the next morning.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void ANewFarmsFirstDayIsPlayedToTheNextMorningByDoingWhatEachCardPictures(float pace)
    {
        OpenNewFarm();
        Follow(() => FarmEngine.Instance!.Days!.CurrentDay == 1 && FarmEngine.Instance.Days.TOD == TimeOfDay.MORNING && TutorialHelper.Day1TutorialCompleted, 40, pace);
        Assert.Contains(seen, s => s.StartsWith("Put the farmer by the milk!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The farmer left standing on the meadow's middle place by a child who played with him after the sale: the
    /// tractor's place lit is clear of him, and so is the farmer's own for the reward.
    /// </summary>
    [Fact]
    public void TheTractorsPlaceLitOnTheFirstEveningIsClearOfAFarmerLeftStanding()
    {
        OpenNewFarm();
        Follow(() => Lessons.Card?.Line == "It is evening! Put in the meadow flag.", 30, 0f);
        standing.Remove("Manager", out Transform? at);
        if (at is not null) Take("Manager", at);
        Put("Manager", Panel.fenceSlot2!);
        standing["Manager"] = Panel.fenceSlot2!;
        Follow(() => Lessons.currTutState == TutorialState.TractorPlacing && Lessons.Card?.Piece == "Tractor" && Lit is { } lit && lit.StartsWith("FenceSlot", StringComparison.Ordinal), 5, 0f);
        Assert.NotEqual("FenceSlot2", Lit);
        Follow(() => TutorialHelper.Day1TutorialCompleted, 10, 0f);
    }

    /// <summary>
    /// The second day from the lake's lesson: each sheep fed, watered and washed once, then not ready until its wool
    /// is, shorn by the farmer; the day's hearts there and the flag out for the evening.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(10f)]
    [InlineData(Seeded)]
    public void TheSecondDayIsPlayedToItsEveningByDoingWhatEachCardPicturesAndNoCareIsAskedTwiceForOneWool(float pace)
    {
        OpenEngineDayOne();
        Follow(() => FarmEngine.Instance!.Days!.TOD != TimeOfDay.MORNING, 120, pace);
        Assert.Contains(seen, s => s.StartsWith(BarnNextStep.Farmer + " | Manager", StringComparison.Ordinal));
        // Between one sheep laid and the farmer asked for its wool, each of its three cares is asked at most once.
        foreach (string[] visit in Visits())
            Assert.True(visit.Count(CareLines.Contains) <= 3 && visit.Distinct().Count() == visit.Length, "a care asked again for one wool: " + string.Join(", ", visit));
        // Once a sheep is shorn, however long the farmer stood, the next card sends the child on: never its cares again.
        string[] lines = seen.Select(s => s.Split(" | ")[0]).ToArray();
        for (int i = 0; i < lines.Length; i++)
            if (lines[i] == BarnNextStep.Farmer && lines.Skip(i + 1).FirstOrDefault(l => l != BarnNextStep.TakeAway) is { } next)
                Assert.True(next is BarnNextStep.AnimalOnFence or BarnNextStep.FlagOut, $"after the shearing the card asked {next}:\n" + string.Join("\n", seen));
        Assert.True(DayManager.Instance!.isHeartsFilled, "the evening came with the hearts short:\n" + string.Join("\n", seen));
    }

    // The care lines asked from each animal laid until the farmer is asked for its produce.
    private IEnumerable<string[]> Visits()
    {
        var visit = new List<string>();
        foreach (string line in seen.Select(s => s.Split(" | ")[0]))
        {
            if (line == BarnNextStep.AnimalOnFence || line == BarnNextStep.Farmer)
            {
                if (visit.Count > 0) yield return visit.ToArray();
                visit.Clear();
            }
            else if (CareLines.Contains(line)) visit.Add(line);
        }
        if (visit.Count > 0) yield return visit.ToArray();
    }

    /// <summary>A pace of its own: before each move the child waits a seeded random while, up to 20 s.</summary>
    private const float Seeded = -1f;

    // The child's moves until the end is reached, failing with what the cards showed when it is not.
    private void Follow(Func<bool> done, int moves, float pace)
    {
        var delays = new Random(230);
        for (int move = 0; move < moves && !done(); move++)
        {
            (string Line, string Piece)? card = null;
            string? lit = null;
            bool shown = host.RunUntil(() => done() || ((card = Lessons.Card) is { Piece.Length: > 0 } c && ((lit = Lit) is not null || c.Line == BarnNextStep.NotReady)), 90f);
            if (done()) break;
            Assert.True(shown, $"no card to follow (card {Lessons.Card}, lit {Lit}, lesson {Lessons.currTutState}):\n" + string.Join("\n", seen));
            // The card is taken in a moment (and longer at a slow pace) before the child acts.
            host.RunFor(0.3f + (pace == Seeded ? (float)delays.NextDouble() * 20f : pace));
            if (Lessons.Card != card || Lit != lit)
            {
                move--;
                continue;
            }
            (string line, string piece) = card!.Value;
            seen.Add($"{line} | {piece} on {lit}");
            AssertShownClearly(line, piece, lit);
            AssertMoveToldByPicture(line, piece, lit);
            Func<bool> answered = () => Lessons.Card != card || Lit != lit || done();
            if (line == BarnNextStep.NotReady) { }
            else if (TakeLines.Contains(line))
            {
                Assert.True(standing.Remove(piece, out Transform? from), $"asked to take away {piece}, which the child never laid:\n" + string.Join("\n", seen));
                Assert.True(from!.GameObject.Name == lit, $"asked to take away {piece} from {from.GameObject.Name} with {lit} lit:\n" + string.Join("\n", seen));
                Take(piece, from!);
            }
            else
            {
                Transform holder = Holder(lit!);
                if (!(standing.TryGetValue(piece, out Transform? at) && at == holder))
                {
                    if (standing.Remove(piece, out at)) Take(piece, at!);
                    foreach (string other in standing.Where(p => p.Value == holder).Select(p => p.Key).ToList())
                    {
                        standing.Remove(other);
                        Take(other, holder);
                    }
                    Put(piece, holder);
                    standing[piece] = holder;
                }
            }
            Assert.True(host.RunUntil(answered, 90f), $"the card stays with its step taken:\n" + string.Join("\n", seen));
        }
        Assert.True(done(), "not at the end after the moves:\n" + string.Join("\n", seen));
    }

    // What the child reads stays in sight: the guide's words and the card clear of the needs panel, and the fence place
    // lit on the panel lit under the card's picture too, for the kit on the table.
    private static void AssertShownClearly(string line, string piece, string? lit)
    {
        int[]? stats = RectBox(UIManager.instance?.statsUI), card = RectBox(Lessons.textPopUp?.Transform.Find(Zorvek.Farm.FarmCard.CardChild) as RectTransform);
        if (stats is not null && GuideBox() is { } guide) Assert.True(Apart(guide, stats), $"{line}: the guide {string.Join(",", guide)} under the needs panel {string.Join(",", stats)}");
        if (stats is not null && card is not null) Assert.True(Apart(card, stats), $"{line}: the card {string.Join(",", card)} under the needs panel {string.Join(",", stats)}");
        int place = lit is { } holder && holder.StartsWith("FenceSlot", StringComparison.Ordinal) ? int.Parse(holder["FenceSlot".Length..]) : -1;
        // A machine to lay stands across two places on the kit: both are lit, the panel's and the one beside it.
        int[] places = place < 0 ? [] : BarnNextStep.Machines.Contains(piece) && !TakeLines.Contains(line) ? [Math.Min(place, place < 4 ? place + 1 : 3), Math.Max(place, place < 4 ? place + 1 : 3)] : [place];
        Assert.Equal(places, Zorvek.Farm.FarmCard.SlotsShown(Lessons.textPopUp!));
    }

    // How each move's card was drawn, without its words, by the piece pictured and the place lit.
    private readonly Dictionary<(string Piece, string? Lit, string Move), string> looks = new();

    // A child who cannot read tells the move from the picture alone: a card asking the piece lifted is never drawn as
    // one asking it laid (or waited for) on the same lit place, and the arrow out stands beside the picture, clear of the words.
    private void AssertMoveToldByPicture(string line, string piece, string? lit)
    {
        string move = line == BarnNextStep.NotReady ? "wait" : TakeLines.Contains(line) ? "take" : "put";
        string drawn = DrawnWithoutWords(Lessons.textPopUp!);
        looks[(piece, lit, move)] = drawn;
        foreach (((string Piece, string? Lit, string Move) other, string otherDrawn) in looks)
            if (other.Piece == piece && other.Lit == lit && other.Move != move)
                Assert.True(drawn != otherDrawn, $"\"{line}\" ({move}) is drawn as the {other.Move} card of {piece} on {lit}:\n" + string.Join("\n", seen));
        RectTransform? arrow = Helper.FindDeepChild(Lessons.textPopUp!.Transform, Zorvek.Farm.FarmCard.OutChild) as RectTransform;
        Assert.Equal(move == "take", RectBox(arrow) is not null);
        if (move != "take") return;
        int[] card = RectBox(Lessons.textPopUp!.Transform.Find(Zorvek.Farm.FarmCard.CardChild) as RectTransform)!, shownArrow = RectBox(arrow)!;
        int[] words = RectBox(Lessons.textPopUp!.Transform.Find(Zorvek.Farm.FarmCard.TextChild) as RectTransform)!;
        int[] picture = RectBox(Helper.FindDeepChild(Lessons.textPopUp!.Transform, Zorvek.Farm.FarmCard.PieceChild) as RectTransform)!;
        Assert.True(shownArrow[0] >= card[0] && shownArrow[2] <= card[2] && shownArrow[1] >= card[1] && shownArrow[3] <= card[3], $"{line}: the arrow {string.Join(",", shownArrow)} off the card {string.Join(",", card)}");
        Assert.True(Apart(shownArrow, words) && Apart(shownArrow, picture), $"{line}: the arrow {string.Join(",", shownArrow)} over the words {string.Join(",", words)} or the picture {string.Join(",", picture)}");
    }

    // Every picture the card draws under its words, where and in what colour: what a child who cannot read sees.
    private static string DrawnWithoutWords(GameObject popup) =>
        string.Join(";", popup.GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy)
            .Select(i => $"{i.GameObject.Name}:{i.Sprite?.Name}:{i.Color}:{string.Join(",", RectBox(i.Transform as RectTransform) ?? [])}"));

    // Window boxes as left, top, right, bottom; none while the thing is not shown.
    private static int[]? RectBox(RectTransform? rect)
    {
        if (rect is not { GameObject.ActiveInHierarchy: true }) return null;
        Vector3[] corners = rect.GetWorldCorners();
        return [(int)corners.Min(c => c.X), (int)corners.Min(c => Screen.Height - c.Y), (int)corners.Max(c => c.X), (int)corners.Max(c => Screen.Height - c.Y)];
    }

    private static int[]? GuideBox()
    {
        if (UIManager.instance?.wendle is not { ActiveInHierarchy: true } guide || Camera.Main is not { } camera) return null;
        Bounds? all = null;
        foreach (Renderer renderer in guide.GetComponentsInChildren<Renderer>().Where(r => r.GameObject.ActiveInHierarchy))
        {
            if (all is { } b) { b.Encapsulate(renderer.Bounds); all = b; }
            else all = renderer.Bounds;
        }
        if (all is not { } box) return null;
        Vector3 min = camera.WorldToScreenPoint(box.Min), max = camera.WorldToScreenPoint(box.Max);
        return [(int)min.X, (int)(Screen.Height - max.Y), (int)max.X, (int)(Screen.Height - min.Y)];
    }

    private static bool Apart(int[] a, int[] b) => a[2] <= b[0] || b[2] <= a[0] || a[3] <= b[1] || b[3] <= a[1];

    private Transform Holder(string name) => name switch
    {
        "FlagArea" => Panel.flagArea!,
        "LakeArea" => Panel.lakeArea!,
        _ => FenceSlot(int.Parse(name["FenceSlot".Length..])),
    };
}
