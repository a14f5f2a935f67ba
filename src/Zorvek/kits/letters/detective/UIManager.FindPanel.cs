using System.Collections;

namespace Zorvek.Glyphet.Detective;

/// <summary>The notebook of the objects to find and the top bar that marks each found object or holds each found clue.</summary>
public sealed partial class UIManager
{
    public const string TextName = "Text", FindGroupPrefix = "Find", ObjectPrefix = "Object", ObjectsSuffix = "Objects", FramePrefix = "Bg", FrameImageName = "Image";
    public const string NotebookClosedTrigger = "ObjectDisabled", FindTheseKey = "detective_find_these", FindThisKey = "detective_find_this";
    public const string FindCaptionKey = "detective_find", CluesCaptionKey = "detective_clues";
    public const string RoomStepName = "RoomStepLine", ZoomStepKey = "detective_step_zoom", LookOutStepKey = "detective_step_look_out", SpellStepKey = "detective_step_spell";
    public const string SearchStepKey = "detective_step_search", FindThenSpellStepKey = "detective_step_find_then_spell", FindStepKey = "detective_step_find", FindAllStepKey = "detective_step_find_grade1";
    public const int MaxObjects = 4;
    public static readonly Color FoundTint = new(1f, 0.922f, 0.0157f, 1f);

    private static void SetText(GameObject? holder, string key)
    {
        if (holder?.Transform.Find(TextName)?.GameObject.GetComponent<Text>() is { } text) text.Value = DetectiveAssets.Text(key);
    }

    /// <summary>
    /// The room's step on its line, in the child's language as the voice says it; an empty key takes the line away.
    /// Set every frame by the room, so the text is only written when the step changes.
    /// </summary>
    public void ShowRoomStep(string key)
    {
        if (roomStepLine is not { } line) return;
        if (key != shownRoomStep)
        {
            shownRoomStep = key;
            if (key.Length > 0) SetText(line, key);
        }
        bool shown = key.Length > 0;
        if (line.ActiveSelf != shown) line.SetActive(shown);
    }

    private string shownRoomStep = "";

    private static Image? ImageOf(Transform? node) => node?.GameObject.GetComponent<Image>();

    /// <summary>The notebook with one picture per object of the room, under its line.</summary>
    public void SetFindTheseObjects(List<FindableData> findableDatas) =>
        OpenNotebook(FindTheseKey, findableDatas.Select(f => DetectiveAssets.FindPicture(f.litSprite)).ToList());

    public void SetFindTheseObjectsForTutorial(Sprite? batImage) => OpenNotebook(FindThisKey, [batImage]);

