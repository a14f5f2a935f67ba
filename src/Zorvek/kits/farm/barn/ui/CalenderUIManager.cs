/*
 * Fills the tree built by CalendarTemplate with the farm's days, taking the current day and each
 * day's lists from FarmPrefs. Start finds the grid and the details panel, dresses every cell,
 * hooks up the taps and opens on today; DayClicked then resets the cells, marks the chosen one and
 * refills the panel. Cell colours go through Look, the choice between sections and the "nothing
 * yet" note through DetailsFor, and orders and collection through ShowCounted. Days are 0-based in
 * the code and one higher in texts and saved keys. Parts that are not found are skipped.
 */
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// The calendar screen: the farm's days, each past one ticked and today marked by the guide; the chosen day shows
/// its orders and its collection counted per product and, for a past day, its rewards; a day to come has nothing yet.
/// It only reads what the day kept.
/// </summary>
public sealed class CalenderUIManager : Behaviour
{
    /// <summary>
    /// An order picture is this prefix, the product in lower case and "-icon"; a collection picture
    /// has no ending.
    /// </summary>
    public const string OrderSpritePrefix = "zorvek-farm-calendar-", CollectionSpritePrefix = "zorvek-farm-calendar-collection-";
    public const string PastText = "#8FC6ED", SelectedColor = "#2393C3", TodayColor = "#23C333";

    /// <summary>
    /// 0-based, and read once in Start, so an open calendar keeps the day it was opened on.
    /// </summary>
    public int currentDay;
    /// <summary>
    /// The day cells, where a child's index is its day; null until Start has found them, and the
    /// loops over it then do nothing.
    /// </summary>
    public Transform? content;
    public Transform? details;

    /// <summary>
    /// Named once because several days in RewardsOf give the same thing; the text is also the key
    /// for its translation.
    /// </summary>
    private static readonly (string Sprite, string Text) Sheep = ("zorvek-farm-calendar-sheep", "Sheep"), Cow = ("zorvek-farm-calendar-cow", "Cow"),
        Chicken = ("zorvek-farm-calendar-chicken", "Chicken"), Materials = ("zorvek-farm-calendar-building-materials", "Building materials");

    /// <summary>What each day of the farm's first weeks gave, by 0-based day; later days give nothing here.</summary>
    public static IReadOnlyList<(string Sprite, string Text)> RewardsOf(int day) => day switch
    {
        0 or 7 or 14 or 18 or 20 => [Sheep],
        2 => [Materials, Chicken],
        3 => [Materials, Sheep],
        4 => [Materials, Cow],
        5 => [Materials, ("zorvek-farm-calendar-paint-bucket", "Paint bucket")],
        6 or 12 or 17 or 21 => [Chicken],
        8 => [("sack_wheat", "Wheat"), ("sack_corn", "Corn"), ("sack_rice", "Rice")],
        9 => [("sack_onion", "Onion"), ("sack_carrot", "Carrot")],
        10 => [("sack_sunflower", "Sunflower"), ("sack_lilly", "Lily"), ("sack_rose", "Rose")],
        11 or 16 or 19 => [Cow],
        13 => [("sack_cotton", "Cotton"), ("sack_sugarcane", "Sugarcane"), ("sack_chilly", "Chilli")],
        15 => [("sack_watermelon", "Watermelon"), ("sack_grapes", "Grapes")],
        _ => [],
    };

