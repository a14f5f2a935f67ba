using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// The level map: one block per category, levels unlocked up to one past the highest completed, scrolled to the
/// category of the next level. Built on the first open; later opens only update locks and scroll.
/// </summary>
public sealed class LevelSelectionUI : AbstractUIPanel
{
    public const string CategoryIconSuffix = "Icon";

    public ScrollRect? scrollRect;
    public Text? headingText;
    public RectTransform? levelCategoryUIContainer;
    public LevelCategoryUI? levelCategoryTemplate;
    public LevelSelectionButton? levelSelectionButtonTemplate;
    public List<LevelCategoryUI> levelCategoryItems = new();
    public LevelCategorySettings? settings;
    private bool built;

    public override void Open(object? parameters)
    {
        base.Open(parameters);
        Build(parameters as LevelCategorySettings);
        LevelLocking();
    }

    /// <summary>Builds the blocks and the heading once, from these settings or the ones kept.</summary>
    public void Build(LevelCategorySettings? table)
    {
        foreach (Action step in BuildSteps(table)) step();
    }

    /// <summary>
    /// The build in steps, a category's block each, the last with the stacking and the heading, so the game's start
    /// can give each a frame of its own before the map opens; none once the map is built.
    /// </summary>
    public Action[] BuildSteps(LevelCategorySettings? table)
    {
        if (built) return [];
        built = true;
        settings = table ?? settings;
        var steps = new List<Action>();
        if (levelCategoryTemplate != null && levelSelectionButtonTemplate != null)
        {
            List<LevelCategoryData> categories = settings?.levelCategories ?? new();
            int before = 0;
            for (int index = 0; index < categories.Count; index++)
            {
                (LevelCategoryData category, int at, int first) = (categories[index], index, before);
                steps.Add(() => CreateLevelCategory(category, at, first));
                before += Math.Max(0, category.levels);
            }
        }
        if (steps.Count == 0) return [Finish];
        Action last = steps[^1];
        steps[^1] = () =>
        {
            last();
            Finish();
        };
        return steps.ToArray();
    }

    private void CreateLevelCategory(LevelCategoryData category, int index, int before)
    {
        LevelCategoryUI block = Instantiate(levelCategoryTemplate!, levelCategoryUIContainer);
        block.GameObject.SetActive(true);
        block.GameObject.Name = "Category_" + category.categoryName;
        block.SetIcon(CategoryIcon(category.categoryName + CategoryIconSuffix));
        block.SetTextColor(category.categoryColor);
        block.CreateButtons(levelSelectionButtonTemplate!, category.categoryName, index, category.levels, before);
        levelCategoryItems.Add(block);
    }

    private void Finish()
    {
        if (levelCategoryTemplate != null && levelSelectionButtonTemplate != null && levelCategoryUIContainer != null)
            CategoryBlockStacker.Stack(levelCategoryUIContainer, levelCategoryItems);
        if (LanguageManager.ActiveLanguage == "czech" && headingText != null) LanguageManager.SetActiveFont(headingText);
        if (headingText != null) headingText.Value = LanguageManager.GetLocalizedValue(PhysicsTexts.Adventures, null);
    }

    // The category's icon picture, as an image object the block takes in.
    private static GameObject? CategoryIcon(string name)
    {
        if (PhysicsAssets.Load<Sprite>(name) is not { } sprite) return null;
        var icon = new GameObject(name);
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(140f, 140f);
        Image image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return icon;
    }

    private void LevelLocking()
    {
        int total = settings?.TotalLevels ?? 0;
        if (Helper.ISaTestUser()) PrefManager.SetInt(LinkPhysicsGameManager.ProgressKey, total, true);
        ProgressionCheck();
    }

    private void ProgressionCheck()
    {
        List<LevelCategoryData> categories = settings?.levelCategories ?? new();
        int highest = SavedLevel.Read(LinkPhysicsGameManager.ProgressKey, settings?.TotalLevels ?? 0);
        int offset = 0, k = 0;
        for (int i = 0; i < categories.Count && i < levelCategoryItems.Count; i++)
        {
            int levels = Math.Max(0, categories[i].levels);
            levelCategoryItems[i].ToggleButtons(Math.Clamp(highest + 1 - offset, 0, levels), Math.Clamp(highest - offset, 0, levels));
            if (offset < highest + 1 && highest + 1 <= offset + levels) k = i + 1;
            offset += levels;
        }
        if (highest + 1 > offset) k = categories.Count;
        AdjustScrollRect(k, categories.Count);
    }

    /// <summary>Scrolls so the category of the next level shows; an empty table shows the top and is logged.</summary>
    public void AdjustScrollRect(int category, int totalCategories)
    {
        if (totalCategories <= 0)
        {
            Log.Error("[LevelSelectionUI] the level map has no categories");
            if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1f;
            return;
        }
        if (category == 1) category = 0;
        float y = 1f - (float)category / totalCategories;
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(scrollRect.HorizontalNormalizedPosition, y);
        Log.Info(string.Format("{0}, {1}, {2}", y, category, totalCategories));
    }

    /// <summary>Leaves for the link kit's game screen.</summary>
    public void GotoSplashScreen() => KitMenuReturn.Open(login => login.LoadLinkGameScreen());
}
