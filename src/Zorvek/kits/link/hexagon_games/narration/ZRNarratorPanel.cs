/*
 * Builds the narrator's speech bubble under a canvas and returns the ZRNarrator that drives it.
 * Build adds the component first and then hands it the group, the blue picture, the bubble, the
 * text box and a silent audio source. These must be set before the narrator's Start runs, since
 * Start hides the group and the blue picture.
 */
using Zorvek.Engine.UI;

/// <summary>The hexagon scene's narrator panel: a speech bubble along the bottom whose side names the speaker.</summary>
public static class ZRNarratorPanel
{
    public const string ObjectName = "ZRNarrator";

    public static ZRNarrator Build(Transform canvas)
    {
        RectTransform holder = PopupUi.Rect(canvas, ObjectName, Vector2.Zero, Vector2.One);
        ZRNarrator narrator = holder.GameObject.AddComponent<ZRNarrator>();
        RectTransform group = PopupUi.Rect(holder, "MainGroup", new Vector2(0.05f, 0.01f), new Vector2(0.7f, 0.15f));
        RectTransform blue = PopupUi.Rect(group, "BlueImageParent", Vector2.Zero, Vector2.One, new Color(0.25f, 0.45f, 0.85f, 0.9f));
        RectTransform bubble = PopupUi.Rect(group, "TextBubble", Vector2.Zero, Vector2.One, Color.White);
        bubble.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform tail = PopupUi.Rect(bubble, "Tail", new Vector2(0.02f, -0.18f), new Vector2(0.08f, 0.02f), Color.White);
        tail.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The text is a sibling of the bubble, made after it, so it is drawn over the white.
        Text text = PopupUi.Label(group, "MainText", "", 26, new Vector2(0.03f, 0.05f), new Vector2(0.97f, 0.95f));
        text.Alignment = TextAnchor.MiddleLeft;
        narrator.mainGroup = group.GameObject;
        narrator.BlueImageParent = blue.GameObject;
        narrator.textBubble = bubble;
        narrator.mainTextBox = text;
        narrator.audioSource = holder.GameObject.AddComponent<AudioSource>();
        narrator.audioSource.PlayOnAwake = false;
        return narrator;
    }
}
