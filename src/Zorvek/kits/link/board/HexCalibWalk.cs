using System.Collections;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The hexagon walk's visit to the board check from a level: "Not working?" once it shows, then the check itself on
/// the kit (the virtual link kit the camera sees, or the on-screen kit): the board cleared, the four reference cells
/// laid one by one, on the camera its resolution search, and back to the level it left.
/// </summary>
public sealed class HexCalibWalk(WalkthroughSteps steps, string shots, bool onCamera)
{
    private readonly BoardWalkInput input = new(steps, onCamera);

    private static LinkMiniTutorialController? Check => LinkMiniTutorialController.Instance;

    public IEnumerator Play()
    {
        yield return steps.Until(() => WalkthroughSteps.Find("NotWorkingButton") is not null, "not working button");
        yield return steps.Click("NotWorkingButton");
        // The check asks for its four cells once it has seen the board clear: their group drawn, the "clear the board" popup gone.
        yield return steps.Until(() => Check is { hexGroup2.ActiveInHierarchy: true } check && check.clearHexPopup is not { ActiveInHierarchy: true }, "board check");
        steps.Shot(shots, "board check");
        yield return null;
        var laid = new List<int>();
        foreach (int cell in LinkMiniTutorialController.ReferenceCells)
        {
            laid.Add(cell);
            yield return new WaitForSecondsRealtime(0.5f);
            input.Lay(laid.ToList());
        }
        yield return steps.Until(() => Check is not { hexGroup2.ActiveInHierarchy: true }, "board found");
        yield return steps.Until(() => FrogLevelWalk.BoardDrawn(steps), "back in the level");
        if (onCamera)
        {
            // The camera's search leaves its best resolution for the next start.
            OpenCvSharp.Size? best = Behaviour.FindObjectOfType<Zorvek.OpenCV.LinkDetection>()?.GetBestSavedResolution(true);
            steps.Say(best is { } size ? "best resolution saved" : "no best resolution saved");
        }
        // The child lifts the check's tiles off the board before playing on.
        if (onCamera) VirtualKitPlacement.For(VirtualKits.Link).Clear();
        else foreach (int cell in laid) input.Toggle(cell);
    }
}
