/*
 * Builds a room's screen and keeps its clue bar in step with the search. SetupHUD rebuilds the
 * slots from the clues asked for and those remaining, while OnObjectFound fills in a single slot
 * between rebuilds and shows the photo. Both depend on the slot names and on the child names
 * "Silhouette" and "Found", which also tell DisplaySilhouettes what to toggle. The popups are
 * switched separately, and button presses go on to the GameManager.
 */
using Zorvek.Detective.Common;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// A room's screen: the clue bar with the outlines of the clues still to find (those of the lens asked for framed),
/// the photo of a capture, the lens and card popups, and the replay and hint buttons.
/// </summary>
public sealed class RoomUI : Behaviour
{
    /// <summary>
    /// Used as a tint over the silhouette picture; a found clue is set back to white to show its
    /// own colours.
    /// </summary>
    public static readonly Color Outline = new(0.05f, 0.05f, 0.1f, 0.85f);
    public static readonly Color Asked = new(1f, 0.85f, 0.2f);
    // A strip place is named after the thing it holds.
    public const string SlotPrefix = "Slot_";

    public RectTransform? hud;
    public RectTransform? slots;
    public Button? replayButton;
    public Button? hintButton;
    public GameObject? noLensPopup, wrongLensPopup, noCardPopup, wrongCardPopup;
    public Image? noLensPicture, wrongLensPicture;
    public Text? noLensCaption, wrongLensCaption;
    public GameObject? photo;
    public Image? photoPicture;
    /// <summary>
    /// Clues seen so far, in bar order. SetupHUD only adds to it, so a found clue keeps its place.
    /// </summary>
    public List<SolutionPropData> roomClues = new();
    public HashSet<string> found = new();
    /// <summary>
    /// Remembers the last DisplaySilhouettes choice, so that slots rebuilt later follow it too.
    /// </summary>
    private bool silhouettes = true;

