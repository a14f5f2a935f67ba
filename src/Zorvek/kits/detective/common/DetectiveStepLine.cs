using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Detective.Common;

/// <summary>
/// A game's next step said on screen as well as spoken: a short line at the top in the child's language for as long
/// as the step lasts, and a hand pointing at where the move is made, its fingertip on the control or card itself. The
/// hand shows when the step begins and again after <see cref="IdleSeconds"/> without a press, so a child who heard
/// nothing is never left without a sign.
/// </summary>
public sealed class DetectiveStepLine : Behaviour
{
    public const float IdleSeconds = 5f;
    public const string HandPicture = "detective_common_hint";
    private const string DropdownListName = "Dropdown List";
    private Canvas? handCanvas;
    private int handOrder;
    private const float HandSize = 72f, Bob = 8f;

    public GameObject? box;
    public Text? line;
    public RectTransform? hand;

    /// <summary>
    /// A picture at the line's end of what the step asks for (the lens to put on): on the kit no on-screen control
    /// shows for the hand to point at, and a child who cannot read yet goes by the picture.
    /// </summary>
    public Image? picture;

    public const string PictureName = "StepPicture";
    private const float TextEnd = 0.97f, TextEndBesidePicture = 0.88f;

    /// <summary>The smallest size the sentence shrinks to: a sentence too long for the line at it makes the line taller instead.</summary>
    public const int MinTextSize = 18;
    // A row more of the smallest size (the text takes nine tenths of the box's height), at most three rows more.
    private const float GrowStep = MinTextSize * 1.25f / 0.9f;
    private const int MostGrowSteps = 3;
    private int grownSteps;

    /// <summary>Off where the screen says the step in its own words already: only the hand shows.</summary>
    public bool lineShown = true;

    /// <summary>Where the fingertip lies in the hand's picture (0..1 from its bottom left): the pointing finger's end.</summary>
    public static readonly Vector2 HandTip = new(0.97f, 0.62f);

    private string current = "";
    private RectTransform? target;
    private Func<Rect?>? area;
    private float idle;
    private bool handKept;

    /// <summary>The line on screen now; empty when no step shows.</summary>
    public string Shown => box is { ActiveSelf: true } && line is not null ? line.Value : "";

    public bool HandShown => hand is { GameObject.ActiveSelf: true };

    /// <summary>What the hand points at, when it shows and points at a control of the screen.</summary>
    public RectTransform? PointedAt => HandShown ? target : null;

    /// <summary>The screen rectangle (from the bottom left) of what the hand points at, when it shows.</summary>
    public Rect? TargetArea => HandShown ? area?.Invoke() : null;

    /// <summary>Where the hand's fingertip is on the screen (from the bottom left), when it shows.</summary>
    public Vector2? Fingertip { get; private set; }

    /// <summary>A step line along the screen's top on its own canvas over the game and the on-screen kit.</summary>
    public static DetectiveStepLine Build(Transform parent, string name, int sortingOrder) =>
        Build(parent, name, sortingOrder, new Vector2(0.17f, 0.935f), new Vector2(0.82f, 0.995f));

