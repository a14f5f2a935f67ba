using Zorvek.AssetManagement;

namespace VevaVaruz;

/// <summary>
/// Asked before the farm is left: the house pictured, a tick to go home, a cross to stay. It covers the whole
/// screen while it shows, so no tap reaches the farm behind it.
/// </summary>
public static class ExitConfirmation
{
    public const string Name = "ExitConfirmation";

    public static GameObject Compose(Transform canvas, UIManager ui)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(Name, canvas);
        (card.AnchorMin, card.AnchorMax) = (new Vector2(0.32f, 0.28f), new Vector2(0.68f, 0.72f));
        Image home = PopupUi.Rect(card, "Home", new Vector2(0.3f, 0.48f), new Vector2(0.7f, 0.95f)).GameObject.AddComponent<Image>();
        (home.Sprite, home.PreserveAspect, home.RaycastTarget) = (ZorvekAssetLoader.LoadAsset<Sprite>(FarmGameScene.HomeSprite), true, false);
        (Button yes, Button no) = YesNoPictures.Add(card);
        yes.OnClick.AddListener(ui.BackToMainMenu);
        no.OnClick.AddListener(ui.HideYesNoPopUp);
        root.SetActive(false);
        return root;
    }
}
