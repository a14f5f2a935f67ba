/*
 * Builds two pieces of the hexagon scene's interface in code and returns the root object of each.
 * The dialog box hangs under the caller's parent and hands its Next button to HexNarrativeHandler.
 * The overlay brings its own holder and canvas, and leaves presses and per-scene hiding to
 * NotWorkingButton.
 */
using Zorvek.Engine.UI;

/// <summary>The hexagon scene's other parts built by name: the dialog box and the not-working button's overlay.</summary>
public static class HexagonSceneTemplates
{
    public const string DialogBoxName = "HexDialogBox";

    [Template(DialogBoxName)]
    public static GameObject DialogBox(Transform? parent)
    {
        RectTransform box = RectTransform.Create(DialogBoxName, parent);
        // Anchors are fractions of the parent: 0.2 to 0.8 spans the middle 60% of its width, and
        // the zero offsets below add no margin.
        box.AnchorMin = new Vector2(0.2f, 0.03f);
        box.AnchorMax = new Vector2(0.8f, 0.22f);
        box.OffsetMin = box.OffsetMax = Vector2.Zero;
        box.GameObject.AddComponent<Image>().Color = PopupUi.Card;
        box.GameObject.AddComponent<AudioSource>().Loop = true;
        Text line = PopupUi.Label(box, "DialogueText", "", 26, new Vector2(0.04f, 0.05f), new Vector2(0.8f, 0.95f));
        line.Alignment = TextAnchor.MiddleLeft;
        new GameObject("DialogueAudioSource", box).AddComponent<AudioSource>().PlayOnAwake = false;
        Button next = PopupUi.Button(box, "NextButton", "Next", new Vector2(0.82f, 0.2f), new Vector2(0.97f, 0.8f), PopupUi.Orange);
        box.GameObject.AddComponent<HexNarrativeHandler>().BindNextButton(next);
        return box.GameObject;
    }

    /// <summary>The holder of the not-working button, in the lower left corner, where no game keeps a control.</summary>
    public static GameObject NotWorkingOverlay()
    {
        var holder = new GameObject(HexParent.NotWorkingButtonHolder);
        RectTransform canvas = RectTransform.Create("NotWorkingButtonCanvas", holder.Transform);
        canvas.GameObject.AddComponent<Canvas>().SortingOrder = 150;
        Button button = PopupUi.Button(canvas, "NotWorkingButton", NotWorkingButton.Caption, NotWorkingButton.Min, NotWorkingButton.Max, PopupUi.Blue);
        // Must sit on the button's own object: its Awake looks there for the Button to listen to,
        // so on the holder a press would do nothing.
        button.GameObject.AddComponent<NotWorkingButton>();
        return holder;
    }
}
