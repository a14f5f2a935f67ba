using Zorvek.Engine.Assets;

namespace Zorvek.Animals.Animals1;

/// <summary>Between the tour's screens: the theme selection, a chosen theme, and the gallery.</summary>
public sealed partial class Animals1UIManager
{
    /// <summary>Where the theme selection is put; the screens' own object when none is set.</summary>
    public Transform? loadUIParent;
    public EnvSelectionView? EnvSelectionView;

    /// <summary>Opens the theme selection, or the theme reached last when the selection is skipped.</summary>
    public void LoadLevelSelection()
    {
        if (LevelManager.Instance is { skipLevelSelection: true } levels)
        {
            int last = levels.GetLastUnlockedLevelId();
            Log.Warning($"LoadLevelSelection : lastUnlockedLevelId = {last}");
            // Past the last theme the mark names none: the last theme opens again.
            if ((levels.GetLevelData(last) ?? levels.allLevelDatas.LastOrDefault()) is { } open) LoadSelectedLevelData(open);
            return;
        }
        Animals1GameManager.StopBGMusic();
        Animals1GameManager.PlaySFXLoop(true, "outdoor_ambience");
        Animals1GameManager.PlayBGMusic("level_map_bg_music");
        HideLevelSelection();
        ThemeSelectionTemplate.Register();
        if (Templates.Instantiate(ThemeSelectionTemplate.TemplateName, loadUIParent ?? Transform) is { } screen)
        {
            EnvSelectionView = screen.GetComponent<EnvSelectionView>() ?? screen.AddComponent<EnvSelectionView>();
            EnvSelectionView.Init();
        }
        Animals1DetectionManager.Instance?.DoEnableDetection(false);
        Animals1GameManager.StopVO();
    }

    public void HideLevelSelection()
    {
        EnvSelectionView?.Hide();
        EnvSelectionView = null;
    }

    public void LoadSelectedLevelData(LevelData levelData)
    {
        if (!levelData.isPlayable)
        {
            GameConfig.Log($"Level {levelData.levelId} is not playable");
            return;
        }
        HideLevelSelection();
        LevelManager.Instance?.LoadLevelData(levelData, false);
    }

    /// <summary>Opens the snaps gallery; closing it returns to the theme selection.</summary>
    public InventoryManager? LoadGallery()
    {
        GalleryTemplate.Register();
        if (Templates.Instantiate(GalleryTemplate.TemplateName, Transform) is not { } gallery) return null;
        InventoryManager screen = gallery.AddComponent<InventoryManager>();
        screen.closed = LoadLevelSelection;
        screen.playVoiceOver = Animals1GameManager.PlayVO;
        return screen;
    }
}
