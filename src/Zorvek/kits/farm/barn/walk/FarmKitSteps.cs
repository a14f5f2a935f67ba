using System.Collections;
using Zorvek.Catapult;
using Zorvek.OpenCV.VirtualKits;

namespace VevaVaruz;

/// <summary>
/// What a walk on the virtual farm kit does at each step: lays a piece on a spot of the board or takes it away,
/// says "barn: kit " and the step, and waits until the farm has acted on it, read by the real detector.
/// </summary>
public abstract class FarmKitSteps : Behaviour
{
    private readonly CatapultReportLines lines = new("barn: ");

    protected static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    protected static VirtualKitPlacement Kit => VirtualKitPlacement.For(VirtualKits.Farm);

    protected static void Lay(int spot, string piece) => Kit.Set(VirtualKitSpot.Slot(spot), piece);

    protected static void Lift(int spot) => Kit.Remove(VirtualKitSpot.Slot(spot));

    protected override void Start() => StartCoroutine(Walk());

    protected abstract IEnumerator Walk();

    protected void Say(string step) => lines.Report("kit ", step);

    protected static IEnumerator Until(Func<bool> arrived)
    {
        while (!arrived()) yield return null;
    }

    /// <summary>How long a named step waits on the wall clock for the farm before the walk gives up; a loaded machine only makes it longer.</summary>
    public const float GiveUpSeconds = 180f;

    /// <summary>
    /// Waits until the farm has reached <paramref name="stop"/>; past <see cref="GiveUpSeconds"/> says "walk: did not
    /// reach" it and ends the app, so the rest of the walk does not run on a farm that stopped.
    /// </summary>
    protected static IEnumerator Until(Func<bool> arrived, string stop)
    {
        for (float waited = 0f; !arrived(); waited += Time.UnscaledDeltaTime)
        {
            if (waited > GiveUpSeconds)
            {
                SetupWalk.Say("did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
                Application.Quit();
                while (true) yield return null;
            }
            yield return null;
        }
    }
}
