using Zorvek.Engine.UI;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The phase's step on a line at the top while the machine waits for tiles, in the child's language: the voice says it
/// once at the phase's start (and again only after a long wait), the lit spots alone do not say to lay a tile.
/// </summary>
public sealed class GearsStepLine : Behaviour
{
    public const string FindKey = "gears_step_find", TutorialKey = "gears_step_tutorial";

    public GearsGameManager? manager;
    public GameObject? plate;
    public Text? line;

    private string shown = "";

    /// <summary>The key of the step the line shows now; empty while none shows.</summary>
    public string Shown => plate is { ActiveSelf: true } ? shown : "";

    /// <summary>The step while the phase waits for tiles and the board is clear to lay them; none otherwise.</summary>
    public static string StepKey(GearsGameManager? game) =>
        game is { gameState: GearsGameManager.GameStates.Normal } m && m.clearPlayAreaPopup is not { GameObject.ActiveSelf: true }
            ? m.levelTutorial is null ? FindKey : TutorialKey
            : "";

    protected override void LateUpdate()
    {
        string key = StepKey(manager);
        if (key != shown)
        {
            shown = key;
            if (key.Length > 0 && line is not null) line.Value = LanguageManager.GetLocalizedValue(key, null);
        }
        if (plate is not null && plate.ActiveSelf != key.Length > 0) plate.SetActive(key.Length > 0);
    }
}
