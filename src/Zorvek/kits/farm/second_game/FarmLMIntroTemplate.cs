using Zorvek.Common;

namespace Zorvek.Farm.LM;

/// <summary>The intro's screen: the farm, the guide, the old album, the clear-tray prompt, the album and the skip button.</summary>
public static class FarmLMIntroTemplate
{
    public static GameObject Build(Transform? parent)
    {
        GameObject root = FarmLMUi.Canvas(FarmLMPrefs.Prefix + "_IntroState", parent, FarmLMTemplates.StateScreenOrder);
        Transform t = root.Transform;
        PopupUi.Rect(t, "Sky", Vector2.Zero, Vector2.One, FarmLMTemplates.Sky);
        PopupUi.Rect(t, "Ground", Vector2.Zero, new Vector2(1f, 0.35f), FarmLMTemplates.Grass);
        FarmLMUi.Picture(t, "Barn", "farmlm_barn", new Vector2(0.36f, 0.3f), new Vector2(0.62f, 0.7f));
        FarmLMUi.Picture(t, MiniGameLM.Guide, "zorvek-farm-wendle", new Vector2(0.05f, 0.2f), new Vector2(0.25f, 0.6f));
        Image album = FarmLMUi.Picture(t, "OldAlbum", "farmlm_old_album", new Vector2(0.25f, 0.35f), new Vector2(0.45f, 0.7f));
        album.GameObject.SetActive(false);
        RectTransform tray = PopupUi.Rect(t, "ClearTrayUI", new Vector2(0.1f, 0.72f), new Vector2(0.56f, 0.86f), new Color(1f, 0.98f, 0.93f, 0.97f));
        FarmLMUi.Picture(tray, "TrayPicture", "farmlm_clear_tray", new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f));
        FarmLMUi.Label(tray, "Text", "clear_tray", 28, new Vector2(0.18f, 0.05f), new Vector2(0.98f, 0.95f));
        tray.GameObject.SetActive(false);
        FarmLMJournalTemplate.Build(t).GameObject.SetActive(false);
        FarmLMUi.PictureButton(t, "SkipButton", "farmlm_skip", "⏭", new Vector2(0.55f, 0.03f), new Vector2(0.63f, 0.15f), PopupUi.Grey);
        return root;
    }
}
