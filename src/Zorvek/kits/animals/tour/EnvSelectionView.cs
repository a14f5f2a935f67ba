/*
 * Pairs cards with levels by index, so child order under "Content" decides which level a click
 * hands to the UI manager.
 */
namespace Zorvek.Animals.Animals1;

/// <summary>The theme selection: each of the four cards' play button opens its theme.</summary>
public sealed class EnvSelectionView : Behaviour
{
    public void Init()
    {
        Transform? content = Helper.FindDeepChild(Transform, "Content");
        List<LevelData> levels = LevelManager.Instance?.allLevelDatas ?? [];
        // Stops at the shorter side: four cards with three levels leave the last card without a
        // listener.
        for (int k = 0; content is not null && k < content.ChildCount && k < levels.Count; k++)
        {
            // A fresh local per pass; a handler capturing k would see its final value.
            LevelData level = levels[k];
            if (Helper.FindDeepChild<Button>(content.GetChild(k), "Play_Button") is { } play) play.OnClick.AddListener(() => loadTheme(level));
        }
    }

    public void loadTheme(LevelData levelData) => Animals1UIManager.Instance?.LoadSelectedLevelData(levelData);

    public void Hide() => Destroy(GameObject);
}
