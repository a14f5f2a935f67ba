using DivizeRarur;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DellowPiano;

/// <summary>
/// What the pop level's window shows a child with the sound off: the panel's picture of the pop asked for with the
/// track's number beside it, and each pop's dial with its lit slot and the ring that reads its turn.
/// </summary>
public static class PopTaskOnScreen
{
    /// <summary>The pop pictured on the task's panel and the track number shown beside it, while both are drawn and no verdict shows.</summary>
    public static (PopType Pop, int Track)? Shown()
    {
        if (EngineObject.FindObjectsOfType<PopUI>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy) is not { popImage: { GameObject.ActiveInHierarchy: true } picture, ShowsVerdict: false } panel
            || panel.popToSprites.FirstOrDefault(p => p.sprite is not null && p.sprite == picture.Sprite) is not { } pictured
            || panel.trackText is not { GameObject.ActiveInHierarchy: true } number
            || !int.TryParse(number.Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int track) || track <= 0)
            return null;
        return (pictured.type, track);
    }

    /// <summary>The slot lit on the pop's dial while the dial is drawn; -1 while it is not.</summary>
    public static int LitSlot(PopType pop) => DialOnScreen.LitSlot(PopController.Instance?.GetRadialSelector(pop));

    /// <summary>The ring round the pop's dial as drawn (how full, which way, whether resting grey); none while the dial is not drawn.</summary>
    public static (float Fill, bool Clockwise, bool Resting)? TurnRead(PopType pop) =>
        PopController.Instance?.GetRadialSelector(pop) is { GameObject.ActiveInHierarchy: true } dial
        && global::Helper.FindDeepChild(dial.Transform, "TurnRead")?.GetComponent<Image>() is { GameObject.ActiveInHierarchy: true } ring
            ? (ring.FillAmount, ring.FillClockwise, ring.Color == PianoRadialSelector.RestingColour) : null;
}
