/*
 * Builds the calendar's object tree and registers it as a template, holding layout and fixed words
 * but no day's data. CalenderUIManager finds the parts again by child name and by position, so the
 * names, the nesting and the order of cells and rows are a contract between the two. Build lays
 * out the card and its day grid, then Details adds three sections, each made by Section with a row
 * builder passed in. Ticks, guides, "Today" labels and rows start hidden, for the manager to show
 * as the day requires.
 */
using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// The calendar screen built by name: 44 day cells in a grid with their tick, today's guide and mark; beside them
/// the chosen day's orders, collection and rewards, a row for every product, and the note of a day still to come.
/// </summary>
public static class CalendarTemplate
{
    public const string Name = "CalendarUI";
    /// <summary>
    /// 44 days in 11 columns make four full rows. Three reward rows match the longest list in
    /// CalenderUIManager.RewardsOf; a longer one would be cut short there.
    /// </summary>
    public const int Days = 44, Columns = 11, ProductRows = 19, RewardRows = 3;
    public const string TickSprite = "zorvek-farm-yes", GuideSprite = "zorvek-farm-wendle", CloseSprite = "zorvek-farm-no", NothingSprite = "zorvek-farm-calendar-nothing";

    /// <summary>
    /// Only hands over the builder; the template can be made by its name once this has run.
    /// </summary>
    public static void Register() => Templates.Register(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(Name, parent);
        // CalenderUIManager.Start searches for the card by this name and reaches the grid and the
        // details through it.
        card.GameObject.Name = "CalendarBg";
        // Clear of the home button in the bottom left corner, which stays over the calendar.
        (card.AnchorMin, card.AnchorMax) = (new Vector2(0.08f, 0.05f), new Vector2(0.97f, 0.95f));
        RectTransform view = PopupUi.Rect(card, "ViewPort", new Vector2(0.02f, 0.03f), new Vector2(0.6f, 0.88f));
        RectTransform content = PopupUi.Rect(view, "Content", Vector2.Zero, Vector2.One);
        // Division rounded up: (44 + 10) / 11 gives 4, and a 45th day would open a fifth row.
        int rows = (Days + Columns - 1) / Columns;
        for (int i = 0; i < Days; i++)
        {
            // Anchors count upward, so y is taken from 1 to put the first row at the top. Cell 13
            // is column 2 of row 1: x is 2/11 and y is 1 - 2/4 = 0.5.
            float x = i % Columns / (float)Columns, y = 1f - (i / Columns + 1) / (float)rows;
            // The small insets leave gaps between neighbouring cells.
            Cell(content, i, new Vector2(x + 0.004f, y + 0.01f), new Vector2(x + 1f / Columns - 0.004f, y + 1f / rows - 0.01f));
        }
        Details(card);
        Button close = PopupUi.Rect(card, "Close", new Vector2(0.93f, 0.89f), new Vector2(0.99f, 0.99f), PopupUi.Grey).GameObject.AddComponent<Button>();
        Picture(close.Transform, "Icon", CloseSprite, new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f));
        return root;
    }

    /// <summary>
    /// The cell's position among its siblings is its 0-based day, which the manager relies on; the
    /// name is not used for that.
    /// </summary>
    private static void Cell(Transform content, int index, Vector2 min, Vector2 max)
    {
        RectTransform cell = PopupUi.Rect(content, "Day" + index, min, max, Color.White);
        // Has no listener yet; CalenderUIManager.Start adds the one that knows the day.
        cell.GameObject.AddComponent<Button>();
        PopupUi.Label(cell, "DayText", "", 26, new Vector2(0f, 0.6f), new Vector2(1f, 1f));
        // Shares its place with the tick, so the manager hides this one when it shows the other.
        Picture(cell, "WaterMark", "zorvek-farm-calendar", new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.45f)).Color = new Color(1f, 1f, 1f, 0.25f);
        Picture(cell, "Tick", TickSprite, new Vector2(0.3f, 0.05f), new Vector2(0.7f, 0.45f)).GameObject.SetActive(false);
        // Today's guide stands between the day's number and the word "Today", covering neither: a narrow cell has no corner to spare.
        Picture(cell, "Wendle", GuideSprite, new Vector2(0.2f, 0.36f), new Vector2(0.8f, 0.6f)).GameObject.SetActive(false);
        Text today = PopupUi.Label(cell, "Today", LanguageManager.GetTextValue("Today", "Today"), 16, new Vector2(0f, 0f), new Vector2(1f, 0.36f));
        today.GameObject.SetActive(false);
    }

    private static void Details(Transform card)
    {
        RectTransform details = PopupUi.Rect(card, "Details", new Vector2(0.62f, 0.03f), new Vector2(0.98f, 0.88f), new Color(0.93f, 0.96f, 1f));
        // Made before the title and the number so that it lies behind them.
        PopupUi.Rect(details, "CurrentDayBg", new Vector2(0f, 0.88f), new Vector2(1f, 1f), new Color(0.14f, 0.76f, 0.2f, 0.5f));
        PopupUi.Label(details, "DayTitleText", LanguageManager.GetTextValue("Day", "Day"), 30, new Vector2(0.02f, 0.88f), new Vector2(0.7f, 1f));
        PopupUi.Label(details, "DayText", "", 34, new Vector2(0.7f, 0.88f), new Vector2(0.98f, 1f));
        // Covers the middle of the area the sections use; the manager shows either this or the
        // sections.
        RectTransform nothing = PopupUi.Rect(details, "NothingToSee", new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f));
        Picture(nothing, "Image", NothingSprite, new Vector2(0.25f, 0.35f), new Vector2(0.75f, 1f));
        PopupUi.Label(nothing, "Text", LanguageManager.GetTextValue("Nothing here yet!", "Nothing here yet!"), 28, new Vector2(0f, 0f), new Vector2(1f, 0.3f));
        nothing.GameObject.SetActive(false);
        // Orders keep name and number in separate labels, while collection and rewards write one
        // text, hence the two row builders.
        Section(details, "Orders", new Vector2(0f, 0.46f), new Vector2(0.5f, 0.87f), ProductRows, OrderRow);
        Section(details, "Collection", new Vector2(0.5f, 0.46f), new Vector2(1f, 0.87f), ProductRows, ProductRow);
        Section(details, "Rewards", new Vector2(0f, 0.02f), new Vector2(1f, 0.44f), RewardRows, ProductRow);
    }

    // A section's rows fill its view from the top, as many across as fit; rows beyond the products a day has stay hidden.
    private static void Section(Transform details, string name, Vector2 min, Vector2 max, int rows, Action<Transform, int, Vector2, Vector2> row)
    {
        RectTransform section = PopupUi.Rect(details, name, min, max);
        RectTransform content = PopupUi.Rect(PopupUi.Rect(section, "ViewPort", new Vector2(0.02f, 0.02f), new Vector2(0.98f, 0.98f)), "Content", Vector2.Zero, Vector2.One);
        // 19 rows go two across and (19 + 1) / 2 = 10 down; the 3 reward rows go one across and 3
        // down.
        int across = rows > RewardRows ? 2 : 1, down = (rows + across - 1) / across;
        for (int i = 0; i < rows; i++)
        {
            // Rows fill a column downward before the next begins: with 10 down, row 12 is the
            // third of the second column, at x 0.5 and y 0.7. The minimum of 4 stops a short
            // section stretching its rows, so three rewards take a quarter of the height each.
            float x = i / down / (float)across, y = 1f - (i % down + 1) / (float)Math.Max(down, 4);
            row(content, i, new Vector2(x, y), new Vector2(x + 1f / across, y + 1f / Math.Max(down, 4)));
        }
    }

    private static void OrderRow(Transform content, int index, Vector2 min, Vector2 max)
    {
        RectTransform row = PopupUi.Rect(content, "Row" + index, min, max);
        // The empty name leaves the picture without a sprite until the manager sets one.
        Picture(row, "Image", "", new Vector2(0f, 0f), new Vector2(0.3f, 1f));
        PopupUi.Label(row, "OrderName", "", 16, new Vector2(0.3f, 0f), new Vector2(0.8f, 1f));
        PopupUi.Label(row, "Number", "", 18, new Vector2(0.8f, 0f), new Vector2(1f, 1f));
        row.GameObject.SetActive(false);
    }

    private static void ProductRow(Transform content, int index, Vector2 min, Vector2 max)
    {
        RectTransform row = PopupUi.Rect(content, "Row" + index, min, max);
        Picture(row, "Image", "", new Vector2(0f, 0f), new Vector2(0.3f, 1f));
        PopupUi.Label(row, "Text", "", 16, new Vector2(0.3f, 0f), new Vector2(1f, 1f));
        row.GameObject.SetActive(false);
    }

    /// <summary>
    /// An empty sprite name loads nothing. Pictures ignore taps, so a tap on a tick or guide
    /// reaches the cell's button beneath it.
    /// </summary>
    private static Image Picture(Transform parent, string name, string sprite, Vector2 min, Vector2 max)
    {
        Image picture = PopupUi.Rect(parent, name, min, max).GameObject.AddComponent<Image>();
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (sprite.Length > 0 ? ZorvekAssetLoader.LoadAsset<Sprite>(sprite) : null, true, false);
        return picture;
    }
}