    protected override void Start()
    {
        currentDay = FarmPrefs.GetInt(FarmPrefs.CURRENT_DAY, 0);
        // Each step passes null on, so a tree without the card leaves both fields null instead of
        // throwing.
        Transform? bg = Transform.FindDeep("CalendarBg");
        content = bg?.Find("ViewPort")?.Find("Content");
        details = bg?.Find("Details");
        SetText(details?.Find("DayText"), (currentDay + 1).ToString(CultureInfo.InvariantCulture));
        for (int i = 0; content is not null && i < content.ChildCount; i++)
        {
            Transform cell = content.GetChild(i);
            // Two digits at least: the first cell reads "01".
            SetText(cell.Find("DayText"), (i + 1).ToString("00", CultureInfo.InvariantCulture));
            // Cells of days to come match neither branch and keep the look the template gave them.
            if (i < currentDay)
            {
                Show(cell, "WaterMark", false);
                Show(cell, "Tick", true);
                SetUnSelectedPreviousDay(cell);
            }
            else if (i == currentDay)
            {
                Show(cell, "WaterMark", false);
                Show(cell, "Wendle", true);
                Show(cell, "Today", true);
                // Also sets the details panel to today, which is why Start does not do so itself.
                SetSelectedCurrentDay(cell);
            }
            // The listener needs its own copy. All the lambdas would share i, and after the loop
            // every cell would call DayClicked with the number of cells, 44.
            int day = i;
            cell.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => DayClicked(day));
        }
        // Rewards are left alone here, as their rows start hidden and today has none to show.
        FillOrdersAndCollection(currentDay);
        Transform.FindDeep("Close")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(CloseButtonClicked);
    }

    /// <summary>
    /// Shows one day: first the number, then all cells back to their unchosen look, then the chosen
    /// cell and its lists.
    /// </summary>
    public void DayClicked(int day)
    {
        SetText(details?.Find("DayText"), (day + 1).ToString(CultureInfo.InvariantCulture));
        // The last choice is not remembered anywhere, so every cell is reset by its place before,
        // on or after today.
        for (int i = 0; content is not null && i < content.ChildCount; i++)
        {
            Transform cell = content.GetChild(i);
            if (i < currentDay) SetUnSelectedPreviousDay(cell);
            else if (i == currentDay) SetUnSelectedCurrentDay(cell);
            else SetUnSelectedNextDay(cell);
        }
        // Keeps GetChild within the grid for callers other than the cells' own buttons.
        if (content is null || day < 0 || day >= content.ChildCount) return;
        Transform chosen = content.GetChild(day);
        if (day > currentDay)
        {
            // Has to leave before the lists are filled: ShowCounted switches its section on again
            // and would put it beside the "nothing yet" note.
            SetSelectedNextDay(chosen);
            return;
        }
        if (day == currentDay)
        {
            SetSelectedCurrentDay(chosen);
            // Clears the rewards left from a past day chosen earlier; the section itself stays on.
            HideRows(Section("Rewards"));
        }
        else
        {
            SetSelectedPreviousDay(chosen);
            SetRewardForDay(day, Section("Rewards"));
        }
        // Reached for today and past days alike, after the cell's method has turned the sections
        // on.
        FillOrdersAndCollection(day);
    }

    public void CloseButtonClicked() => Destroy(GameObject);

    private void FillOrdersAndCollection(int day)
    {
        SetOrdersForDay(day, Section("Orders"));
        SetCollectionForDay(day, Section("Collection"));
    }

    /// <summary>
    /// Follows the nesting made by CalendarTemplate.Section; null if any step is missing, which the
    /// filling methods accept.
    /// </summary>
    private Transform? Section(string name) => details?.Find(name)?.Find("ViewPort")?.Find("Content");

    /// <summary>
    /// The SetUnSelected methods colour the cell and nothing more, so DayClicked can run them over
    /// the whole grid; the SetSelected ones change the details panel too.
    /// </summary>
    public void SetUnSelectedPreviousDay(Transform cell) => Look(cell, "#FFFFFF", PastText, new Color(0f, 1f, 0f, 1f));

    public void SetSelectedPreviousDay(Transform cell)
    {
        // The tick turns from green to white to stand out on the blue cell.
        Look(cell, SelectedColor, "#FFFFFF", Color.White);
        SetOrderDetailsPrevDay();
    }

    public void SetUnSelectedCurrentDay(Transform cell)
    {
        // Half transparent, so today can still be told apart while another day is chosen. The null
        // leaves its hidden tick hidden.
        Look(cell, TodayColor, "#000000", null, 0.5f);
        SetTextColor(cell.Find("Today"), Color.Black);
    }

    public void SetSelectedCurrentDay(Transform cell)
    {
        Look(cell, TodayColor, "#FFFFFF", null);
        SetTextColor(cell.Find("Today"), Color.White);
        SetOrderDetailsForCurrDay();
    }

    public void SetUnSelectedNextDay(Transform cell) => Look(cell, "#FFFFFF", PastText, null);

    public void SetSelectedNextDay(Transform cell)
    {
        Look(cell, SelectedColor, "#FFFFFF", null);
        SetOrderDetailsNextDay();
    }

    /// <summary>
    /// A tick colour means a past day: it swaps the watermark for the tick and tints it. With null
    /// both are left as they are. Alpha applies to the background alone.
    /// </summary>
    private static void Look(Transform cell, string back, string text, Color? tick, float alpha = 1f)
    {
        if (cell.GameObject.GetComponent<Image>() is { } image) image.Color = UIManager.ColorFromHtml(back) with { A = alpha };
        SetTextColor(cell.Find("DayText"), UIManager.ColorFromHtml(text));
        if (tick is { } t && cell.Find("Tick")?.GameObject.GetComponent<Image>() is { } mark)
        {
            Show(cell, "WaterMark", false);
            mark.GameObject.SetActive(true);
            mark.Color = t;
        }
    }

    public void SetOrderDetailsForCurrDay() => DetailsFor(true, "Today", false);

    public void SetOrderDetailsPrevDay() => DetailsFor(false, "Day", false);

    public void SetOrderDetailsNextDay() => DetailsFor(false, "Day", true);

    /// <summary>
    /// The note and the three sections are opposites, so one flag sets them all. It changes what is
    /// visible, not the rows inside, which the callers fill afterwards.
    /// </summary>
    private void DetailsFor(bool today, string title, bool future)
    {
        if (details is null) return;
        Show(details, "CurrentDayBg", today);
        SetText(details.Find("DayTitleText"), LanguageManager.GetTextValue(title, title));
        Show(details, "NothingToSee", future);
        foreach (string section in new[] { "Rewards", "Orders", "Collection" }) Show(details, section, !future);
    }

    /// <summary>Each product of a day's list counted, in the order each first appears; entries that name no product are skipped.</summary>
    public static List<(InventoryProduct Product, int Count)> Count(string list)
    {
        // A list keeps the order of first appearance: "HONEY,lilly, HONEY" gives HONEY 2, then
        // LILLY 1.
        var counted = new List<(InventoryProduct, int)>();
        // An empty list still splits into one empty entry, which the length check below drops.
        foreach (string entry in list.Split(','))
        {
            // TryParse ignores case but also takes any number as a value, so "999" would pass it;
            // IsDefined turns away those that name no product.
            if (entry.Trim().Length == 0 || !Enum.TryParse(entry.Trim(), true, out InventoryProduct product) || product == InventoryProduct.NONE
                || !Enum.IsDefined(product)) continue;
            int at = counted.FindIndex(c => c.Item1 == product);
            // A tuple in the list is a copy, so raising a count means writing the whole entry
            // back.
            if (at < 0) counted.Add((product, 1));
            else counted[at] = (product, counted[at].Item2 + 1);
        }
        return counted;
    }

    /// <summary>A product's name as the child reads it: "HONEY" is Honey, in the child's language.</summary>
    public static string ProductName(InventoryProduct product)
    {
        // The stock spells the lily with two l; the child reads the flower's own name.
        string name = product == InventoryProduct.LILLY ? "Lily" : CultureInfo.CurrentCulture.TextInfo.ToTitleCase(product.ToString().ToLowerInvariant());
        // ToTitleCase leaves words in capitals alone, which is why the name is put in lower case
        // first.
        return LanguageManager.GetTextValue(name, name);
    }

    /// <summary>
    /// The saved key begins with the 1-based day: day 4 reads the key that starts with "5". The
    /// brackets make the sum happen before the text is joined on.
    /// </summary>
    public void SetOrdersForDay(int day, Transform? orderContent) =>
        ShowCounted("Orders", orderContent, (day + 1) + FarmPrefs.DAY_UNIQUE_ORDER_LIST, (row, product, name, count) =>
        {
            SetSprite(row.Find("Image"), OrderSpritePrefix + name + "-icon", Customer.OrderSpritePrefix + name);
            SetText(row.Find("OrderName"), ProductName(product));
            SetText(row.Find("Number"), count.ToString(CultureInfo.InvariantCulture));
        });

    /// <summary>
    /// Same path as the orders with another key and picture; the count goes into the one text, as
    /// "Honey X 2".
    /// </summary>
    public void SetCollectionForDay(int day, Transform? collectionContent) =>
        ShowCounted("Collection", collectionContent, (day + 1) + FarmPrefs.DAY_COLLECTION_LIST, (row, product, name, count) =>
        {
            SetSprite(row.Find("Image"), CollectionSpritePrefix + name, Customer.OrderSpritePrefix + name);
            SetText(row.Find("Text"), ProductName(product) + " X " + count.ToString(CultureInfo.InvariantCulture));
        });

    // The section shown with one row per product the day's list holds, in the order the products first came.
    private void ShowCounted(string section, Transform? rows, string listKey, Action<Transform, InventoryProduct, string, int> fill)
    {
        // Both are needed: the rows to fill and the panel whose section is switched on.
        if (rows is null || details is null) return;
        Show(details, section, true);
        // Without this a day with two products would still show the rest of a longer day chosen
        // before it.
        HideRows(rows);
        var counted = Count(FarmPrefs.GetString(listKey, ""));
        // Stops at whichever runs out first, so products beyond the rows the template made are not
        // shown.
        for (int k = 0; k < counted.Count && k < rows.ChildCount; k++)
        {
            Transform row = rows.GetChild(k);
            row.GameObject.SetActive(true);
            // The lower-case name is for building picture names; the text the child sees comes
            // from ProductName.
            fill(row, counted[k].Product, counted[k].Product.ToString().ToLowerInvariant(), counted[k].Count);
        }
    }

    /// <summary>The chosen day's collection rows as the child reads them ("Honey X 2").</summary>
    public List<string> CollectionRows()
    {
        // Reads the labels back from the screen instead of counting again. ActiveSelf looks at the
        // row's own switch, not at whether its section is visible.
        Transform? rows = Section("Collection");
        var shown = new List<string>();
        for (int i = 0; rows is not null && i < rows.ChildCount; i++)
            if (rows.GetChild(i) is { GameObject.ActiveSelf: true } row && row.Find("Text")?.GameObject.GetComponent<Text>() is { } text) shown.Add(text.Value);
        return shown;
    }

    /// <summary>
    /// Fills from the fixed table, not from saved data. A row container passed in here requires
    /// details to be set; one from Section guarantees it, as Section gives null without details.
    /// </summary>
    public void SetRewardForDay(int day, Transform? rewardContent)
    {
        if (rewardContent is null) return;
        Show(details!, "Rewards", true);
        HideRows(rewardContent);
        IReadOnlyList<(string Sprite, string Text)> rewards = RewardsOf(day);
        // A day with no rewards leaves every row hidden and the section empty.
        for (int k = 0; k < rewards.Count && k < rewardContent.ChildCount; k++)
        {
            Transform row = rewardContent.GetChild(k);
            row.GameObject.SetActive(true);
            SetSprite(row.Find("Image"), rewards[k].Sprite, null);
            SetText(row.Find("Text"), LanguageManager.GetTextValue(rewards[k].Text, rewards[k].Text));
        }
    }

    /// <summary>
    /// Rows are switched off and reused, never destroyed, so their number stays what the template
    /// made.
    /// </summary>
    private static void HideRows(Transform? rows)
    {
        for (int i = 0; rows is not null && i < rows.ChildCount; i++) rows.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>
    /// Looks among direct children only, and a missing one is passed over.
    /// </summary>
    private static void Show(Transform parent, string child, bool shown) => parent.Find(child)?.GameObject.SetActive(shown);

    /// <summary>
    /// Does nothing for a missing object or one without a Text, which lets callers pass the result
    /// of Find unchecked.
    /// </summary>
    private static void SetText(Transform? t, string text)
    {
        if (t?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }

    private static void SetTextColor(Transform? t, Color colour)
    {
        if (t?.GameObject.GetComponent<Text>() is { } label) label.Color = colour;
    }

    // The product's own calendar picture; its order picture where the calendar has none, so a row is never blank.
    private static void SetSprite(Transform? t, string sprite, string? fallback)
    {
        // The second picture is loaded only when the first is not found. With no fallback, as for
        // rewards, the sprite becomes null, so a reused row does not keep its earlier picture.
        if (t?.GameObject.GetComponent<Image>() is not { } image) return;
        image.Sprite = ZorvekAssetLoader.LoadAsset<Sprite>(sprite) ?? (fallback is null ? null : ZorvekAssetLoader.LoadAsset<Sprite>(fallback));
    }
}
