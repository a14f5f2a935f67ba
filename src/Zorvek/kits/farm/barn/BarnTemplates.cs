using Zorvek.AssetManagement;
using static Zorvek.OpenCV.FarmDetection;

namespace VevaVaruz;

/// <summary>
/// The barn game's scenes by name: the splash, the first story, the skies, the evening charm, the storm, the
/// night's building sites, the highlights, the areas' not-open popups and the old-farm question. Each takes the
/// kit's built skeleton where there is one and a drawn stand-in with the same animations otherwise.
/// </summary>
public static class BarnTemplates
{
    private static readonly (string Name, string Sprite, float Height, int Order)[] Scenes =
    [
        (FarmManager.SplashTemplate, "zorvek-farm-splash", 4f, 30), (FarmManager.FirstIntroTemplate, "zorvek-farm-wendle", 3f, 30),
        (DayManager.MorningSkyName, "zorvek-farm-morning", 3f, 30), (DayManager.NightSkyName, "zorvek-farm-night", 3f, 30),
        (DayManager.TornadoIntro1, "zorvek-farm-tornado", 3.5f, 30), (DayManager.TornadoIntro2, "zorvek-farm-rebuild", 3.5f, 30),
        (DayManager.ConstructionName, "zorvek-farm-construction", 1.2f, 6), (DayManager.SparkleName, "zorvek-farm-sparkle", 1.2f, 6),
        (UIManager.PulsingHighlight, "zorvek-farm-highlight", 0.9f, 1), (UIManager.EmptyHighlight, "zorvek-farm-highlight", 0.7f, 1),
    ];

    public static void Register()
    {
        foreach ((string name, string sprite, float height, int order) in Scenes)
            Templates.Register(name, parent => SheepTemplates.Figure(name, parent, sprite, [("anim_01", 1f), ("anim_02", 1f), ("idle", 1f)], height, order));
        Templates.Register(FarmManager.BaseTemplate, parent => new GameObject(FarmManager.BaseTemplate, parent));
        Templates.Register(DayManager.CharmName, parent =>
        {
            GameObject charm = SheepTemplates.Figure(DayManager.CharmName, parent, GameplayCanvas.BalloonSprite, [("anim_01", 0.6f), ("anim_01_loop", 1f)], 1.4f, 32);
            var text = new GameObject("Text", charm.Transform).AddComponent<TextLineRenderer>();
            (text.Size, text.SortingOrder, text.Color) = (0.35f, 33, Color.Black);
            return charm;
        });
        foreach (FlagType flag in Enum.GetValues<FlagType>())
        {
            if (flag == FlagType.None) continue;
            foreach (bool ruined in new[] { false, true })
                Templates.Register(UIManager.UDPopUpName(flag, ruined), parent => NotOpenPopup(UIManager.UDPopUpName(flag, ruined), parent, ruined));
        }
        Templates.Register(FarmManager.OldUserPopUp, OldUserQuestion);
    }

    // The area's picture with a sign: not open yet, or being rebuilt after the storm.
    private static GameObject NotOpenPopup(string name, Transform? parent, bool ruined)
    {
        RectTransform card = PopupUi.Rect(parent ?? RectTransform.Create(name + "Root", null), name, new Vector2(0.3f, 0.35f), new Vector2(0.62f, 0.65f), PopupUi.Card);
        Image sign = PopupUi.Rect(card, "Picture", new Vector2(0.3f, 0.35f), new Vector2(0.7f, 0.95f)).GameObject.AddComponent<Image>();
        (sign.Sprite, sign.PreserveAspect, sign.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(ruined ? "zorvek-farm-preview-fill" : "zorvek-farm-exclamation"), true, false);
        string key = ruined ? "Being rebuilt!" : "Not ready yet!";
        PopupUi.Label(card, "Text", LanguageManager.GetTextValue(key, key), 34, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.32f));
        return card.GameObject;
    }

    // "Start a new farm?" over a fresh field, answered with the pictured tick or cross.
    private static GameObject OldUserQuestion(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(FarmManager.OldUserPopUp, parent);
        Image farm = PopupUi.Rect(card, "Picture", new Vector2(0.4f, 0.62f), new Vector2(0.6f, 0.95f)).GameObject.AddComponent<Image>();
        (farm.Sprite, farm.PreserveAspect, farm.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>("zorvek-farm-splash"), true, false);
        const string question = "Start a new farm?";
        PopupUi.Label(card, "Question", question, 40, new Vector2(0.05f, 0.44f), new Vector2(0.95f, 0.62f));
        YesNoPictures.Add(card);
        return root;
    }
}
