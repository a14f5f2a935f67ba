using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// The barn's two answers as pictures a child reads without words: a green tick for yes, a grey cross for no,
/// named "Yes" and "No" so a popup binds them by name.
/// </summary>
public static class YesNoPictures
{
    public const string YesSprite = "zorvek-farm-yes", NoSprite = "zorvek-farm-no";
    public static readonly Color YesColour = new(0.3f, 0.7f, 0.35f);

    public static (Button Yes, Button No) Add(Transform card, float bottom = 0.08f, float top = 0.4f) =>
        (Answer(card, "Yes", YesSprite, new Vector2(0.1f, bottom), new Vector2(0.45f, top), YesColour),
         Answer(card, "No", NoSprite, new Vector2(0.55f, bottom), new Vector2(0.9f, top), PopupUi.Grey));

    private static Button Answer(Transform card, string name, string sprite, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform face = PopupUi.Rect(card, name, min, max, colour);
        Image picture = PopupUi.Rect(face, "Icon", new Vector2(0.15f, 0.1f), new Vector2(0.85f, 0.9f)).GameObject.AddComponent<Image>();
        (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(sprite), true, false);
        return face.GameObject.AddComponent<Button>();
    }
}