    private void OpenNotebook(string key, List<Sprite?> pictures)
    {
        if (findTheseObjects is not { } panel) return;
        foreach (Transform child in Children(panel.Transform).Where(c => c.GameObject.Name.Contains(FindGroupPrefix))) child.GameObject.SetActive(false);
        panel.SetActive(true);
        SetText(panel, key);
        if (panel.Transform.Find(FindGroupPrefix + pictures.Count) is not { } group) return;
        group.GameObject.SetActive(true);
        for (int i = 1; i <= pictures.Count; i++)
        {
            if (group.Find(ObjectPrefix + i) is not { } picture) continue;
            picture.GameObject.SetActive(true);
            if (ImageOf(picture) is { } image) image.Sprite = pictures[i - 1];
        }
    }

    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).ToList();

    public void DisableFindTheseObjects() => StartCoroutine(DisableNoteBook());

    /// <summary>The notebook's closing animation, then its groups and itself hidden a second later.</summary>
    public IEnumerator DisableNoteBook()
    {
        findTheseObjects?.GetComponent<Animator>()?.SetTrigger(NotebookClosedTrigger);
        yield return new WaitForSeconds(1f);
        if (findTheseObjects is not { } panel) yield break;
        foreach (Transform child in Children(panel.Transform).Where(c => c.GameObject.Name.Contains(FindGroupPrefix))) child.GameObject.SetActive(false);
        panel.SetActive(false);
    }

    private Transform? TopGroup(int count)
    {
        if (topUI is not { } bar) return null;
        for (int n = 1; n <= MaxObjects; n++) bar.Transform.Find(n + ObjectsSuffix)?.GameObject.SetActive(false);
        Transform? group = bar.Transform.Find(count + ObjectsSuffix);
        group?.GameObject.SetActive(true);
        return group;
    }

    /// <summary>The bar "Find" with one white frame per object of the room, each with the object's picture.</summary>
    public void SetUpTopUIForObjectFind(List<FindableData> findableDatas) =>
        FillTopBar(FindCaptionKey, findableDatas.Select(f => f.litSprite).ToList(), shown: true);

    public void SetUpTopUIForObjectFindForTutorial(Sprite? batImage)
    {
        if (topUI is not { } bar) return;
        SetText(bar, FindCaptionKey);
        Transform? frame = TopGroup(1)?.Find(FramePrefix + 1);
        frame?.GameObject.SetActive(true);
        if (frame?.Find(FrameImageName) is { } picture)
        {
            if (ImageOf(picture) is { } image) image.Sprite = batImage;
            picture.GameObject.SetActive(true);
        }
        bar.SetActive(true);
    }

    /// <summary>The bar "Clues" with one empty frame per clue of the clue room.</summary>
    public void SetUpTopUIForClueFind(IReadOnlyList<string> clueSprites) => FillTopBar(CluesCaptionKey, clueSprites.ToList(), shown: false);

    private void FillTopBar(string key, List<string> pictures, bool shown)
    {
        if (topUI is not { } bar) return;
        SetText(bar, key);
        Transform? group = TopGroup(pictures.Count);
        for (int i = 1; i <= pictures.Count && group is not null; i++)
        {
            if (group.Find(FramePrefix + i) is not { } frame) continue;
            frame.GameObject.SetActive(true);
            if (ImageOf(frame) is { } tint) tint.Color = Color.White;
            if (frame.Find(FrameImageName) is not { } picture) continue;
            if (ImageOf(picture) is { } image) image.Sprite = DetectiveAssets.FindPicture(pictures[i - 1]);
            picture.GameObject.SetActive(shown);
        }
        bar.SetActive(true);
    }

    /// <summary>The found object's frame turns yellow, counted by its place in the room's list.</summary>
    public void UpdateTopUIForObjectFind(FindableData findableData)
    {
        List<FindableData> room = UXFlowManager.instance?.currentCaseFile?.currentScene?.findablesInScene ?? [];
        int k = room.IndexOf(findableData) + 1;
        Transform? group = topUI?.Transform.Find(room.Count + ObjectsSuffix);
        group?.GameObject.SetActive(true);
        if (k > 0 && ImageOf(group?.Find(FramePrefix + k)) is { } tint) tint.Color = FoundTint;
    }

    public void UpdateTopUIForObjectFindInTutorial()
    {
        if (ImageOf(topUI?.Transform.Find(1 + ObjectsSuffix)?.Find(FramePrefix + 1)) is { } tint) tint.Color = FoundTint;
    }

    /// <summary>Sends a found clue to the first frame showing its picture; nothing when none does.</summary>
    public void UpdateTopUIFoClueFind(Transform clue, string clueSprite, int clueCount)
    {
        Transform? group = topUI?.Transform.Find(clueCount + ObjectsSuffix);
        for (int i = 1; i <= clueCount && group is not null; i++)
        {
            if (ImageOf(group.Find(FramePrefix + i)?.Find(FrameImageName)) is not { } image || image.Sprite?.Name != clueSprite) continue;
            StartCoroutine(FlyCluesToIcon(clue, image));
            return;
        }
    }

    /// <summary>The clue flies into its frame in about a second, shrinking to a quarter; the frame turns yellow and shows it.</summary>
    public IEnumerator FlyCluesToIcon(Transform foundObject, Image objectIcon)
    {
        if (foundObject.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.MaskInteraction = SpriteMaskInteraction.None;
        Vector3 start = foundObject.Position, startScale = foundObject.LocalScale;
        Vector3 target = start;
        if (Camera.Main is { } view && objectIcon.RectTransform is { } icon)
        {
            Vector2 centre = UIConvert.ScreenRect(icon, null).Center;
            target = view.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, start.Z)) with { Z = start.Z };
        }
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            foundObject.Position = Vector3.Lerp(start, target, t);
            foundObject.LocalScale = Vector3.Lerp(startScale, startScale / 4f, t);
            yield return null;
        }
        Transform frame = objectIcon.Transform.Parent ?? objectIcon.Transform;
        if (ImageOf(frame) is { } tint) tint.Color = FoundTint;
        objectIcon.GameObject.SetActive(true);
        foundObject.Parent?.GameObject.SetActive(false);
        frame.GameObject.SetActive(true);
    }
}
