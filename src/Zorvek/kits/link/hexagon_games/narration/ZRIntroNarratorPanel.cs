using Zorvek.Engine.UI;

/// <summary>
/// The intro narrator's panel, built by name for the scene that tells the story: Ondrel on the left and Sorrel on
/// the right, each a skeleton of the link bundle (a swaying stand-in when it is missing) over a text box of
/// their own, and the speech bubble between them.
/// </summary>
public static class ZRIntroNarratorPanel
{
    public const string TemplateName = "ZRIntroNarratorPanel";

    [Template(TemplateName)]
    public static GameObject Build(Transform? parent)
    {
        RectTransform holder = RectTransform.Create(TemplateName, parent);
        holder.Stretch();
        holder.GameObject.SetActive(false);
        ZRIntroNarrator narrator = holder.GameObject.AddComponent<ZRIntroNarrator>();
        RectTransform group = PopupUi.Rect(holder, "MainGroup", Vector2.Zero, new Vector2(1f, 0.4f));
        RectTransform bubble = PopupUi.Rect(group, "TextBubble", new Vector2(0.22f, 0.1f), new Vector2(0.78f, 0.9f), Color.White);
        bubble.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        narrator.mainGroup = group.GameObject;
        narrator.textBubble = bubble;
        (narrator.ondrelCharacter, narrator.ondrelTextBox) = Speaker(group, "Ondrel", new Vector2(0.02f, 0.05f), new Vector2(0.2f, 0.95f), new Vector2(0.25f, 0.15f), new Vector2(0.75f, 0.85f));
        (narrator.sorrelCharacter, narrator.sorrelTextBox) = Speaker(group, "Sorrel", new Vector2(0.8f, 0.05f), new Vector2(0.98f, 0.95f), new Vector2(0.25f, 0.15f), new Vector2(0.75f, 0.85f));
        narrator.audioSource = holder.GameObject.AddComponent<AudioSource>();
        narrator.audioSource.PlayOnAwake = false;
        return holder.GameObject;
    }

    private static (GameObject Character, Text Box) Speaker(RectTransform group, string name, Vector2 min, Vector2 max, Vector2 textMin, Vector2 textMax)
    {
        RectTransform parent = PopupUi.Rect(group, name + "Parent", min, max);
        RectTransform character = PopupUi.Rect(parent, name, Vector2.Zero, Vector2.One);
        SkeletonAnimation skeleton = character.GameObject.AddComponent<SkeletonAnimation>();
        string idle = name + "_Idle", talk = name + "_Dialogue";
        skeleton.Data = LinkAssets.Skeleton(name + "Character") ?? SkeletonPlaceholder.Create(name + "Character", name.ToLowerInvariant() + "_character", [(idle, 2f), (talk, 0.6f)]);
        skeleton.StartingAnimation = idle;
        Text box = PopupUi.Label(group, name + "Text", "", 26, new Vector2(0.22f + textMin.X * 0.56f, 0.1f + textMin.Y * 0.8f), new Vector2(0.22f + textMax.X * 0.56f, 0.1f + textMax.Y * 0.8f));
        box.Alignment = TextAnchor.MiddleCenter;
        return (character.GameObject, box);
    }
}
