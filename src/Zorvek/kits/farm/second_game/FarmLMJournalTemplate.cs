/*
 * Wires a Journal component to a canvas built under the given parent, and decides which picture
 * stands for each level. Build lays out the picture places first, then fills a table giving each
 * level from -1 to LastLevel a page, a place and the sprite that PictureOf names. The canvas
 * itself is returned switched on, so a caller that wants the album closed at first has to switch
 * it off.
 */
using Zorvek.AssetManagement;

namespace Zorvek.Farm.LM;

/// <summary>The album's screen: a book of four picture places, two page arrows, the camera pop-up and the flying picture.</summary>
public static class FarmLMJournalTemplate
{
    public const int LastLevel = 6;

    public const int FieldLevel = 3;

    /// <summary>
    /// The arms are tried in order. Level 3 shows the crop held in the preferences when that number
    /// is 1 to 5; with any other number it falls through to "farmlm_album_level_3". The preference
    /// is read on each call, but Build stores the loaded sprite, so a later change does not alter a
    /// table already filled.
    /// </summary>
    public static string PictureOf(int level) => level switch
    {
        -1 => "farmlm_album_cover",
        0 => "farmlm_album_intro",
        FieldLevel when FarmLMPrefs.Get(FarmLMPrefs.FieldCropGrown) is >= 1 and <= 5 and int crop => FieldViewMiniGame.CropPicture((OpenCV.FarmDetection.CropType)crop),
        _ => "farmlm_album_level_" + level,
    };

    public static Journal Build(Transform parent)
    {
        GameObject root = FarmLMUi.Canvas("Journal", parent, 40);
        Transform t = root.Transform;
        Journal journal = root.AddComponent<Journal>();
        PopupUi.Rect(t, "Book", new Vector2(0.06f, 0.12f), new Vector2(0.6f, 0.86f), new Color(0.72f, 0.5f, 0.3f));
        RectTransform pages = PopupUi.Rect(t, "Pages", new Vector2(0.08f, 0.15f), new Vector2(0.58f, 0.83f), new Color(1f, 0.97f, 0.88f));
        journal.journelFade = pages.GameObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < 4; i++)
        {
            // Even places go left and the first two go on top, so place 2 gets x 0.05 and y 0.05,
            // the lower left.
            float x = i % 2 == 0 ? 0.05f : 0.53f, y = i < 2 ? 0.53f : 0.05f;
            PopupUi.Rect(pages, "Frame" + i, new Vector2(x, y), new Vector2(x + 0.42f, y + 0.42f), new Color(0.9f, 0.85f, 0.75f));
            Image image = FarmLMUi.Picture(pages, "Place" + i, "", new Vector2(x + 0.02f, y + 0.02f), new Vector2(x + 0.4f, y + 0.4f));
            journal.slotUIs.Add(new Journal.SlotUI { slotId = i, image = image });
        }
        for (int level = -1; level <= LastLevel; level++)
        {
            // Four levels share a page: -1 to 2 are on page 1, then integer division puts 3 (8 /
            // 4) and 6 (11 / 4) both on page 2.
            int page = level <= 2 ? 1 : (level + 5) / 4;
            // The place is the level's position in its page's list, so this page formula and
            // Journal.LevelsOfPage must agree; a level missing from the list would get place -1,
            // which no picture has.
            int slot = Array.IndexOf(Journal.LevelsOfPage(page), level);
            journal.levelsToImageMappings.Add(new Journal.LevelsToImageMapping
                { levelNo = level, pageNo = page, slotId = slot, image = ZorvekAssetLoader.LoadAsset<Sprite>(PictureOf(level)) });
        }
        journal.leftButton = PopupUi.Button(t, "LeftArrow", "◀", new Vector2(0.01f, 0.42f), new Vector2(0.06f, 0.56f), PopupUi.Orange);
        journal.rightButton = PopupUi.Button(t, "RightArrow", "▶", new Vector2(0.6f, 0.42f), new Vector2(0.65f, 0.56f), PopupUi.Orange);
        journal.closeButton = FarmLMUi.PictureButton(t, "CloseButton", "farmlm_close", "✕", new Vector2(0.55f, 0.8f), new Vector2(0.62f, 0.91f), PopupUi.Orange);
        RectTransform camera = PopupUi.Rect(t, "Camera", new Vector2(0.22f, 0.3f), new Vector2(0.44f, 0.7f), new Color(0.25f, 0.25f, 0.3f));
        FarmLMUi.Picture(camera, "CameraIcon", "farmlm_camera", new Vector2(0.05f, 0.7f), new Vector2(0.35f, 0.95f));
        journal.cameraSprite = FarmLMUi.Picture(camera, "CameraPicture", "", new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.68f));
        var popup = new GameObject("CameraPopup", camera);
        journal.cameraAnimation = popup.AddComponent<SkeletonAnimation>();
        // Without a skeleton asset, a placeholder made from the plain camera picture supplies the
        // same "camera popup" animation for one second.
        journal.cameraAnimation.Data = ZorvekAssetLoader.LoadAsset<SkeletonData>("FarmLM_Camera") ?? SkeletonPlaceholder.Create("FarmLM_Camera", "farmlm_camera", [("camera popup", 1f)]);
        journal.camera = camera.GameObject;
        camera.GameObject.SetActive(false);
        journal.animatedSr = FarmLMUi.Picture(t, "FlyingPicture", "", new Vector2(0.23f, 0.3f), new Vector2(0.43f, 0.62f));
        journal.animatedSr.GameObject.SetActive(false);
        return journal;
    }
}
