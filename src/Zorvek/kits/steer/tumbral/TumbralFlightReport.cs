using Zorvek.Catapult;

namespace Zorvek.Tumbral;

/// <summary>
/// Prints, as they change, "tumbral: score N" and "tumbral: cleared True|False" (while the cleared banner shows);
/// "tumbral: wheel X,Y,R" (the on-screen wheel's middle and rim radius in window pixels) lets a driver of the real
/// mouse find the wheel. Where the dragon is it does not say: with <see cref="ViewsSettingKey"/> naming a folder it
/// saves what the window shows there every <see cref="ViewEveryFrames"/> frames and prints "tumbral: view FILE" once
/// the picture is written, so a driver steers from the picture as a child does.
/// </summary>
public sealed class TumbralFlightReport : Behaviour
{
    public const string ViewsSettingKey = "ZORVEK_FLIGHT_VIEWS";
    public const int ViewEveryFrames = 10;

    private readonly CatapultReportLines lines = new("tumbral: ");
    private readonly WindowViews views = new("tumbral: ", ZorvekSettings.Get(ViewsSettingKey, ""), ViewEveryFrames);
    private Zorvek.PlayWithoutKit.SteerKitController? kit;

    protected override void Update()
    {
        if (TumbralGameManager.Instance is not { } game) return;
        lines.Report("score ", ((int)game.currentScore).ToString(System.Globalization.CultureInfo.InvariantCulture));
        lines.Report("cleared ", (game.GamePaused && game.currentScore >= game.targetScore).ToString());
        // Looked up once a scene: a search of every object each frame cost the measured frames.
        if (kit == null) kit = EngineObject.FindObjectOfType<Zorvek.PlayWithoutKit.SteerKitController>();
        if (kit is { GameObject.ActiveInHierarchy: true })
        {
            (Vector2 centre, float radius) = kit.WindowWheel();
            lines.Report("wheel ", FormattableString.Invariant($"{(int)centre.X},{(int)centre.Y},{(int)radius}"));
        }
        views.Update();
    }
}
