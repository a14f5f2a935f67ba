/*
 * Turns the farm detector's events and status text into what the farm debug scene shows. Attach
 * subscribes to the detector, whose events either set the kit flag or add a line to the recent
 * events. Update then rebuilds the readout from that flag and the detector's current status text,
 * while the event lines are shown apart from it.
 */
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

/// <summary>The farm debug scene's readout: the kit state and the detector's status text, the normalised flag and the last events.</summary>
public sealed class FarmDebugView : Behaviour
{
    private readonly DebugRecentEvents lastEvents = new();
    private FarmDetection? detector;
    private Text? readout;

    public bool KitFound { get; private set; }

    /// <summary>The events shown, newest last.</summary>
    public IReadOnlyCollection<string> LastEvents => lastEvents.Items;

    /// <summary>
    /// Call once per view: a second call would subscribe again, so each event would be listed
    /// twice.
    /// </summary>
    public void Attach(FarmDetection farm, DetectionDebugLayout layout)
    {
        detector = farm;
        readout = layout.Readout;
        RectTransform flagPanel = PopupUi.Rect(layout.DebugViews.Transform, "FlagPreview", new Vector2(0.72f, 0.21f), new Vector2(0.86f, 0.3f), new Color(0.13f, 0.14f, 0.18f));
        RawImage flag = flagPanel.GameObject.AddComponent<RawImage>();
        // The detector and the panel's image share this one texture, sized by the detector's own
        // constant.
        farm.flagSamplePreview = new Texture2D(FarmDetection.FLAG_MAT_SIZE.Width, FarmDetection.FLAG_MAT_SIZE.Height, "FlagPreview");
        flag.Texture = farm.flagSamplePreview;
        lastEvents.ShowIn(layout);
        farm.OnKitDetected += found => KitFound = found;
        farm.OnFlagPlaced += f => Add($"flag {f}");
        farm.OnAnimalDetected += (slot, animal) => Add($"animal {animal} at {slot}");
        farm.OnBeePlacedOnMount += mount => Add(mount ? "bee on its mount" : "bee off its mount");
        farm.OnAnimalInteractableDetected += (slot, thing) => Add($"{thing} at {slot}");
        // With placed false, slot -1 gives "no manager" and slot 2 gives "manager left 2".
        farm.OnManagerDetected += (slot, placed) => Add(placed ? $"manager at {slot}" : slot == -1 ? "no manager" : $"manager left {slot}");
        farm.OnBucketInLakeDetected += bucket => Add(bucket ? "bucket in the lake" : "no bucket in the lake");
        farm.OnCropDetected += (lane, crop) => Add($"crop {crop} in lane {lane}");
        farm.OnMachineDetected += (area, machine) => Add($"{machine} in {area}");
    }

    private void Add(string e) => lastEvents.Add(e);

    protected override void Update()
    {
        if (detector is null || readout is null) return;
        // DetectionDebugView searches the readout for this exact green tag to decide that the kit
        // was read, so the two must match.
        string state = KitFound ? "<color=#11FF00>kit found</color>" : "<color=red>kit not found</color>";
        string status = detector.debugText.TrimStart('\n');
        readout.Value = status.Length == 0 ? state + "\n\nthe board is empty" : state + "\n\n" + status;
    }
}
