/*
 * Fills one category's block with cloned level buttons and later shows their progress.
 * LevelSelectionUI sets the icon and the text colour, then creates the buttons, and calls
 * ToggleButtons on each open of the map. A tap raises a LoadLevelEvent with the level's name and
 * id.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Link.PhysicsGame;

/// <summary>One category's block on the map: its icon and one button per level.</summary>
public sealed class LevelCategoryUI : Behaviour
{
    public const string IconSuffix = "_icon";

    public RectTransform? levelIconContainer;
    public RectTransform? buttonContainer;
    public List<LevelSelectionButton> levelSelectionButtons = new();
    public Color textColor = Color.Black;

    public void SetIcon(GameObject? iconTemplate)
    {
        // Without a picture the container stays as it is; otherwise the icon object itself is
        // moved in, not a copy.
        if (iconTemplate == null || levelIconContainer == null) return;
        iconTemplate.Transform.SetParent(levelIconContainer, false);
        iconTemplate.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Must run before CreateButtons, which copies the colour into each number; a later call leaves
    /// existing buttons as they are.
    /// </summary>
    public void SetTextColor(Color color) => textColor = color;

    /// <summary>Buttons 1..count, named after the category and numbered across the earlier categories.</summary>
    public void CreateButtons(LevelSelectionButton buttonTemplate, string levelCategory, int categoryId, int levelsCount, int levelsBefore)
    {
        // Index i holds the category's level i + 1, an order ToggleButtons relies on.
        levelSelectionButtons = new List<LevelSelectionButton>();
        for (int n = 1; n <= levelsCount; n++)
        {
            LevelSelectionButton copy = Instantiate(buttonTemplate, buttonContainer);
            copy.GameObject.SetActive(true);
            string name = levelCategory + n;
            // With 7 levels before it, the second button of category B is named B2, shows 2 and
            // has id 9.
            int id = levelsBefore + n;
            copy.GameObject.Name = "LevelButton_" + id;
            if (copy.button != null) copy.button.GameObject.Name = "Level_" + id;
            (copy.levelName, copy.levelId) = (name, id);
            if (copy.numberText != null)
            {
                copy.numberText.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                copy.numberText.Color = textColor;
            }
            string icon = name + IconSuffix;
            Log.Info("Reward: " + icon);
            if (copy.reward != null) copy.reward.Sprite = PhysicsAssets.Load<Sprite>(icon);
            // The handler captures name and id, which are fresh in each pass; capturing n would
            // give every button the loop's final value.
            copy.button?.OnClick.AddListener(() => Zorvek.Common.EventManager.Instance.TriggerEvent(new LoadLevelEvent(name, id)));
            levelSelectionButtons.Add(copy);
        }
    }

    /// <summary>
    /// Both counts are local to this category. With 7 levels done in a 7 and 8 level table, the
    /// first block gets 7 and 7, the second 1 and 0, so its first button alone opens.
    /// </summary>
    public void ToggleButtons(int unlocked, int completed)
    {
        for (int i = 0; i < levelSelectionButtons.Count; i++)
        {
            LevelSelectionButton b = levelSelectionButtons[i];
            if (b.button != null) b.button.Interactable = i < unlocked;
            b.SetRewardColor(i < unlocked);
            b.SetButtonSprite(i < unlocked, i < completed);
        }
    }
}
