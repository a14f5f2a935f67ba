/*
 * Shows one number of an obstacle as skeleton art and, where there is a display, as text above it.
 * The constructor finds the parts by child name, measures their box, makes a display if needed and
 * passes the collected skeletons to the base class. UpdateBlockState then sets the number;
 * DisplayNumber has an effect only after it, since it reads the displayNum flag stored there.
 * BlockBounds is the box a layout works with: UpdateBlockState refreshes its centre, and CentreAt
 * moves it along with the block. UpdateNumberText must follow UpdateBlockState, which writes to
 * the same text.
 */
using System.Globalization;

namespace Zorvek.Count.Tallix;

/// <summary>
/// One number of an obstacle: digit layers shown from 1, 10 and 100 upwards, or one child skeleton per unit of the number,
/// and otherwise a number display above it (found, or made from the "DisplayNumber" template) with its text and animator.
/// </summary>
public sealed class TallixQuestionNumberBlock : TallixQuestionBlock
{
    public const int SORT_ORDER_FOX_IN_FRONT = -10;
    public const int SORT_ORDER_FOX_IN_BACK = 10;
    public const string NUMBER_REVEAL_ANIMATION = "reveal_number";
    public const string NUMBER_HIDE_ANIMATION = "hide_number";
    /// <summary>
    /// Names the parts of both forms: "Digits1" to "Digits3" are layers, while a run starting at
    /// "Digits0" has one object per unit.
    /// </summary>
    public const string DIGIT_ANIMATION_OBJECT_PREFIX = "Digits";
    public const string DISPLAY_NUMBER = "DisplayNumber";
    public const string VALUE_TEXT = "ValueText";
    public const string VALUE_BG_IMAGE = "ValueBGImage";
    public const string BACKGROUND_IMAGE = "BackgroundImage";
    public const string BRACKET_SPRITE = "Bracket";

    /// <summary>Where a place label sits under the display's origin, and where the display's own parts move above it.</summary>
    private const float LabelOffset = -0.34f;
    private const float RaisedOffset = 1.3f;

    private readonly GameObject block;
    private readonly SkeletonAnimation? defaultSkeletonAnimation;
    private readonly SkeletonAnimation? doubleDigitSkeletonAnimation;
    private readonly SkeletonAnimation? tripleDigitSkeletonAnimation;
    /// <summary>
    /// Can be shorter than children: a child without a skeleton is still switched on and off, but
    /// is not listed here.
    /// </summary>
    private readonly List<SkeletonAnimation> childrenAnimationManagers = new();
    private readonly List<GameObject> children = new();
    // The template's own scale: a grid draws its blocks small, and a number's scale is a share of it.
    private readonly float baseScale;
    private GameObject? displayNumber;
    private Animator? displayNumberAnimator;
    private TextLineRenderer? displayNumTextMesh;
    private bool displayNum;