    /// <summary>A step line whose box stands between the screen shares <paramref name="boxMin"/> and <paramref name="boxMax"/>.</summary>
    public static DetectiveStepLine Build(Transform parent, string name, int sortingOrder, Vector2 boxMin, Vector2 boxMax)
    {
        Canvas canvas = SetupArt.Canvas(name, sortingOrder, parent);
        DetectiveStepLine steps = canvas.GameObject.AddComponent<DetectiveStepLine>();
        RectTransform box = PopupUi.Rect(canvas.Transform, "StepBox", boxMin, boxMax, new Color(1f, 0.98f, 0.9f, 0.94f));
        box.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        steps.line = PopupUi.Label(box, "StepText", "", 26, new Vector2(0.03f, 0.05f), new Vector2(TextEnd, 0.95f));
        (steps.line.ResizeTextForBestFit, steps.line.ResizeTextMinSize, steps.line.ResizeTextMaxSize) = (true, MinTextSize, 26);
        steps.box = box.GameObject;
        steps.picture = PopupUi.Rect(box, PictureName, new Vector2(TextEndBesidePicture + 0.01f, 0.06f), new Vector2(0.99f, 0.94f), Color.White).GameObject.GetComponent<Image>()!;
        (steps.picture.PreserveAspect, steps.picture.RaycastTarget) = (true, false);
        steps.picture.GameObject.SetActive(false);
        RectTransform hand = PopupUi.Rect(canvas.Transform, "StepHand", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Color.White);
        hand.SizeDelta = new Vector2(HandSize, HandSize);
        Image picture = hand.GameObject.GetComponent<Image>()!;
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        steps.hand = hand;
        // The hand on a canvas of its own, so it can point into an open card list, which draws over everything.
        steps.handCanvas = hand.GameObject.AddComponent<Canvas>();
        (steps.handCanvas.OverrideSorting, steps.handCanvas.SortingOrder, steps.handOrder) = (true, sortingOrder, sortingOrder);
        steps.Hide();
        return steps;
    }

    /// <summary>
    /// Shows the step: a new line brings its hand at once; the same line again only follows its target, so calling
    /// it every frame keeps the idle clock.
    /// </summary>
    public void Show(string text, RectTransform? at) => Show(text, at, false);

    /// <summary>
    /// The same, where <paramref name="kept"/> keeps the hand in sight through every press: a line that turns the child
    /// away from a wrong choice ("not this one") is no help without the hand on the right one, however busy the child is.
    /// </summary>
    public void Show(string text, RectTransform? at, bool kept)
    {
        // A list the child just opened: the hand comes at once to what to pick in it.
        if (at != target && InList(at)) idle = IdleSeconds;
        target = at;
        area = AreaOf(at);
        handKept = kept;
        Say(text);
    }

    /// <summary>
    /// Draws <paramref name="sprite"/> at the end of the line now shown, the text kept clear of it; none takes it away.
    /// A new line takes it away too, so it is set after the line.
    /// </summary>
    public void ShowPicture(Sprite? sprite)
    {
        if (picture is null || (picture.Sprite == sprite && picture.GameObject.ActiveSelf == (sprite is not null))) return;
        picture.Sprite = sprite;
        picture.GameObject.SetActive(sprite is not null);
        if (line?.Transform is RectTransform text) text.AnchorMax = new Vector2(sprite is null ? TextEnd : TextEndBesidePicture, text.AnchorMax.Y);
        Fit();
    }

    /// <summary>
    /// The box as tall as the sentence needs at <see cref="MinTextSize"/>, a row at a time, growing away from the
    /// screen's nearer edge; back to its own height for a sentence that fits.
    /// </summary>
    private void Fit()
    {
        if (box?.Transform is not RectTransform rect || line is null) return;
        bool down = rect.AnchorMin.Y + rect.AnchorMax.Y > 1f;
        Grow(rect, down, -grownSteps);
        grownSteps = 0;
        while (line.Value.Length > 0 && (line.IsTruncated || line.BreaksInsideAWord) && grownSteps < MostGrowSteps)
        {
            Grow(rect, down, 1);
            grownSteps++;
        }
    }

    private static void Grow(RectTransform rect, bool down, int steps)
    {
        if (steps == 0) return;
        if (down) rect.OffsetMin = new Vector2(rect.OffsetMin.X, rect.OffsetMin.Y - steps * GrowStep);
        else rect.OffsetMax = new Vector2(rect.OffsetMax.X, rect.OffsetMax.Y + steps * GrowStep);
    }

    /// <summary>A control's screen rectangle while it shows.</summary>
    public static Func<Rect?>? AreaOf(RectTransform? at) =>
        at is null ? null : () => at.GameObject.ActiveInHierarchy ? UIConvert.ScreenRect(at, null) : null;

    /// <summary>Shows the step with the hand on a screen rectangle (from the bottom left), such as a card of the game's world.</summary>
    public void ShowOver(string text, Func<Rect?>? at, bool kept = false)
    {
        target = null;
        area = at;
        handKept = kept;
        Say(text);
    }

