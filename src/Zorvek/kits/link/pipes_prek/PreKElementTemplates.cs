/// <summary>The marker template built in code, for when the link kit's bundles do not list one: a soft ring the child can tap.</summary>
public static class PreKElementTemplates
{
    public const float MarkerSize = 72f;
    private static readonly Color MarkerColour = new(1f, 0.85f, 0.2f, 0.75f);

    public static void Register()
    {
        if (!Templates.Has(PrekElementManager.ElementTemplate)) Templates.Register(PrekElementManager.ElementTemplate, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        RectTransform marker = RectTransform.Create(PrekElementManager.ElementTemplate, parent);
        marker.SizeDelta = new Vector2(MarkerSize, MarkerSize);
        Image image = marker.GameObject.AddComponent<Image>();
        image.Color = MarkerColour;
        image.Sprite = GameConfig.Instance?.linkBundleGroup?.LoadAsset<Sprite>(PreKElementArt.MarkerSprite);
        marker.GameObject.AddComponent<PreKElementController>();
        return marker.GameObject;
    }
}
