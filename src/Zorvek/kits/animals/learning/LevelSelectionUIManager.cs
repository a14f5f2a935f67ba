using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>
/// The selection strip: a column per number, the category above its quiz, each button showing its progress (a
/// category's fill, a quiz's stars). The strip stands with the last interaction played near the middle; the arrows
/// at the sides move it a column at a time.
/// </summary>
public sealed class LevelSelectionUIManager : Behaviour
{
    public const string StripName = "SelectionStrip";
    public const string IconPicturePrefix = "zorvek-animalslm-icon-";
    /// <summary>The strip's x with the last interaction n played is PositionForNone − n × ColumnStep; unplayed, the first column stands at the left.</summary>
    public const float ColumnStep = 1100f, PositionForNone = 5050f, LaidOutX = 2850f;
    public const int Columns = 10;

    /// <summary>How far each column stands left of its even step, so that the strip's places put one in the window's middle.</summary>
    public const float ColumnOffset = 100f;

    public const int ColumnsShown = 3;

    /// <summary>The arrows' width and their gap to the screen's edge, in shares of the screen's width.</summary>
    public const float ArrowWidth = 0.04f, ArrowMargin = 0.005f;

    public static readonly Color CategoryColour = new(0.35f, 0.7f, 0.35f), QuizColour = new(0.3f, 0.55f, 0.9f);

    public static InteractionType[] All => [.. Enum.GetValues<InteractionType>().Where(i => i != InteractionType.None)];

    private RectTransform Strip => (RectTransform)Transform;

    protected override void Awake()
    {
        SetupInteractionIcons();
        SetupLevelUIPos();
    }

    protected override void Update() => FitWindow();

    /// <summary>Shrinks the window, where the play area is narrow for the board's scale, to stand clear of the arrows.</summary>
    private void FitWindow()
    {
        if (Transform.Parent is not RectTransform window || window.Parent?.Parent is not RectTransform holder) return;
        float room = holder.Rect.Width * (1f - 2f * (ArrowWidth + 2f * ArrowMargin)) / LMArt.BoardScale;
        float scale = Math.Min(1f, room / (ColumnStep * ColumnsShown));
        if (window.LocalScale.X != scale) window.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// The strip with its buttons "c1" to "c8" and "m1" to "m8" on a board under <paramref name="parent"/>, with its two
    /// arrows at the sides. The strip shows through a window three columns wide, whatever the play area's size, so a
    /// column beyond it is hidden whole instead of being cut by the screen's edge under an arrow.
    /// </summary>
    public static RectTransform Build(Transform parent)
    {
        RectTransform holder = PopupUi.Rect(parent, StripName + "Holder", Vector2.Zero, Vector2.One);
        RectTransform board = LMArt.Board(holder, StripName + "Board");
        RectTransform window = LMArt.Holder(board, StripName + "Window", new Vector2(ColumnStep * ColumnsShown, 1400f), Vector2.Zero);
        window.GameObject.AddComponent<RectMask2D>();
        RectTransform strip = LMArt.Holder(window, StripName, new Vector2(ColumnStep * 8f, 1400f), new Vector2(LaidOutX, 0f));
        foreach (InteractionType interaction in All)
        {
            bool category = Interactions.IsCategory(interaction);
            int number = Interactions.Number(interaction);
            // Columns stand a step apart with the one at the strip's place in the middle of the window.
            float x = (number - 4.5f) * ColumnStep - ColumnOffset, y = category ? 350f : -350f;
            RectTransform button = SetupArt.Piece(strip, interaction.ToString(), new Vector2(900f, 600f), new Vector3(x, y, 0f), category ? CategoryColour : QuizColour);
            button.GameObject.AddComponent<Button>().Interactable = false;
            RectTransform icon = SetupArt.Piece(button, "Icon", new Vector2(360f, 360f), new Vector3(0f, 60f, 0f), new Color(1f, 1f, 1f, 0f));
            icon.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            // A quiz asks about what its category teaches, so it shows the category's picture under a question mark.
            if (Icon(IconPicturePrefix + "c" + number.ToString(CultureInfo.InvariantCulture)) is { } picture)
                (icon.GameObject.GetComponent<Image>()!.Sprite, icon.GameObject.GetComponent<Image>()!.Color) = (picture, Color.White);
            else LMArt.Label(icon, "Number", number.ToString(CultureInfo.InvariantCulture), 220, Vector2.Zero, Vector2.One, Color.White);
            if (category) CategoryParts(button);
            else QuizParts(button);
        }
        Arrow(holder, "ScrollLeft", "◀", -1, strip);
        Arrow(holder, "ScrollRight", "▶", 1, strip);
        strip.GameObject.AddComponent<LevelSelectionUIManager>();
        return holder;
    }

    // The kit's bundles answer once the kit screen has opened the game; opened on its own, the game asks them itself.
    private static Sprite? Icon(string name) => ZorvekAssetLoader.LoadAsset<Sprite>(name) ?? GameConfig.Instance?.animalsBundleGroup?.LoadAsset<Sprite>(name, false, "");

    private static void CategoryParts(RectTransform button)
    {
        Piece(button, "UnlockedBg", new Vector2(760f, 90f), -210f, new Color(0f, 0f, 0f, 0.3f));
        Piece(button, "WhiteFiller", new Vector2(740f, 70f), -210f, Color.White);
        Image fill = Piece(button, "YellowFiller", new Vector2(740f, 70f), -210f, SetupArt.KitYellow);
        (fill.Type, fill.FillMethod, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        foreach (string part in new[] { "UnlockedBg", "WhiteFiller", "YellowFiller" }) button.Find(part)!.GameObject.SetActive(false);
    }

    private static void QuizParts(RectTransform button)
    {
        Image badge = Piece(button, "QuestionBadge", new Vector2(200f, 200f), 0f, PopupUi.Orange);
        ((RectTransform)badge.Transform).AnchoredPosition = new Vector2(270f, 150f);
        LMArt.Label(badge.Transform, "Glyph", "?", 160, Vector2.Zero, Vector2.One, Color.White);
        for (int i = 1; i <= 3; i++)
        {
            // Shown only as won: each a gold star.
            RectTransform star = LMStar.Add(button, "Star" + i, new Vector2(150f, 150f), new Vector3(0f, -200f, 0f), 130);
            star.AnchoredPosition = new Vector2((i - 2) * 190f, -200f);
            LMStar.Fill(star, PopUpManager.FilledStarPicture);
            star.GameObject.SetActive(false);
        }
        Image locked = Piece(button, "Lock", new Vector2(900f, 600f), 0f, new Color(0f, 0f, 0f, 0.4f));
        LMArt.Label(locked.Transform, "Glyph", "🔒", 200, Vector2.Zero, Vector2.One, Color.White);
    }

    private static Image Piece(RectTransform parent, string name, Vector2 size, float y, Color colour)
    {
        Image image = SetupArt.Piece(parent, name, size, new Vector3(0f, y, 0f), colour).GameObject.GetComponent<Image>()!;
        image.RaycastTarget = false;
        return image;
    }

    private static void Arrow(RectTransform holder, string name, string glyph, int direction, RectTransform strip)
    {
        float left = direction < 0 ? ArrowMargin : 1f - ArrowMargin - ArrowWidth;
        RectTransform arrow = PopupUi.Rect(holder, name, new Vector2(left, 0.38f), new Vector2(left + ArrowWidth, 0.62f), new Color(1f, 1f, 1f, 0.75f));
        LMArt.Label(arrow, "Glyph", glyph, 50, Vector2.Zero, Vector2.One, PopupUi.Orange);
        arrow.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            strip.AnchoredPosition = strip.AnchoredPosition with { X = Shown(strip.AnchoredPosition.X - direction * ColumnStep) };
        });
    }

