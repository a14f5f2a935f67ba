using VevaVaruz;
using Zorvek.AssetManagement;
using Zorvek.Farm;
using Zorvek.Tests.kits.farm.barn.areas;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.tutorials;

/// <summary>
/// The guide's pointing hand on a new farm's first day, as the window draws it: its fingertip on the place the card
/// names, the panel's lit holder or, with the kit on the table, the place lit under the card's picture or the
/// piece pictured; not drawn while the card asks for nothing.
/// </summary>
public sealed class LessonHandTests : BarnPanelTest
{
    protected override bool WithLessons => true;

    public enum Lesson { MarketFlag, Tuppet, FoodSack }

    private static readonly string[] Pieces = ["MarketPlaceFlag", "CowShedFlag", "CowAnimalFig", "FodderSackAnimalInteractable", "Manager"];

    private bool onPanel = true;

    public LessonHandTests()
    {
        foreach (string piece in Pieces) ZorvekAssetLoader.Register(piece, new Sprite(new Texture2D(4, 4, piece), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, piece));
    }

    private void Open(bool panel)
    {
        onPanel = panel;
        // The kit on the table: the figurine panel is not shown.
        if (!panel) ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        OpenNewFarm();
    }

    // A piece laid on (or lifted off) a place: on the panel's holder, or reported by the kit on the table.
    private void Lay(string piece, string holder, bool laid = true)
    {
        if (onPanel)
        {
            Transform at = Panel.Holders.First(h => h!.GameObject.Name == holder)!;
            if (laid) Put(piece, at);
            else Take(piece, at);
            return;
        }
        var kit = Handler.DetectionWrapper!;
        int slot = holder.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal) ? int.Parse(holder[FarmBoardLayout.FenceSlot.Length..]) : -1;
        switch (piece)
        {
            case var flag when flag.EndsWith("Flag", StringComparison.Ordinal):
                kit.OnFlagPlaced(laid ? Enum.Parse<FlagType>(flag[..^"Flag".Length]) : FlagType.None);
                break;
            case "CowAnimalFig":
                kit.OnAnimalDetected(slot, laid ? AnimalType.Cow : AnimalType.None);
                kit.OnAnimalDetectedInstant(slot, laid ? AnimalType.Cow : AnimalType.None);
                break;
            default:
                kit.OnAnimalInteractableDetected(slot, laid ? AnimalInteractableType.FodderSack : AnimalInteractableType.None);
                kit.OnFodderInFenceDetected(slot, laid);
                break;
        }
        host.Step();
    }

    // Day one led up to the lesson: the market flag in and out, the cow shed's flag, Tuppet on her place.
    private void LeadTo(Lesson lesson)
    {
        Waiting(TutorialState.FlagTutorial, "the guide asks for the market flag");
        if (lesson == Lesson.MarketFlag) return;
        Lay("MarketPlaceFlag", FarmBoardLayout.FlagArea);
        Until(() => Reported("D1") && TutorialHelper.IsTutorialActive && Handler.detecting, "the guide asks to lift the flag");
        Lay("MarketPlaceFlag", FarmBoardLayout.FlagArea, false);
        Until(() => TutorialHelper.FlagTutorialDone && Handler.detecting && !TutorialHelper.IsTutorialActive, "sent to the cow shed");
        Lay("CowShedFlag", FarmBoardLayout.FlagArea);
        Waiting(TutorialState.CowZoomedIn, "the guide asks for Tuppet");
        if (lesson == Lesson.Tuppet) return;
        Lay("CowAnimalFig", FarmBoardLayout.FenceSlot + TutorialManager.TuppetFenceSlot);
        Waiting(TutorialState.HungryTutorial, "Tuppet hungry in close-up");
    }

    // The hand as the window draws it, by its fingertip and its box on the screen: on its own canvas over the
    // screen, or the figure drawn among the farm's world.
    private static (Vector2 Tip, Rect Box)? DrawnHand()
    {
        if (TutorialManager.instance?.currentInteractionObj is not { ActiveInHierarchy: true } figure) return null;
        if (figure.GetComponent<LessonHand>()?.Hand is { GameObject.ActiveInHierarchy: true } hand)
        {
            Rect box = UIConvert.ScreenRect(hand, null);
            float across = LessonHand.HandTip.X * box.Width;
            return (new Vector2(hand.LocalScale.X < 0f ? box.XMax - across : box.X + across, box.Y + LessonHand.HandTip.Y * box.Height), box);
        }
        if (figure.GetComponentInChildren<SkeletonRenderer>() is { Enabled: true } drawn)
        {
            Camera camera = Camera.Main!;
            Vector3 min = camera.WorldToScreenPoint(drawn.Bounds.Min), max = camera.WorldToScreenPoint(drawn.Bounds.Max);
            var box = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            return (new Vector2(box.X + LessonHand.HandTip.X * box.Width, box.Y + LessonHand.HandTip.Y * box.Height), box);
        }
        return null;
    }

    // What the card names, as drawn: the holder the panel lights, the place lit under the card's picture, or the piece pictured.
    private Rect? Named(string place)
    {
        GameObject card = Lessons.textPopUp!;
        RectTransform? shown = place switch
        {
            _ when onPanel => Panel.Holders.FirstOrDefault(h => h!.GameObject.Name == place && HolderMark.Marked(Panel) == place) as RectTransform,
            "Piece" => Helper.FindDeepChild(card.Transform, FarmCard.PieceChild) as RectTransform,
            _ => FarmCard.SlotShown(card) == int.Parse(place[FarmBoardLayout.FenceSlot.Length..]) ? Helper.FindDeepChild(card.Transform, "Slot" + place[^1]) as RectTransform : null,
        };
        return shown is { GameObject.ActiveInHierarchy: true } ? UIConvert.ScreenRect(shown, null) : null;
    }

    [Theory]
    [InlineData(Lesson.MarketFlag, true, "FlagArea")]
    [InlineData(Lesson.Tuppet, true, "FenceSlot3")]
    [InlineData(Lesson.FoodSack, true, "FenceSlot4")]
    [InlineData(Lesson.MarketFlag, false, "Piece")]
    [InlineData(Lesson.Tuppet, false, "FenceSlot3")]
    [InlineData(Lesson.FoodSack, false, "FenceSlot4")]
    public void TheHandsFingertipIsOnThePlaceTheCardNamesWholeInTheView(Lesson lesson, bool panel, string place)
    {
        Open(panel);
        LeadTo(lesson);
        (Vector2 Tip, Rect Box)? hand = null;
        Rect? named = null;
        bool pointing = host.RunUntil(() => (hand = DrawnHand()) is { } h && (named = Named(place)) is { } at && at.Contains(h.Tip), 30f);
        Assert.True(pointing, $"{lesson}: the hand {hand?.Tip} does not point at {place} {named} (the card {Lessons.Card}, lit {HolderMark.Marked(Handler.DetectionWrapper!.DebugUIController)})");
        Rect box = hand!.Value.Box;
        Assert.True(box.X >= -1f && box.Y >= -1f && box.XMax <= Screen.Width + 1f && box.YMax <= Screen.Height + 1f, $"{lesson}: the hand {box} is not whole in the view");
    }

    /// <summary>Tuppet fed, the guide's card goes while she eats: the hand, still the lesson's, is not drawn.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhileTheCardIsDownNoHandIsDrawn(bool panel)
    {
        Open(panel);
        LeadTo(Lesson.FoodSack);
        Lay("FodderSackAnimalInteractable", FarmBoardLayout.FenceSlot + (TutorialManager.TuppetFenceSlot + 1));
        Until(() => Reported("D8") && Lessons.Card is null && Lessons.currentInteractionObj is not null, "the guide's card goes while Tuppet eats");
        // From the next frame drawn on: the card may go after a frame is drawn, with the hand still on it.
        int checkedFrames = 0;
        for (int frame = 0; frame < 10; frame++)
        {
            host.Step();
            if (Lessons.Card is not null || Lessons.currentInteractionObj is null) continue;
            Assert.True(DrawnHand() is null, $"a hand is drawn at {DrawnHand()?.Tip} with no card up");
            checkedFrames++;
        }
        Assert.True(checkedFrames > 0, "the card came back at once");
    }
}
