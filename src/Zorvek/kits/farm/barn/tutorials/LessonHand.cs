using Zorvek.AssetManagement;
using Zorvek.Farm;

namespace VevaVaruz;

/// <summary>
/// The lessons' pointing hand, drawn over the screen on a canvas of its own (the card and the figurine panel draw over
/// the farm's world): its fingertip on what the step asks for, the panel's lit holder while the panel shows one, else
/// the place lit under the card's picture (the kit on the table has no lit holder), else the card's pictured piece.
/// While the card asks for nothing it could point at, or is down, the hand is not drawn. Read anew every frame, it
/// follows the card and the light as they change.
/// </summary>
public sealed class LessonHand : Behaviour
{
    public const string HandName = "LessonHand";
    public const int SortingOrder = FigurinePanel.SortingOrder + 1;

    /// <summary>Where the fingertip lies in the hand's picture (0..1 from its bottom left): the pointing finger's end.</summary>
    public static readonly Vector2 HandTip = new(0.97f, 0.62f);

    /// <summary>The hand's side as a share of the screen's height.</summary>
    public const float SizeShare = 0.12f;

    private GameObject? canvas;
    private RectTransform? hand;
    private bool released;

    /// <summary>The hand's picture on its canvas.</summary>
    public RectTransform? Hand => hand;

    /// <summary>Where the fingertip is on the screen (from the bottom left), while the hand is drawn.</summary>
    public Vector2? Fingertip { get; private set; }

    /// <summary>The lesson's figure: its skeleton times the steps' moves, the hand on its canvas shows where to lay the piece.</summary>
    public static GameObject Build(string name, Transform? parent, SkeletonData? data)
    {
        var figure = new GameObject(name, parent);
        figure.AddComponent<SkeletonAnimation>().Data = data;
        LessonHand pointer = figure.AddComponent<LessonHand>();
        // A canvas of its own beside the figure, not under it: the figure is scaled to the view, the canvas to the screen.
        pointer.canvas = RectTransform.Create(HandName + "Canvas", null).GameObject;
        pointer.canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        pointer.hand = PopupUi.Rect(pointer.canvas.Transform, HandName, Vector2.Zero, Vector2.Zero, Color.White);
        Image picture = pointer.hand.GameObject.GetComponent<Image>()!;
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(TutorialCanvas.PointerSprite), true, false);
        pointer.hand.GameObject.SetActive(false);
        return figure;
    }

    // The hand shows only while its figure does.
    protected override void OnEnable() => canvas?.SetActive(true);

    protected override void OnDisable() => canvas?.SetActive(false);

    protected override void OnDestroy()
    {
        if (canvas is not null) Destroy(canvas);
        canvas = null;
    }

    /// <summary>The hand may show from now on, where the step has something to point at.</summary>
    public void Release()
    {
        released = true;
        Place();
    }

    protected override void LateUpdate()
    {
        if (released) Place();
    }

    // The fingertip on the middle of its target, the hand coming from the left, or mirrored from the right where the
    // left leaves it no room.
    private void Place()
    {
        if (hand is null) return;
        Rect? at = TutorialManager.instance is { } lessons ? Target(lessons) : null;
        hand.GameObject.SetActive(at is not null);
        if (at is not { } on || Screen.Width <= 0 || Screen.Height <= 0)
        {
            Fingertip = null;
            return;
        }
        float size = SizeShare * Screen.Height;
        bool fromLeft = on.Center.X - HandTip.X * size >= 0f;
        float left = fromLeft ? on.Center.X - HandTip.X * size : on.Center.X - (1f - HandTip.X) * size;
        float bottom = on.Center.Y - HandTip.Y * size;
        (hand.AnchorMin, hand.AnchorMax) = (new Vector2(left / Screen.Width, bottom / Screen.Height), new Vector2((left + size) / Screen.Width, (bottom + size) / Screen.Height));
        (hand.OffsetMin, hand.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        hand.LocalScale = new Vector3(fromLeft ? 1f : -1f, 1f, 1f);
        Fingertip = on.Center;
    }

    /// <summary>The screen rectangle (from the bottom left) of what the card asks for, as drawn; none while the card asks for nothing shown.</summary>
    public static Rect? Target(TutorialManager lessons)
    {
        if (lessons.Card is not { } card || lessons.textPopUp is not { } popup) return null;
        var view = new Rect(0f, 0f, Screen.Width, Screen.Height);
        if (HolderMark.MarkOf(FarmDetectionHandler.instance?.DetectionWrapper?.DebugUIController) is { } lit && Within(view, UIConvert.ScreenRect(lit, null)) is { } holder)
            return holder;
        if (FarmCard.SlotShown(popup) is int slot and >= 0 && FarmCard.SlotPlace(popup, slot) is { } place) return Within(view, UIConvert.ScreenRect(place, null));
        if (card.Piece.Length > 0 && Helper.FindDeepChild(popup.Transform, FarmCard.PieceChild) is RectTransform { GameObject.ActiveInHierarchy: true } piece)
            return Within(view, UIConvert.ScreenRect(piece, null));
        return null;
    }

    // A rectangle the screen shows whole; a holder of a panel folded away lies outside it.
    private static Rect? Within(Rect view, Rect rect) =>
        rect.Width > 0f && rect.Height > 0f && rect.X >= view.X - 1f && rect.Y >= view.Y - 1f && rect.XMax <= view.XMax + 1f && rect.YMax <= view.YMax + 1f ? rect : null;
}