    public Transform? ButtonOf(InteractionType interaction) => Transform.Find(interaction.ToString());

    public Image FillOf(InteractionType interaction) => ButtonOf(interaction)!.Find("YellowFiller")!.GameObject.GetComponent<Image>()!;

    /// <summary>Wires each button present, "c1" … "c10" and "m1" … "m10", to its interaction and shows its stored progress.</summary>
    public void SetupInteractionIcons()
    {
        for (int i = 1; i <= Columns; i++)
        {
            foreach (bool category in new[] { true, false })
            {
                string k = (category ? "c" : "m") + i.ToString(CultureInfo.InvariantCulture);
                if (Transform.Find(k) is not { } button)
                {
                    GameConfig.Log(category ? "no c item" : "no m item");
                    continue;
                }
                GameConfig.Log(category ? "Found c item" : "Found m item");
                string template = k + "_interaction";
                button.GetComponent<Button>()?.OnClick.AddListener(() => LMGameManager.instance?.SpawnCategoryORMiniGame(template));
                int count = LMGamePrefs.GetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + k);
                if (category) SetUpSelectionForCategory(k, count);
                else SetUpSelectionForMiniGame(k, count);
            }
        }
    }

    public void SetUpSelectionForCategory(string key, int count)
    {
        if (Transform.Find(key) is not { } button) return;
        foreach (string part in new[] { "UnlockedBg", "YellowFiller", "WhiteFiller" }) button.Find(part)?.GameObject.SetActive(true);
        if (button.Find("YellowFiller")?.GetComponent<Image>() is { } fill) fill.FillAmount = count / 10f;
        if (button.GetComponent<Button>() is { } b) b.Interactable = true;
    }

    public void SetUpSelectionForMiniGame(string key, int count)
    {
        GameConfig.Log("setting up level selection for(uac-" + count + ") " + key);
        if (Transform.Find(key) is not { } button) return;
        if (button.GetComponent<Button>() is { } b) b.Interactable = true;
        button.Find("Lock")?.GameObject.SetActive(false);
        button.Find("Star1")?.GameObject.SetActive(count >= 4);
        button.Find("Star2")?.GameObject.SetActive(count >= 7);
        button.Find("Star3")?.GameObject.SetActive(count >= 10);
    }

    /// <summary>
    /// Moves the strip to the last interaction played; without a readable one it stays where it was laid out. An
    /// interaction at either end stands in its end's column, so the window never shows a third of empty strip.
    /// </summary>
    public void SetupLevelUIPos()
    {
        string digits = LMGamePrefs.GetString(LMGamePrefs.LAST_PLAYED_INTERACTION).Replace("m", "", StringComparison.Ordinal).Replace("c", "", StringComparison.Ordinal);
        if (int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            Strip.AnchoredPosition = new Vector2(Shown(PositionForNone - ColumnStep * n), 0f);
    }

    /// <summary>The strip's x kept between its first column at the window's left and its last at the window's right.</summary>
    public static float Shown(float x) => Math.Clamp(x, LaidOutX - ColumnStep * (All.Length / 2 - ColumnsShown), LaidOutX);
}
