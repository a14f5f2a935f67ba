using Zorvek.Engine.UI;

/// <summary>
/// The hexagon scene's "HUD": the title line and a back button, which leaves a level for its game's level menu
/// and a level menu for the link kit's screen.
/// </summary>
public static class HexagonHud
{
    public const string TitleName = "TitleText";

    public static GameObject Build(Transform canvas, HexagonSceneLoader loader)
    {
        RectTransform hud = PopupUi.Rect(canvas, "HUD", new Vector2(0f, 0.88f), Vector2.One);
        Text title = PopupUi.Label(hud, TitleName, "", 28, new Vector2(0.14f, 0f), new Vector2(0.86f, 1f));
        title.Color = new Color(0.1f, 0.14f, 0.25f, 1f);
        PopupUi.Button(hud, "BackButton", "Back", new Vector2(0.01f, 0.15f), new Vector2(0.12f, 0.85f), PopupUi.Orange)
            .OnClick.AddListener(() =>
            {
                if (loader.Playing is { } playing) HexagonSceneLoader.Reload(playing.Game, -1, false);
                else PlaceholderScenes.GoBack("link", false);
            });
        return hud.GameObject;
    }

    /// <summary>Brings the heading and its back button back, for a game that keeps them in play on every level.</summary>
    public static void Show() => GameObject.Find("Canvas")?.Transform.Find("HUD")?.GameObject.SetActive(true);

    /// <summary>Shows a line in the heading, as the games' title changes do.</summary>
    public static void SetTitle(string text)
    {
        if (GameObject.Find("Canvas")?.Transform.Find("HUD/" + TitleName)?.GameObject.GetComponent<Text>() is { } title) title.Value = text;
    }
}