    private void Say(string text)
    {
        if (text == current) return;
        current = text;
        idle = IdleSeconds;
        ShowPicture(null);
        if (line is not null)
        {
            line.Value = text;
            LanguageManager.SetActiveFont(line);
        }
        box?.SetActive(lineShown && text.Length > 0);
        Fit();
        Place();
    }

    /// <summary>Moves the line's box to stand between the screen shares <paramref name="boxMin"/> and <paramref name="boxMax"/>.</summary>
    public void PlaceBox(Vector2 boxMin, Vector2 boxMax)
    {
        if (box?.Transform is RectTransform rect && (rect.AnchorMin != boxMin || rect.AnchorMax != boxMax))
        {
            (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax, grownSteps) = (boxMin, boxMax, Vector2.Zero, Vector2.Zero, 0);
            Fit();
        }
    }

    public void Hide()
    {
        current = "";
        (target, area, Fingertip, handKept) = (null, null, null, false);
        box?.SetActive(false);
        hand?.GameObject.SetActive(false);
    }

    /// <summary>The child did something: the hand goes until the child waits again.</summary>
    public void NoteInput() => idle = 0f;

    protected override void Update()
    {
        if (current.Length == 0) return;
        if (Input.GetMouseButtonDown(0) || Input.AnyKeyDown) NoteInput();
        else idle += Time.DeltaTime;
        Place();
    }

    /// <summary>
    /// The hand with its fingertip on its target's middle, coming from the left (from the right where the left edge
    /// leaves no room), bobbing towards it; the tip never leaves the target.
    /// </summary>
    private void Place()
    {
        if (hand is null) return;
        Rect? at = current.Length > 0 && (handKept || idle >= IdleSeconds) ? area?.Invoke() : null;
        hand.GameObject.SetActive(at is not null);
        if (at is not { } on)
        {
            Fingertip = null;
            return;
        }
        // Read when first shown: the kit's pictures are there once a game runs, not yet when its scene is built.
        // A scene without the kit's common pictures (the set-up) gets a drawn arrow rather than a blank square.
        Vector2 tip = HandTip;
        if (hand.GameObject.GetComponent<Image>() is { } picture)
        {
            picture.Sprite ??= ZorvekAssetLoader.LoadAsset<Sprite>(HandPicture) ?? DetectivePanelPictures.PointingArrow();
            if (DetectivePanelPictures.IsPointingArrow(picture.Sprite)) tip = DetectivePanelPictures.ArrowTip;
        }
        if (handCanvas is not null) handCanvas.SortingOrder = InList(target) ? Dropdown.ListSortingOrder + 1 : handOrder;
        Fingertip = TipOn(on, Bob * MathF.Sin(Time.UnscaledTime * 6f));
        Vector2 end = Fingertip.Value;
        bool fromLeft = FromLeft(on);
        float x = fromLeft ? end.X - (tip.X - 0.5f) * HandSize : end.X + (tip.X - 0.5f) * HandSize;
        float y = end.Y - (tip.Y - 0.5f) * HandSize;
        var anchor = new Vector2(x / Math.Max(1f, Screen.Width), y / Math.Max(1f, Screen.Height));
        (hand.AnchorMin, hand.AnchorMax, hand.AnchoredPosition) = (anchor, anchor, Vector2.Zero);
        hand.LocalScale = new Vector3(fromLeft ? 1f : -1f, 1f, 1f);
    }

    private static bool InList(RectTransform? at) => at?.Parent?.Name == DropdownListName;

    private static bool FromLeft(Rect on) => on.Center.X > HandSize;

    /// <summary>
    /// The fingertip's place on a target: its middle, drawn back by the bob's <paramref name="nudge"/> (up to a third
    /// of the way to the edge), so that it stays inside however small the target.
    /// </summary>
    public static Vector2 TipOn(Rect on, float nudge)
    {
        float reach = Math.Min(Math.Abs(nudge), on.Width / 3f);
        return new Vector2(FromLeft(on) ? on.Center.X - reach : on.Center.X + reach, on.Center.Y);
    }
}
