/*
 * Builds the library popup's objects under a given root and wires them to one
 * PianoLibraryController. LibraryPopup adds the controller first, then fills its fields and binds
 * its methods to the buttons as each part is made. It also gives the controller RecordedSongName
 * as the maker of cards, so each later call adds one card to the scrolling container. The card's
 * own click goes to its PianoLibrarySongHandler, which passes it on once InitButton has given it
 * an id and a controller.
 */
namespace DivizeRarur;

/// <summary>
/// The library popup built in code: the takes side by side (a note and the take's name on each card), play and
/// delete beneath, a close cross; the delete confirmation with the take's name; the deleted notice.
/// </summary>
public static class PianoLibraryTemplates
{
    private static readonly Color Purple = Helper.GetColorFromHex("#52269D");

    /// <summary>The take's name on its card, in canvas units: 30 is 24 px at 1280x800, 24 the least it shrinks to.</summary>
    public const int NameSize = 30, NameMinSize = 24;

    public static GameObject LibraryPopup(RectTransform root)
    {
        // Must exist before any button below, because their handlers are methods of this instance.
        PianoLibraryController library = root.GameObject.AddComponent<PianoLibraryController>();
        RectTransform main = PianoTemplates.Rect(root, "MainPopup", new Vector2(0.15f, 0.2f), new Vector2(0.85f, 0.85f), PianoTemplates.Card);
        library._mainPopup = main.GameObject;
        RectTransform view = PianoTemplates.Rect(main, "ScrollView", new Vector2(0.04f, 0.4f), new Vector2(0.96f, 0.92f), new Color(0.93f, 0.9f, 0.98f));
        view.GameObject.AddComponent<RectMask2D>();
        // Both anchors share x = 0, so the container's width comes from SizeDelta alone and starts
        // at zero. The pivot on its left edge makes any added width grow to the right, away from
        // the first take.
        RectTransform content = PianoTemplates.Rect(view, "Container", Vector2.Zero, new Vector2(0f, 1f));
        (content.Pivot, content.SizeDelta) = (new Vector2(0f, 0.5f), Vector2.Zero);
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical) = (content, view, true, false);
        library.Container = content;
        // The method itself is stored, not a card; each call with a container makes a new one.
        library.EntryTemplate = RecordedSongName;

        library._deleteButton = PianoTemplates.PictureButton(main, "DeleteButton", new Vector2(0.2f, 0.06f), new Vector2(0.38f, 0.34f), PianoTemplates.Card, "piano_delete", library.DeletePressed);
        library._deleteImage = library._deleteButton.GameObject.GetComponent<Image>();
        RectTransform playBg = PianoTemplates.Rect(main, "PlayBg", new Vector2(0.62f, 0.2f), new Vector2(0.62f, 0.2f), PianoTemplates.Leaf);
        library._playBg = playBg.GameObject.GetComponent<Image>();
        library._playButton = PianoTemplates.PictureButton(playBg, "PlayButton", new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), Color.White, "songplay", library.OkPressed);
        library._playImage = library._playButton.GameObject.GetComponent<Image>();
        PianoTemplates.PictureButton(main, "LibraryCloseButton", new Vector2(0.9f, 0.86f), new Vector2(0.99f, 0.99f), PianoTemplates.Grey, "piano_close", library.CancelPressed);

        // The confirmation and the notice are children of the root, not of MainPopup, so hiding
        // the main panel does not hide them with it. Both are switched off once built and wait for
        // the controller to show them.
        RectTransform sub = PianoTemplates.Rect(root, "DeleteConfirmation", new Vector2(0.3f, 0.25f), new Vector2(0.7f, 0.8f), PianoTemplates.Card);
        PianoTemplates.Picture(sub, "Delete", new Vector2(0.35f, 0.55f), new Vector2(0.65f, 0.92f), "piano_delete");
        library._subPopupSongName = PianoTemplates.Label(sub, "SongName", new Vector2(0.05f, 0.34f), new Vector2(0.95f, 0.52f), 34);
        library._subPopupSongName.Color = Purple;
        PianoTemplates.PictureButton(sub, "DeleteYesButton", new Vector2(0.56f, 0.05f), new Vector2(0.86f, 0.3f), PianoTemplates.Leaf, "piano_tick", library.HardDelete);
        PianoTemplates.PictureButton(sub, "DeleteNoButton", new Vector2(0.14f, 0.05f), new Vector2(0.44f, 0.3f), PianoTemplates.Grey, "piano_close", library.CloseSubPopup);
        sub.GameObject.SetActive(false);
        library._subPopup = sub.GameObject;

        RectTransform deleted = PianoTemplates.Rect(root, "DeletedNotice", new Vector2(0.35f, 0.35f), new Vector2(0.65f, 0.7f), PianoTemplates.Card);
        PianoTemplates.Picture(deleted, "Delete", new Vector2(0.1f, 0.2f), new Vector2(0.55f, 0.8f), "piano_delete");
        PianoTemplates.Picture(deleted, "Done", new Vector2(0.55f, 0.2f), new Vector2(0.9f, 0.6f), "piano_tick");
        deleted.GameObject.SetActive(false);
        library._deletedPopup = deleted.GameObject;
        return root.GameObject;
    }

    /// <summary>A take's card in the list: 100 units a take, its place set by the takes before it.</summary>
    public static PianoLibrarySongHandler RecordedSongName(Transform container)
    {
        // Read before the card is created, or the card would count itself and land one place too
        // far right. The container may hold nothing but cards, since any other child would shift
        // the places.
        int index = container.ChildCount;
        // The anchors stretch the card over the container's height, and SizeDelta then trims 8
        // units from top and bottom. Across, a card starts 4 units into its slot and is 8 narrower
        // than it, which leaves 8 units between neighbours: the third take has index 2 and starts
        // at 2 * EntryWidth + 4.
        RectTransform card = PianoTemplates.Rect(container, "RecordedSongName", Vector2.Zero, new Vector2(0f, 1f), Color.White);
        (card.Pivot, card.AnchoredPosition, card.SizeDelta) = (new Vector2(0f, 0.5f), new Vector2(index * PianoLibraryController.EntryWidth + 4f, 0f), new Vector2(PianoLibraryController.EntryWidth - 8f, -16f));
        PianoLibrarySongHandler entry = card.GameObject.AddComponent<PianoLibrarySongHandler>();
        entry.background = card.GameObject.GetComponent<Image>();
        PianoTemplates.Picture(card, "Note", new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.95f), "piano_practice_mode");
        entry.nameText = PianoTemplates.Label(card, "Name", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.48f), NameSize);
        // A long typed name shrinks to fit its card rather than spill over the next take's.
        (entry.nameText.ResizeTextForBestFit, entry.nameText.ResizeTextMinSize, entry.nameText.ResizeTextMaxSize) = (true, NameMinSize, NameSize);
        card.GameObject.AddComponent<Button>().OnClick.AddListener(entry.ButtonSelected);
        return entry;
    }
}
