using Zorvek.Catapult;

namespace Zorvek.Steer.Toyland;

/// <summary>
/// Prints, as they change, what the toy-land drive's screen asks and shows: "toyland: ask forward|button|none" (the
/// prompt picture on screen), "toyland: ended True|False" (the end banner) and "toyland: stars N" (the banner's lit
/// stars), so a driver of the real keyboard can answer the pictures as a child does; with <see cref="ViewsSettingKey"/>
/// naming a folder it saves what the window shows every <see cref="ViewEveryFrames"/> frames ("toyland: view FILE"),
/// so a driver of the real mouse finds the on-screen wheel where it is drawn.
/// </summary>
public sealed class ToylandDriveReport : Behaviour
{
    public const string ViewsSettingKey = "ZORVEK_TOYLAND_VIEWS";
    public const int ViewEveryFrames = 10;

    private readonly CatapultReportLines lines = new("toyland: ");
    private readonly WindowViews views = new("toyland: ", ZorvekSettings.Get(ViewsSettingKey, ""), ViewEveryFrames);
    private ToylandDrive? drive;

    protected override void Update()
    {
        if (drive == null) drive = FindObjectOfType<ToylandDrive>();
        if (drive is null) return;
        string ask = drive.pushForward is { ActiveInHierarchy: true } ? "forward" : drive.pressButton is { ActiveInHierarchy: true } ? "button" : "none";
        lines.Report("ask ", ask);
        bool ended = drive.finished is { ActiveInHierarchy: true };
        lines.Report("ended ", ended.ToString());
        if (ended) lines.Report("stars ", drive.starSlots.Count(s => s.Color == ToylandGameScene.StarColour).ToString(System.Globalization.CultureInfo.InvariantCulture));
        views.Update();
    }
}