    public TallixQuestionNumberBlock(GameObject block, bool foxInBack, bool isPrefabPremade, string? animationSuffix, Func<int> CurrNumOfAttempts)
    {
        this.block = block;
        Transform t = block.Transform;
        baseScale = t.LocalScale.X;
        // Finding "Digits1" selects the named layers; a missing second or third layer stays null
        // and is skipped later. Without it, the first skeleton below the block, even an inactive
        // one, serves as the only layer.
        if (t.Find(DIGIT_ANIMATION_OBJECT_PREFIX + 1) is { } single)
        {
            defaultSkeletonAnimation = single.GameObject.GetComponent<SkeletonAnimation>();
            doubleDigitSkeletonAnimation = t.Find(DIGIT_ANIMATION_OBJECT_PREFIX + 2)?.GameObject.GetComponent<SkeletonAnimation>();
            tripleDigitSkeletonAnimation = t.Find(DIGIT_ANIMATION_OBJECT_PREFIX + 3)?.GameObject.GetComponent<SkeletonAnimation>();
        }
        else defaultSkeletonAnimation = block.GetComponentInChildren<SkeletonAnimation>(true);

        // Counts from 0 and stops at the first gap, so a block whose layers start at "Digits1"
        // leaves children empty and goes on to the display below. With "Digits0" to "Digits4" the
        // list holds five objects, and "Digits1" to "Digits3" are layers as well.
        for (int i = 0; t.Find(DIGIT_ANIMATION_OBJECT_PREFIX + i) is { } child; i++)
        {
            children.Add(child.GameObject);
            if (child.GameObject.GetComponent<SkeletonAnimation>() is { } skeleton) childrenAnimationManagers.Add(skeleton);
        }

        Bounds bounds = LayerBounds();
        if (children.Count == 0)
        {
            displayNumber = t.Find(DISPLAY_NUMBER)?.GameObject;
            bool created = displayNumber is null;
            if (created && TallixAssets.Template(DISPLAY_NUMBER, t) is { } made)
            {
                displayNumber = made;
                made.Name = DISPLAY_NUMBER;
                float half = made.GetComponent<BoxCollider2D>()?.Bounds.Size.Y / 2f ?? 0f;
                // Puts the display half its collider's height above the top of the art: with a
                // centre at 1, a height of 2 and a collider 0.6 high, y becomes 1 + 1 + 0.3 = 2.3.
                made.Transform.Position = new Vector3(bounds.Center.X, bounds.Center.Y + bounds.Size.Y / 2f + half, made.Transform.Position.Z);
            }
            if (displayNumber is not null)
            {
                displayNumberAnimator = displayNumber.GetComponentInChildren<Animator>(true);
                displayNumTextMesh = displayNumber.GetComponentInChildren<TextLineRenderer>(true);
                if (created)
                {
                    float width = displayNumber.GetComponent<BoxCollider2D>()?.Bounds.Size.X ?? 0f;
                    // Only a display made here widens the box, so that a row leaves room for it.
                    // One that came with the block changes nothing.
                    bounds = bounds with { Size = new Vector3(Math.Max(bounds.Size.X, width), bounds.Size.Y, 0f) };
                }
            }
        }
        BlockBounds = bounds;

        // The Contains test keeps a skeleton from being listed twice, as "Digits1" to "Digits3"
        // can be layers and unit children at once. The list must be full before SetSortOrder and
        // Initialize, which work from it.
        foreach (SkeletonAnimation? layer in new[] { defaultSkeletonAnimation, doubleDigitSkeletonAnimation, tripleDigitSkeletonAnimation })
            if (layer is not null && !allAnimations.Contains(layer)) allAnimations.Add(layer);
        foreach (SkeletonAnimation child in childrenAnimationManagers)
            if (!allAnimations.Contains(child)) allAnimations.Add(child);
        // A premade block keeps the draw order it came with.
        if (!isPrefabPremade) SetSortOrder(foxInBack ? SORT_ORDER_FOX_IN_BACK : SORT_ORDER_FOX_IN_FRONT);
        Initialize(allAnimations, CurrNumOfAttempts, animationSuffix);
    }

    public GameObject GameObject => block;

    public Vector3 Position
    {
        get => block.Transform.Position;
        set => block.Transform.Position = value;
    }

    /// <summary>The block's box for the layout: its layers' bounds, widened to a display made for it.</summary>
    public Bounds BlockBounds { get; private set; }

    /// <summary>
    /// The animator's own part comes first, then the display object; null for a block without a
    /// display, such as one with a child per unit.
    /// </summary>
    public Transform? displayNumberTransform => displayNumberAnimator?.Transform ?? displayNumber?.Transform;

    public bool IsShown => block.ActiveSelf;

    /// <summary>What the display reads ("?" for a hidden value).</summary>
    public string? DisplayedText => displayNumTextMesh?.Text;

    public void UpdateBlockState(int num, bool isMissing, bool affectScale, bool displayNum, Func<int, float> ScaleForNum)
    {
        // Only the centre is read again; the size stays as the constructor set it, so a widening
        // for the display is kept.
        BlockBounds = BlockBounds with { Center = LayerBounds().Center };
        block.SetActive(true);
        this.displayNum = displayNum;
        if (displayNumTextMesh is not null) displayNumTextMesh.Text = isMissing ? "?" : num.ToString(CultureInfo.InvariantCulture);
        // The layers add up: 7 shows the first, 12 the first two, 120 all three, and 0 none.
        defaultSkeletonAnimation?.GameObject.SetActive(num > 0);
        doubleDigitSkeletonAnimation?.GameObject.SetActive(num > 9);
        tripleDigitSkeletonAnimation?.GameObject.SetActive(num > 99);
        // Works from baseScale and not from the current scale, so repeated questions do not shrink
        // the block further: 0.5 with a factor of 0.8 gives 0.4 each time.
        if (affectScale) block.Transform.LocalScale = new Vector3(baseScale * ScaleForNum(num));
        // Must follow the layer lines above, because "Digits2" can be the second layer and a unit
        // child too. For 3 the layer rule hides it (3 is not over 9), and this loop shows it again
        // (2 < 3).
        for (int i = 0; i < children.Count; i++) children[i].SetActive(i < num);
        Reset(isMissing);
    }

