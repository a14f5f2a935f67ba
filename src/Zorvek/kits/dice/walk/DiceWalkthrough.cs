using System.Collections;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Dice;

/// <summary>
/// Walks from the kit menu into the dice kit's screen with the real mouse, printing "walk: ..." at each stop and
/// asking a driver outside the app for the clicks ("walk: click x,y", window pixels from the top left). Without the
/// kit the on-screen dice panel's white die and its face 4 are tapped quickly, pressed and let go between two frames
/// ("walk: quicktap x,y"), as a child's quick finger does; on the virtual dice camera the die laid as a
/// white 4 is read by the real detector, then a click on it in the developers' panel rolls it to a 5. The back
/// button leads to the kit menu.
/// </summary>
public sealed class DiceWalkthrough : Behaviour
{
    /// <summary>Reads the die through the detector on the virtual kit's camera instead of the on-screen panel.</summary>
    public bool withKit;

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("dice_button"), "kit menu");
        yield return new WaitForSecondsRealtime(0.5f);
        yield return SetupWalk.Pace();
        SetupWalk.Press("dice_button");
        yield return SetupWalk.Until(() => SetupWalk.Drawn(LoginManager.Instance?.diceGameSelectionScreen), "dice kit screen");
        yield return ClickButton("game_1");
        yield return SetupWalk.Until(() => !SetupWalk.Drawn(LoginManager.Instance?.diceGameSelectionScreen) && Shown() != null, "dice screen");
        if (withKit)
        {
            // The die is laid with 4 turned up; the detector reads the number on top from the face the camera sees.
            const string laid = "White: 4", rolled = "White: 5";
            yield return SetupWalk.Until(() => VirtualKitPanel.Instance is { Visible: true, Board: not null }, "kit panel open");
            yield return SetupWalk.Until(() => Shown() == laid, "white die seen");
            yield return new WaitForSecondsRealtime(0.3f);
            yield return SetupWalk.Pace();
            // A click on the die in the panel turns up the next number.
            if (VirtualKitPanel.Instance is { } panel)
            {
                OpenCvSharp.Point die = VirtualKits.Dice.Slots[VirtualDiceKit.DieSlot].Centre;
                Vector2 at = panel.ScreenPointOf(new OpenCvSharp.Point2d(die.X, die.Y));
                SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
            }
            yield return SetupWalk.Until(() => Shown() == rolled, "rolled die seen");
        }
        else
        {
            yield return ClickUntil("DieWhite", () => Shown()?.StartsWith("White") == true, quick: true);
            yield return ClickUntil("Face4", () => Shown() == "White: 4", quick: true);
            yield return SetupWalk.Until(() => Shown() == "White: 4", "white 4 shown");
            SetupWalk.Shot("dice screen after the panel");
        }
        yield return ClickButton("BackButton");
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("dice_button"), "kit menu again");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The die's number as the game writes it; null while it writes none.</summary>
    private static string? Shown() => EngineObject.FindObjectOfType<DiceOutputVisualizer>()?.diceTextMesh is { GameObject.ActiveInHierarchy: true } drawn ? drawn.Value : null;

    /// <summary>Clicks the button again while what it should do has not happened: a click while the panel still slides in is lost.</summary>
    private static IEnumerator ClickUntil(string name, Func<bool> done, bool quick = false)
    {
        for (int tries = 0; tries < 4 && !done(); tries++)
        {
            yield return ClickButton(name, quick);
            for (float waited = 0f; waited < 10f && !done(); waited += Time.UnscaledDeltaTime) yield return null;
        }
    }

    private static IEnumerator ClickButton(string name, bool quick = false)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        yield return SetupWalk.Pace();
        Transform? button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy)?.Transform;
        if (button is RectTransform rect && quick)
        {
            Vector2 at = SetupWalk.WindowPoint(rect);
            SetupWalk.Say(FormattableString.Invariant($"quicktap {(int)at.X},{(int)at.Y}"));
        }
        else if (button != null) SetupWalk.Click(button);
        else SetupWalk.Say("no button " + name);
    }
}
