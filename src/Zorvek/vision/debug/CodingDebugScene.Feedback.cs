using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV;

public sealed partial class CodingDebugScene
{
    /// <summary>Where the feedback panel and its text sit without the kit: below the hub's text.</summary>
    public static readonly Vector2 FeedbackMin = new(0.7f, 0.09f), FeedbackMax = new(0.98f, 0.31f);

    /// <summary>
    /// Without the kit: the feedback panel following the on-screen board, the knob menu a Break opens over its slot,
    /// and the text with the menu's state, its choices and the step the lever's walk shows.
    /// </summary>
    private static void AddFeedback(DetectionDebugLayout layout, CodingDetectionWrapper hub)
    {
        if (!Helper.PlayWithoutKit) return;
        RectTransform area = PopupUi.Rect(layout.Root.Transform, "FeedbackArea", FeedbackMin, FeedbackMax);
        CodingDetectionUIFeedbackTemplate.Register();
        CodingDetectionUIFeedback panel = Templates.Instantiate(CodingDetectionUIFeedbackTemplate.Name, area)!.GetComponent<CodingDetectionUIFeedback>()!;
        Text text = PopupUi.Label(layout.Root.Transform, "FeedbackText", "", 15, new Vector2(0.7f, 0.005f), new Vector2(0.98f, 0.085f));
        (text.Color, text.Alignment, text.ResizeTextForBestFit, text.ResizeTextMinSize, text.ResizeTextMaxSize) = (Color.White, TextAnchor.MiddleLeft, true, 9, 15);
        CodingKnobMenuOpener opener = area.GameObject.AddComponent<CodingKnobMenuOpener>();
        opener.hub = hub;
        opener.menuParentForSlot = slot => hub.codingTouchDetection?.layout?.TileTargets[slot];
        CodingFeedbackPlayback playback = area.GameObject.AddComponent<CodingFeedbackPlayback>();
        (playback.hub, playback.panel, playback.opener, playback.text) = (hub, panel, opener, text);
    }
}
