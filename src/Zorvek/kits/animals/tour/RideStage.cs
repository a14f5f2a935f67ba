using Zorvek.Animals.Common;
using System.Collections;

namespace Zorvek.Animals.Animals1;

/// <summary>
/// What the ride shows in the play area: the theme's backdrop, two rows of four trees over the kit's four slots, the
/// animals at their trees, the fog, the marks of a right and a wrong answer, the hint and the stop's progress.
/// </summary>
public sealed class RideStage : Behaviour
{
    public const string LiftMarkName = "LiftMark", LiftLineName = "LiftLine";
    public const string StageName = "Ride", RightMarkName = "RightMark", WrongMarkName = "WrongMark", HintButtonName = "HintButton", HintMarkName = "HintMark", HintFigureName = "HintFigure";
    public const int FogLayerCount = 4;
    public const string JeepName = "Jeep";

    /// <summary>Where the ride's lines stand, over the trees: the figures to lift, or in its place, wider for a sentence, the stop's step.</summary>
    public static readonly Vector2 LineMin = new(0.3f, 0.78f), LineMax = new(0.7f, 0.88f), StepLineMin = new(0.15f, 0.78f), StepLineMax = new(0.85f, 0.88f);
    public const int HintGlyphSize = 72;

    public static readonly Vector2 JeepSize = new(160f, 110f);
    public const float FrontRowY = 150f, BackRowY = 260f;
    public static readonly Vector2 TreeSize = new(150f, 190f), AnimalSize = new(120f, 120f);

    private static readonly Color Green = new(0.3f, 0.72f, 0.35f), Red = new(0.85f, 0.2f, 0.2f), Amber = new(0.9f, 0.55f, 0.1f);

    private readonly Image[] trees = new Image[2 * TreeSlots.RowLength];
    private readonly Image[] animals = new Image[3];
    private readonly AnimalView[] views = new AnimalView[3];
    private Vector3[] kitSlots = [];
    private Image? backdrop;
    private readonly RectTransform[] fogLayers = new RectTransform[FogLayerCount];
    private RectTransform? torch, torchSpot, rightMark, wrongMark, hintMark;
    private RectTransform? jeep;
    private Vector3 jeepPlace;
    private float jeepTime;
    private Button? hint;
    private Image? hintFigure;
    private Text? progress;
    private readonly RectTransform?[] liftMarks = new RectTransform?[AnimalsDetectionWrapper.SlotCount];
    private Text? liftLine;
    private Coroutine? rightShown, wrongShown;
    /// <summary>The kit slot whose crossed figure still stands; -1 for none.</summary>
    private int wrongStanding = -1;

    public GameObject? SnapCard { get; private set; }

    public IReadOnlyList<Vector3> KitSlots => kitSlots;

