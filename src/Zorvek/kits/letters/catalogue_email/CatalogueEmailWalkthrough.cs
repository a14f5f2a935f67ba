using System.Collections;
using MGCore;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet;

/// <summary>
/// A family without a parent's e-mail on the letters kit screen, by the mouse: the catalogue band's "add e-mail"
/// button, the request's "add e-mail", the parents' gate, the address typed and "done", then the catalogue's games
/// waited for on the same screen, the app never restarted and the walk asking for no sync of its own. Stops: "no
/// e-mail, no catalogue game", "e-mail step", "parental gate", "e-mail typed", "e-mail added", "catalogue games shown
/// N" (N the games' tiles), "e-mail line gone".
/// </summary>
public sealed class CatalogueEmailWalkthrough : Behaviour
{
    public const string Email = "new-family@example.org";
    private const float PauseSeconds = 0.4f;

    protected override void Start() => StartCoroutine(Walk());

    private static MgSubscribedButton[] GameTiles =>
        EngineObject.FindObjectsOfType<MgSubscribedButton>().Where(b => b.GameObject.ActiveInHierarchy).ToArray();

    private static MandatoryEmailPopup? EmailStep =>
        EngineObject.FindObjectsOfType<MandatoryEmailPopup>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy);

    /// <summary>The parents' gate's number buttons as drawn, with the numbers written on them.</summary>
    private static List<(Button Dial, int Number)> GateDials() =>
        EmailStep?.parentalCheckInstance is { GameObject.ActiveInHierarchy: true, buttonsParent: { } dials }
            ? dials.GameObject.GetComponentsInChildren<Button>(false)
                .Select(b => (b, int.TryParse(b.GetComponentInChildren<Text>()?.Value.Trim(), out int n) ? n : -1)).Where(d => d.Item2 >= 0).ToList()
            : [];

    // The e-mail step's two stages, by the names their cards are drawn by.
    private const string RequestStage = "RequestPopup", AddressStage = "EmailPopup";

    /// <summary>The e-mail step's stage drawn; null while it is not.</summary>
    private static GameObject? StageDrawn(string stage) =>
        Helper.FindDeepChild(EmailStep?.Transform, stage) is { GameObject.ActiveInHierarchy: true } drawn ? drawn.GameObject : null;

    private static bool EmailLineShown => WalkthroughSteps.Find(CatalogueTemplates.AddEmailButtonName) is not null;

    private IEnumerator Walk()
    {
        yield return LettersWalk.ToLettersKitScreen(global::Caveman.CavemanWalkthrough.Icon, false);
        yield return SetupWalk.Until(() => EmailLineShown, "e-mail line");
        // The start's catalogue sync has had its time: a family without an e-mail is listed no game.
        yield return new WaitForSecondsRealtime(2f);
        if (GameTiles.Length == 0 && ProfileManager.RegisteredEmailID.Length == 0) SetupWalk.Say("no e-mail, no catalogue game");
        SetupWalk.Shot("letters kit screen without an e-mail");

        yield return LettersWalk.TapUntil(CatalogueTemplates.AddEmailButtonName, () => StageDrawn(RequestStage) is not null, "e-mail step");
        yield return TapUntil(RequestStage, () => GateDials().Count > 0, "parental gate");
        // As the gate's rule asks, a parent taps its even numbers.
        foreach ((Button even, _) in GateDials().Where(d => d.Number % 2 == 0).ToArray())
        {
            yield return SetupWalk.Pace();
            yield return new WaitForSecondsRealtime(PauseSeconds);
            SetupWalk.Click(even.Transform);
        }
        yield return SetupWalk.Until(() => StageDrawn(AddressStage) is not null, "e-mail field");
        if (EmailStep?.emailInputField is { } field) field.Text = Email;
        SetupWalk.Say("e-mail typed");
        yield return TapUntil(AddressStage, () => EmailStep is null, "e-mail added");

        yield return SetupWalk.Until(() => GameTiles.Length > 0, "catalogue games", true);
        SetupWalk.Shot("letters kit screen with the catalogue");
        SetupWalk.Say("catalogue games shown " + GameTiles.Length);
        yield return SetupWalk.Until(() => !EmailLineShown, "e-mail line gone");
        Application.Quit();
    }

    // The request and the address each have a "done" button of that name: the one tapped is the stage's own.
    private static IEnumerator TapUntil(string stageName, Func<bool> answered, string stop)
    {
        for (int taps = 0; taps < 4 && !answered(); taps++)
        {
            if (StageDrawn(stageName)?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "DoneButton") is { } done) SetupWalk.Click(done.Transform);
            yield return SetupWalk.Within(6f, answered);
        }
        yield return SetupWalk.Until(answered, stop);
    }
}
