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
        HideLoadingScreen();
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
        // From the theme selection the child opens the gallery by its button, which shows a photo.
        ShowIPadButton(true);
        DressGalleryButton();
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
            HideLoadingScreen();
            GameConfig.Log($"Level {levelData.levelId} is not playable");
            return;
        }
        HideLevelSelection();
        ShowIPadButton(false);
        ShowLoadingScreen();
        LevelManager.Instance?.LoadLevelData(levelData, false);
    }

    /// <summary>The gallery button's press: the theme selection gives way to the gallery.</summary>
    public void OnGalleryButtonClick()
    {
        if (capture is not null) return;
        Animals1GameManager.PlayGenericButtonClickAudio();
        HideLevelSelection();
        ShowIPadButton(false);
        LoadGallery();
    }

    private void DressGalleryButton() => DressWithPicture(iPadButton, "Snap");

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