    public static RoomUI Build(Transform parent, GameManager? game)
    {
        RectTransform root = ScreenParts.Area(parent, "RoomUI", Vector2.Zero, Vector2.One);
        RoomUI ui = root.GameObject.AddComponent<RoomUI>();
        ui.hud = ScreenParts.Area(root, "ClueBar", new Vector2(0.2f, 0.87f), new Vector2(0.8f, 0.99f), new Color(0.1f, 0.1f, 0.2f, 0.8f));
        ui.slots = ScreenParts.Area(ui.hud, "Slots", new Vector2(0.02f, 0.06f), new Vector2(0.98f, 0.94f));
        ui.replayButton = ScreenParts.PictureButton(root, "ReplayButton", "det3_button_reload", "↻", new Vector2(0.92f, 0.9f), new Vector2(0.99f, 0.98f), PopupUi.Blue, () => game?.OnReplayPressed());
        ui.hintButton = ScreenParts.Hint(root, () => game?.OnHintPressed());
        (RectTransform noLens, ui.noLensPicture, ui.noLensCaption) = ScreenParts.Popup(root, "NoLensPopup", PopupUi.Blue);
        (RectTransform wrongLens, ui.wrongLensPicture, ui.wrongLensCaption) = ScreenParts.Popup(root, "WrongLensPopup", ScreenParts.Wrong);
        ScreenParts.Picture(wrongLens, "Cross", ScreenParts.Named("det3_cross"), new Vector2(0.6f, 0.6f), new Vector2(0.92f, 0.92f));
        (RectTransform noCard, Image noCardPicture, Text noCardCaption) = ScreenParts.Popup(root, "NoCardPopup", PopupUi.Blue);
        noCardPicture.Sprite = ScreenParts.Named("det3_card");
        noCardCaption.Value = DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.NoCard);
        (RectTransform wrongCard, Image wrongCardPicture, Text wrongCardCaption) = ScreenParts.Popup(root, "WrongCardPopup", ScreenParts.Wrong);
        wrongCardPicture.Sprite = ScreenParts.Named("det3_card_full");
        wrongCardCaption.Value = DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.WrongCard);
        (ui.noLensPopup, ui.wrongLensPopup, ui.noCardPopup, ui.wrongCardPopup) = (noLens.GameObject, wrongLens.GameObject, noCard.GameObject, wrongCard.GameObject);
        RectTransform shot = ScreenParts.Area(root, "Photo", ScreenParts.Side.Min, ScreenParts.Side.Max, Color.White);
        ui.photoPicture = ScreenParts.Picture(shot, "Picture", null, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f));
        // Lets presses pass through the photo's frame to what lies beneath.
        shot.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        ui.photo = shot.GameObject;
        ui.photo.SetActive(false);
        return ui;
    }

    public void ShowHUD(bool show) => hud?.GameObject.SetActive(show);

    public void ShowReplayButton(bool show) => replayButton?.GameObject.SetActive(show);

    public void DisableAllPopups()
    {
        foreach (GameObject? popup in new[] { noLensPopup, wrongLensPopup, noCardPopup, wrongCardPopup }) popup?.SetActive(false);
    }

    /// <summary>Lays the room's clues into the bar: found ones in colour, those of the lens asked for framed.</summary>
    public void SetupHUD(List<SolutionPropData> asked, List<SolutionPropData> remaining)
    {
        // The first call should bring the room's full list, since a clue missing from every
        // remaining list never gets a slot.
        foreach (SolutionPropData clue in remaining.Where(c => !roomClues.Contains(c))) roomClues.Add(clue);
        // Found means known but no longer remaining: after A, B and C, a call with A and C leaves
        // B found. This replaces what OnObjectFound added, so a prop still listed as remaining
        // returns to an outline.
        found = roomClues.Where(c => !remaining.Contains(c)).Select(c => c.propName ?? "").ToHashSet();
        if (slots is null) return;
        // The children are copied first because destroying them changes the list. They go at once,
        // so that a later Find by slot name can't meet an old slot.
        foreach (Transform old in slots.Children.ToList()) DestroyImmediate(old.GameObject);
        // Equal shares of the bar, with 0.01 trimmed from each side: with four clues the second
        // slot runs from 0.26 to 0.49. The minimum of 1 avoids a division by zero when there are
        // no clues.
        float width = 1f / Math.Max(roomClues.Count, 1);
        for (int i = 0; i < roomClues.Count; i++)
        {
            SolutionPropData clue = roomClues[i];
            bool done = found.Contains(clue.propName ?? "");
            RectTransform slot = ScreenParts.Area(slots, SlotPrefix + clue.propName, new Vector2(i * width + 0.01f, 0f), new Vector2((i + 1) * width - 0.01f, 1f),
                asked.Contains(clue) ? Asked : ScreenParts.Paper);
            Image picture = ScreenParts.Picture(slot, done ? "Found" : "Silhouette", ScreenParts.Named(done ? clue.normalSprite : clue.silhouetteSprite), new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.92f));
            if (!done) picture.Color = Outline;
            // Found pictures show regardless; outlines only while silhouettes are switched on.
            picture.GameObject.SetActive(done || silhouettes);
        }
    }

    public void DisplaySilhouettes(bool show)
    {
        silhouettes = show;
        foreach (Transform slot in slots?.Children ?? [])
            if (slot.Find("Silhouette") is { } outline) outline.GameObject.SetActive(show);
    }

    public void NoLensPopup(bool show, CameraLens lens)
    {
        // Without a lens there is nothing to picture, so the call leaves the popups as they are;
        // hiding works with any lens.
        if (show && lens == CameraLens.None) return;
        if (show)
        {
            if (noLensPicture is not null) noLensPicture.Sprite = DetectivePanelPictures.LensIcon(lens);
            if (noLensCaption is not null) noLensCaption.Value = DetectiveGameThreeTexts.Lens(lens);
            // The two lens popups would otherwise show together, so this one replaces the other.
            wrongLensPopup?.SetActive(false);
        }
        noLensPopup?.SetActive(show);
    }

    public void WrongLensPopup(bool show, CameraLens lens)
    {
        if (show)
        {
            if (wrongLensPicture is not null) wrongLensPicture.Sprite = DetectivePanelPictures.LensIcon(lens);
            if (wrongLensCaption is not null) wrongLensCaption.Value = DetectiveGameThreeTexts.Lens(lens);
        }
        wrongLensPopup?.SetActive(show);
    }

    public void NoCardPopup(bool show) => noCardPopup?.SetActive(show);

    public void WrongCardPopup(bool show) => wrongCardPopup?.SetActive(show);

    /// <summary>The capture shown as a photo for a while, and the clue's slot filled in.</summary>
    public void OnObjectFound(string propName, string? normalSprite, float seconds)
    {
        found.Add(propName);
        DisableAllPopups();
        if (photoPicture is not null) photoPicture.Sprite = ScreenParts.Named(normalSprite);
        photo?.SetActive(true);
        // Drops the timer of an earlier photo. With 3-second photos and a second capture after 2
        // seconds, the old timer would otherwise hide the new photo after 1 second.
        CancelInvoke();
        Invoke(() => photo?.SetActive(false), seconds);
        if (slots?.Find(SlotPrefix + propName) is { } slot && slot.Find("Silhouette") is { } outline && outline.GetComponent<Image>() is { } image)
        {
            // The slot takes its picture from the stored clue, whereas the photo uses the sprite
            // name passed in.
            image.Sprite = ScreenParts.Named(roomClues.FirstOrDefault(c => c.propName == propName)?.normalSprite);
            image.Color = Color.White;
            // The new name keeps DisplaySilhouettes from hiding the picture again, and makes a
            // repeated call for the same prop skip this block.
            outline.GameObject.Name = "Found";
            // Needed when silhouettes are switched off, as the outline is inactive then.
            outline.GameObject.SetActive(true);
        }
    }
}
