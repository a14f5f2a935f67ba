using System.Collections;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Animals.LM;

/// <summary>
/// Walks a family on the virtual animals kit from the kit menu through the set-up that runs at every launch (its
/// three figures stood through the kit's panel) into the learning game's first category. The set-up's figures still
/// stand, so the kit-lost card shows; the child lifts the one on the first slot as the card asks, then, as the game
/// asks for an empty board, the other two one after the other, and stands a fox, a kangaroo and a giraffe
/// one after another. "walk: ..." at each stop, "walk: read SLOT ANIMAL"
/// for what the game showed on each slot.
/// </summary>
public sealed class AnimalsAfterTheSetUpWalkthrough : Behaviour
{
    public const string SceneName = "AnimalsAfterTheSetUpWalkthrough";

    private static readonly AnimalType[] Stood = [AnimalType.Fox, AnimalType.Kangaroo, AnimalType.Giraffe];

    /// <summary>The category the child taps on the strip.</summary>
    private static readonly InteractionType Category = InteractionType.c1;

    protected override void Start() => StartCoroutine(Walk());

    /// <summary>Asks for the figure on the slot to be dragged off the panel's board to its left.</summary>
    private static void LiftOff(VirtualKitPanel panel, VirtualKitBoardView board, int slot)
    {
        OpenCvSharp.Point centre = VirtualKits.Animals.Slots[slot].Centre;
        Vector2 from = panel.ScreenPointOf(new OpenCvSharp.Point2d(centre.X, centre.Y));
        Zorvek.Engine.Rect picture = UIConvert.ScreenRect((RectTransform)board.Transform, null);
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)(Screen.Height - from.Y)} {(int)picture.X - 40},{(int)(Screen.Height - from.Y)}"));
    }

    private IEnumerator Walk()
    {
        StartCoroutine(SetupWalk.StopAtFirstGiveUp());
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        yield return AnimalsSetupWalkthrough.FromTheKitMenu(login, config);
        yield return AnimalsSetupWalkthrough.PlaceTheThreeFigures();
        // The learning game's icon, clicked where the kit screen draws it.
        yield return SetupWalk.Until(() => LearningWalkStart.LearningIcon is not null, "learning icon");
        yield return new WaitForSecondsRealtime(SetupWalk.HandsPauseSeconds);
        if (LearningWalkStart.LearningIcon is { } icon) SetupWalk.Click(icon.Transform);
        yield return SetupWalk.Until(LearningWalkStart.StripDrawn, "strip");
        yield return SetupWalk.HandsPause();
        SetupWalk.Press(Category.ToString());
        yield return SetupWalk.Until(() => LearningWalkStart.KitLostCardShown >= 1f, "kit-lost card");
        SetupWalk.Shot("kit-lost");
        if (VirtualKitPanel.Instance is not { Board: { } board } panel) yield break;
        // As the card shows: the figure on the first slot is lifted off; the crocodile and the deer stay.
        LiftOff(panel, board, 0);
        yield return SetupWalk.Until(() => LearningWalkStart.KitLostCardShown <= 0f, "card gone");
        // The game then asks, on its line, for an empty board before it listens: the crocodile and the deer are lifted too, one by one.
        yield return SetupWalk.Until(() => LearningWalkStart.Step == LearningWalkStart.ClearStep, "clear the board asked");
        SetupWalk.Shot("clear-asked");
        LiftOff(panel, board, 1);
        LiftOff(panel, board, 2);
        yield return LearningWalkStart.UntilStep(Category, "c1 listening");
        yield return LearningWalkStart.StandAndRead(Category, Stood);
        SetupWalk.Shot("read");
        SetupWalk.Say("done");
        Application.Quit();
    }
}