    public static RideStage Build(RectTransform playArea, Vector3[] kitSlots, Action onHint)
    {
        RectTransform root = PopupUi.Rect(playArea, StageName, Vector2.Zero, Vector2.One);
        root.SetAsFirstSibling();
        RideStage stage = root.GameObject.AddComponent<RideStage>();
        stage.kitSlots = kitSlots;
        stage.backdrop = PopupUi.Rect(root, "Backdrop", Vector2.Zero, Vector2.One, Color.White).GetComponent<Image>();
        for (int tree = 1; tree <= stage.trees.Length; tree++)
        {
            Image image = SetupArt.Piece(root, "Tree" + tree, TreeSize * (tree <= TreeSlots.RowLength ? 0.8f : 1f), TreePlace(kitSlots, tree), Color.White).GetComponent<Image>()!;
            (image.PreserveAspect, image.RaycastTarget) = (true, false);
            // Hidden until a stop gives it its picture: an empty one would draw as a blank block.
            image.GameObject.SetActive(false);
            // Play the developers' kit panel keeps off: it opens at the left, over the first column, and is drawn
            // smaller beside it.
            image.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelClear>();
            stage.trees[tree - 1] = image;
        }
        for (int k = 0; k < stage.animals.Length; k++)
        {
            RectTransform animal = SetupArt.Piece(root, "Animal" + (k + 1), AnimalSize, Vector3.Zero, Color.White);
            Image image = animal.GetComponent<Image>()!;
            (image.PreserveAspect, image.RaycastTarget) = (true, false);
            stage.animals[k] = image;
            stage.views[k] = animal.GameObject.AddComponent<AnimalView>();
            animal.GameObject.SetActive(false);
        }
        // Each fog layer thickens the mist; the stop's intensity says how many show. Their clouds drift sideways.
        for (int k = 0; k < FogLayerCount; k++)
        {
            RectTransform layer = PopupUi.Rect(root, "Fog" + k, new Vector2(-0.05f * k, 0.05f * k), new Vector2(1f + 0.05f * k, 1f - 0.05f * k));
            RawImage mist = layer.GameObject.AddComponent<RawImage>();
            (mist.Color, mist.RaycastTarget) = (new Color(0.85f, 0.88f, 0.92f, 0.45f), false);
            mist.UvRect = new Rect(0f, 0f, 2f + k, 1.5f);
            layer.GameObject.AddComponent<BGScroll>();
            layer.GameObject.SetActive(false);
            stage.fogLayers[k] = layer;
        }
        stage.torch = PopupUi.Rect(root, "Torch", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0.05f, 0.7f));
        stage.torch.GetComponent<Image>()!.RaycastTarget = false;
        stage.torchSpot = SetupArt.Piece(stage.torch, "Spot", new Vector2(260f, 260f), Vector3.Zero, new Color(1f, 0.95f, 0.6f, 0.35f));
        stage.torchSpot.GetComponent<Image>()!.RaycastTarget = false;
        stage.torch.GameObject.SetActive(false);
        // The jeep waits at the left, beside the front row, and rocks on its wheels while it drives.
        stage.jeepPlace = new Vector3((kitSlots.Length > 0 ? kitSlots[0].X : 0f) - (TreeSize.X + JeepSize.X) / 2f - 10f, (kitSlots.Length > 0 ? kitSlots[0].Y : 0f) + FrontRowY - TreeSize.Y * 0.3f, 0f);
        stage.jeep = SetupArt.Piece(root, JeepName, JeepSize, stage.jeepPlace, Color.White);
        Image body = stage.jeep.GetComponent<Image>()!;
        (body.PreserveAspect, body.RaycastTarget) = (true, false);
        for (int slot = 0; slot < stage.liftMarks.Length; slot++)
        {
            RectTransform mark = Mark(root, LiftMarkName + slot, "↑", Amber);
            mark.LocalPosition = slot < kitSlots.Length ? kitSlots[slot] : Vector3.Zero;
            stage.liftMarks[slot] = mark;
        }
        RectTransform lift = PopupUi.Rect(root, LiftLineName, LineMin, LineMax, new Color(0.2f, 0.2f, 0.2f, 0.75f));
        stage.liftLine = PopupUi.Label(lift, "Text", "", 28, new Vector2(0.03f, 0f), new Vector2(0.97f, 1f));
        stage.liftLine.Color = Color.White;
        lift.GameObject.SetActive(false);
        stage.rightMark = Mark(root, RightMarkName, "✓", Green);
        stage.wrongMark = Mark(root, WrongMarkName, "✗", Red);
        stage.hintMark = SetupArt.Piece(root, HintMarkName, AnimalHintTemplates.SlotSize * 1.1f, Vector3.Zero, new Color(1f, 0.85f, 0.2f, 0.5f));
        stage.hintMark.GetComponent<Image>()!.RaycastTarget = false;
        stage.hintFigure = SetupArt.Piece(stage.hintMark, HintFigureName, AnimalHintTemplates.SlotSize * 0.9f, Vector3.Zero, Color.White).GetComponent<Image>()!;
        (stage.hintFigure.PreserveAspect, stage.hintFigure.RaycastTarget) = (true, false);
        stage.hintMark.GameObject.SetActive(false);
        // Big enough for a child's thumb, its question mark readable from across the table.
        stage.hint = PopupUi.Button(root, HintButtonName, "?", new Vector2(0.88f, 0.38f), new Vector2(0.98f, 0.62f), PopupUi.Blue);
        if (stage.hint.Transform.Find("Text")?.GetComponent<Text>() is { } glyph) (glyph.FontSize, glyph.ResizeTextMaxSize) = (HintGlyphSize, HintGlyphSize);
        stage.hint.OnClick.AddListener(() => onHint());
        stage.hint.GameObject.SetActive(false);
        RectTransform bar = PopupUi.Rect(root, "Progress_Bar", new Vector2(0.4f, 0.9f), new Vector2(0.6f, 0.99f), new Color(0.2f, 0.2f, 0.2f, 0.6f));
        stage.progress = PopupUi.Label(bar, "Progress_Text", "", 26, Vector2.Zero, Vector2.One);
        stage.progress.Color = Color.White;
        SnapCardTemplate.Register();
        stage.SnapCard = Templates.Instantiate(SnapCardTemplate.TemplateName, root);
        stage.SnapCard?.SetActive(false);
        root.GameObject.SetActive(false);
        return stage;
    }

    /// <summary>Where a tree stands: above the kit slot it faces, the back row behind and above the front row.</summary>
    public static Vector3 TreePlace(IReadOnlyList<Vector3> kitSlots, int tree)
    {
        int column = TreeSlots.KitSlotOf(tree);
        float x = column >= 0 && column < kitSlots.Count ? kitSlots[column].X : 0f;
        float y = kitSlots.Count > 0 ? kitSlots[0].Y : 0f;
        return new Vector3(x, y + (tree <= TreeSlots.RowLength ? BackRowY : FrontRowY), 0f);
    }

    /// <summary>Marks are drawn above the figures lying on the slots, so a cross on a slot is seen over its figure.</summary>
    public const int MarkSortingOrder = 20;

    private static RectTransform Mark(RectTransform root, string name, string sign, Color colour)
    {
        RectTransform mark = SetupArt.Piece(root, name, new Vector2(90f, 90f), Vector3.Zero, colour);
        Canvas above = mark.GameObject.AddComponent<Canvas>();
        (above.OverrideSorting, above.SortingOrder) = (true, MarkSortingOrder);
        mark.GetComponent<Image>()!.RaycastTarget = false;
        PopupUi.Label(mark, "Sign", sign, 60, Vector2.Zero, Vector2.One).Color = Color.White;
        mark.GameObject.SetActive(false);
        return mark;
    }

    public void Show(bool doShow) => GameObject.SetActive(doShow);

    public void Dress(string envType)
    {
        if (backdrop is not null) backdrop.Sprite = Animals1GameManager.GetSprite(envType + "_Back", false);
        if (jeep?.GetComponent<Image>() is { } body) body.Sprite = Animals1GameManager.GetSprite("Jeep_Body", false);
    }

    public bool JeepMoving { get; private set; }

    public Vector3 JeepPosition => jeep?.LocalPosition ?? Vector3.Zero;

    public void DriveJeep(bool moving)
    {
        JeepMoving = moving;
        if (!moving && jeep is not null) jeep.LocalPosition = jeepPlace;
    }

    protected override void Update()
    {
        if (!JeepMoving || jeep is null) return;
        jeepTime += Time.DeltaTime;
        jeep.LocalPosition = jeepPlace + new Vector3(0f, 6f * MathF.Abs(MathF.Sin(jeepTime * 9f)), 0f);
    }

    /// <summary>Each tree slot shows the stop's tree, or stands empty when the stop names none.</summary>
    public void Trees(LevelAnimalData stop)
    {
        for (int tree = 1; tree <= trees.Length; tree++)
        {
            string name = stop.TreeOnSlot(tree);
            Sprite? picture = name.Length > 0 ? Animals1GameManager.GetSprite(name + "_Sprite", false) : null;
            trees[tree - 1].Sprite = picture;
            trees[tree - 1].GameObject.SetActive(picture is not null);
        }
    }

    /// <summary>Shows fog layer k while k is below the intensity: 2.5 shows layers 0, 1 and 2; in the fog the animals show black.</summary>
    public void Fog(float intensity, float speed = 0f)
    {
        Texture? clouds = Animals1GameManager.GetSprite("Fog_Layer", false)?.Texture;
        for (int k = 0; k < fogLayers.Length; k++)
        {
            fogLayers[k].GameObject.SetActive(k < intensity);
            if (k >= intensity) continue;
            fogLayers[k].GetComponent<RawImage>()!.Texture = clouds;
            // The farther layers drift slower, so the mist seems deep.
            fogLayers[k].GetComponent<BGScroll>()!.speed = speed / (k + 1);
        }
        silhouettes = intensity > 0f;
    }

    private bool silhouettes;

    /// <summary>Whether the animal at a place (0 to 2) shows as a black shape.</summary>
    public bool IsSilhouette(int k) => animals[k].Material is not null;

    /// <summary>A found animal shows in its colours again.</summary>
    public void Reveal(int k) => Animals1GameManager.SetSilhouette(animals[k], false);

    /// <summary>Darkens the stop but for the torch's spot; -1 puts the torch away.</summary>
    public void TorchAt(int tree)
    {
        torch?.GameObject.SetActive(tree > 0);
        if (tree > 0 && torchSpot is not null) torchSpot.LocalPosition = TreePlace(kitSlots, tree);
    }

    public bool TorchShown => torch?.GameObject.ActiveSelf == true;

    public int FogLayersShown => fogLayers.Count(l => l.GameObject.ActiveSelf);

    public void ClearStop()
    {
        for (int k = 0; k < animals.Length; k++) HideAnimal(k);
        Fog(0f);
        TorchAt(-1);
        HintOn(-1);
        ShowHintButton(false);
    }

    public void ShowAnimal(int k, AnimalData data, int tree)
    {
        Image image = animals[k];
        image.Sprite = BodyOf(data.animalName);
        // Tree 0 is the edge of the screen left of the first tree, where a walker comes from.
        image.Transform.LocalPosition = tree == 0
            ? TreePlace(kitSlots, 1) - new Vector3(TreeSize.X * 2f, TreeSize.Y * 0.25f, 0f)
            : TreePlace(kitSlots, tree) - new Vector3(0f, TreeSize.Y * 0.25f, 0f);
        image.Transform.LocalScale = Vector3.One * (tree <= TreeSlots.RowLength ? 0.8f : 1f) * (data.animalName.EndsWith(BabySuffix, StringComparison.Ordinal) ? BabyScale : 1f);
        image.Transform.SetAsLastSibling();
        Animals1GameManager.SetSilhouette(image, silhouettes);
        image.GameObject.SetActive(true);
    }

    public const string BabySuffix = "_Baby";
    public const float BabyScale = 0.65f;

    /// <summary>
    /// The animal's body picture; a family member without one of its own ("Deer_Mama", "Deer_Baby") is drawn as its
    /// kind's, a baby smaller, rather than as a blank.
    /// </summary>
    public static Sprite? BodyOf(string animalName)
    {
        if (Animals1GameManager.GetSprite(animalName + "_Body", false) is { } own) return own;
        int member = animalName.IndexOf('_', StringComparison.Ordinal);
        return member > 0 ? Animals1GameManager.GetSprite(animalName[..member] + "_Body", false) : null;
    }

    public void HideAnimal(int k) => animals[k].GameObject.SetActive(false);

    /// <summary>The shown animal at a place (0 to 2), or null while it hides.</summary>
    public Image? AnimalAt(int k) => animals[k].GameObject.ActiveSelf ? animals[k] : null;

    public AnimalView AnimalViewOf(int k) => views[k];

    public bool HintButtonShown => hint?.GameObject.ActiveSelf == true;

    public void ShowHintButton(bool doShow) => hint?.GameObject.SetActive(doShow);

    /// <summary>Lights the kit slot the hint points at, with the picture of the figure to lay there; -1 puts the light out.</summary>
    public void HintOn(int kitSlot, Sprite? figure = null)
    {
        if (hintMark is null) return;
        hintMark.GameObject.SetActive(kitSlot >= 0 && kitSlot < kitSlots.Length);
        if (kitSlot >= 0 && kitSlot < kitSlots.Length) hintMark.LocalPosition = kitSlots[kitSlot];
        if (hintFigure is null) return;
        hintFigure.Sprite = figure;
        hintFigure.Enabled = figure is not null;
    }

    /// <summary>The figure the hint shows, or none.</summary>
    public Sprite? HintedFigure => hintFigure is { Enabled: true } shown && HintedSlot >= 0 ? shown.Sprite : null;

    public int HintedSlot => hintMark is { GameObject.ActiveSelf: true } ? Array.FindIndex(kitSlots, s => s == hintMark.LocalPosition) : -1;

    /// <summary>
    /// Asks for the figures a stop before left standing to be lifted: an arrow over each of their slots (true in
    /// <paramref name="standing"/>) and a line in the child's language; none standing takes it all away.
    /// </summary>
    public void AskToLift(IReadOnlyList<bool> standing, string line)
    {
        for (int slot = 0; slot < liftMarks.Length; slot++)
            if (liftMarks[slot] is { } mark) mark.GameObject.SetActive(slot < standing.Count && standing[slot]);
        bool any = standing.Any(s => s);
        if (liftLine is null) return;
        liftLine.Value = line;
        liftLine.Transform.Parent!.GameObject.SetActive(any);
    }

    public bool LiftAsked => liftLine is { Transform.Parent.GameObject.ActiveSelf: true };

    /// <summary>Whether the arrow asking to lift the figure on <paramref name="slot"/> shows.</summary>
    public bool LiftMarked(int slot) => slot >= 0 && slot < liftMarks.Length && liftMarks[slot] is { GameObject.ActiveInHierarchy: true };

    /// <summary>The line asking to lift the figures, while it shows; empty otherwise.</summary>
    public string LiftLineShown => LiftAsked && liftLine is { GameObject.ActiveInHierarchy: true } line ? line.Value : "";

    public void MarkRight(int tree) => rightShown = Flash(rightMark, TreePlace(kitSlots, tree), rightShown);

    /// <summary>Crosses the figure on the kit slot: for a moment at least, and as long as it stands there.</summary>
    public void MarkWrong(int kitSlot)
    {
        wrongStanding = kitSlot;
        wrongShown = Flash(wrongMark, kitSlot >= 0 && kitSlot < kitSlots.Length ? kitSlots[kitSlot] : Vector3.Zero, wrongShown, () => wrongStanding >= 0);
    }

    /// <summary>The figure on the kit slot was lifted or changed (-1: every slot, the stop is over): a cross on it goes once its moment is out.</summary>
    public void FigureGone(int kitSlot)
    {
        if (kitSlot < 0 || kitSlot == wrongStanding) wrongStanding = -1;
    }

    public bool RightMarkShown => rightMark?.GameObject.ActiveSelf == true;

    public bool WrongMarkShown => wrongMark?.GameObject.ActiveSelf == true;

    public string ProgressShown => progress?.Value ?? "";

    public void Progress(int stopNumber, int count)
    {
        if (progress is not null) progress.Value = LevelView.ProgressText(stopNumber, count);
    }

    private Coroutine? Flash(RectTransform? mark, Vector3 at, Coroutine? running, Func<bool>? held = null)
    {
        if (mark is null) return null;
        if (running is not null) StopCoroutine(running);
        mark.LocalPosition = at;
        mark.SetAsLastSibling();
        mark.GameObject.SetActive(true);
        return StartCoroutine(HideAfter(mark, held));
    }

    private static IEnumerator HideAfter(RectTransform mark, Func<bool>? held)
    {
        yield return new WaitForSeconds(LevelView.MarkSeconds);
        while (held?.Invoke() == true) yield return null;
        mark.GameObject.SetActive(false);
    }
}