    /// <summary>Moves the block sideways so the centre of its box is at x; height and depth stay.</summary>
    public void CentreAt(float x)
    {
        // The block's origin need not be the centre of its box, so the distance is measured from
        // the box and added to the origin: box centre 2, origin 1.5 and x 5 give a shift of 3 and
        // a new origin of 4.5.
        float shift = x - BlockBounds.Center.X;
        Vector3 p = block.Transform.Position;
        block.Transform.Position = new Vector3(p.X + shift, p.Y, p.Z);
        // Without this the next call would measure from the old place and shift the block wrongly.
        BlockBounds = BlockBounds with { Center = BlockBounds.Center + new Vector3(shift, 0f, 0f) };
    }

    public void DisableBlock() => block.SetActive(false);

    public void DisplayNumber(bool display)
    {
        if (!displayNum || displayNumberAnimator is null) return;
        displayNumberAnimator.SetTrigger(display ? NUMBER_REVEAL_ANIMATION : NUMBER_HIDE_ANIMATION);
    }

    /// <summary>A place label ("tens") of the given width under the number, made from the templates where the display has none.</summary>
    public void UpdateNumberDigit(string numValue, float size)
    {
        // A block with one child per unit has no display, so it takes no label.
        if (displayNumber is null) return;
        Transform display = displayNumber.Transform;
        if (display.Find(VALUE_TEXT) is { } text) SetText(text.GameObject, numValue);
        else if (TallixAssets.Template(VALUE_TEXT, display) is { } made)
        {
            // The name lets the next call find this label and change it instead of making a second
            // one.
            made.Name = VALUE_TEXT;
            made.Transform.LocalPosition = new Vector3(0f, LabelOffset, 0f);
            SetText(made, numValue);
            // The number and its background move up only when the label is made; where a label is
            // found, they stay where they are.
            if (displayNumTextMesh is not null) Raise(displayNumTextMesh.Transform);
            if (display.Find(BACKGROUND_IMAGE) is { } background) Raise(background);
        }
        if (display.Find(VALUE_BG_IMAGE) is { } image) SetWidth(image.GameObject, size);
        else if (TallixAssets.Template(VALUE_BG_IMAGE, display) is { } made)
        {
            made.Name = VALUE_BG_IMAGE;
            made.Transform.LocalPosition = new Vector3(0f, LabelOffset, 0f);
            SetWidth(made, size);
        }
    }

    /// <summary>A text ("3 X 4") in place of the number, optionally on the bracket background.</summary>
    public void UpdateNumberText(string text, bool ChangeBGWithBracket)
    {
        if (displayNumTextMesh is not null) displayNumTextMesh.Text = text;
        // UpdateBlockState hides the first layer for 0, so it is switched on here whatever the
        // number is.
        defaultSkeletonAnimation?.GameObject.SetActive(true);
        if (ChangeBGWithBracket && displayNumber?.Transform.Find(BACKGROUND_IMAGE)?.GameObject.GetComponent<SpriteRenderer>() is { } background)
            background.Sprite = TallixAssets.Sprite(BRACKET_SPRITE) ?? background.Sprite;
    }

    public Bounds GetAnimationBounds() => LayerBounds();

    public static Bounds GetBoundsForAnimation(SkeletonAnimation skeletonAnimation) => skeletonAnimation.GetBounds();

    public void SetSortOrder(int sortOrder)
    {
        foreach (SkeletonAnimation skeleton in allAnimations) skeleton.DrawOrder = sortOrder;
    }

    private Bounds LayerBounds()
    {
        // Without a skeleton the box is empty and sits at the block's position, so callers still
        // get a usable centre.
        if (defaultSkeletonAnimation is null) return new Bounds(block.Transform.Position, Vector3.Zero);
        Bounds bounds = GetBoundsForAnimation(defaultSkeletonAnimation);
        if (doubleDigitSkeletonAnimation is not null) bounds.Encapsulate(GetBoundsForAnimation(doubleDigitSkeletonAnimation));
        if (tripleDigitSkeletonAnimation is not null) bounds.Encapsulate(GetBoundsForAnimation(tripleDigitSkeletonAnimation));
        return bounds;
    }

    private static void SetText(GameObject holder, string text)
    {
        if (holder.GetComponentInChildren<TextLineRenderer>(true) is { } mesh) mesh.Text = text;
    }

    private static void SetWidth(GameObject holder, float width)
    {
        if (holder.GetComponentInChildren<SpriteRenderer>(true) is not { } image) return;
        // A sprite renderer's size takes effect only in a sliced or tiled mode, so the mode is set
        // along with it.
        image.DrawMode = SpriteDrawMode.Sliced;
        image.Size = new Vector2(width, image.Size.Y);
    }

    private static void Raise(Transform part)
    {
        // The height is set, not added, so raising a part twice leaves it in the same place.
        Vector3 p = part.LocalPosition;
        part.LocalPosition = new Vector3(p.X, RaisedOffset, p.Z);
    }
}
