using Zorvek.Engine;

namespace Zorvek.Desktop.Instance;

/// <summary>
/// What a copy of the app shows when it cannot use its data folder (another copy uses it, or it cannot be written):
/// one message, then it ends. It touches nothing in the data folder.
/// </summary>
[Scene(SceneName)]
public sealed class AlreadyRunningScene : SceneBuilder
{
    public const string SceneName = "ZorvekAlreadyRunning";

    /// <summary>The data folder in use; the program sets it.</summary>
    public static string Folder { get; set; } = "";

    /// <summary>What is said about the folder; the program sets it.</summary>
    public static FolderMessage Message { get; set; } = FolderMessage.AlreadyOpen;

    /// <summary>The local content folder whose text table stands in when the data folder keeps none.</summary>
    public static string ContentFolder { get; set; } = "";

    public override void Build(Scene scene)
    {
        var canvasObject = new GameObject("AlreadyRunningCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 800);
        scaler.MatchWidthOrHeight = 0.5f;

        var background = RectTransform.Create("Background", canvas.RectTransform!);
        background.AnchorMin = Vector2.Zero;
        background.AnchorMax = Vector2.One;
        background.GameObject.AddComponent<Image>().Color = new Color(0.98f, 0.95f, 0.88f);

        var label = RectTransform.Create("Message", background);
        label.AnchorMin = new Vector2(0.1f, 0.2f);
        label.AnchorMax = new Vector2(0.9f, 0.8f);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 36;
        text.Color = new Color(0.15f, 0.15f, 0.2f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.SupportRichText = false;
        LanguageManager.LoadUITextTable(AlreadyRunningLanguage.Table(Folder, ContentFolder));
        string language = AlreadyRunningLanguage.Of(Folder);
        text.Value = Message.Localized(Folder, language);
        // An open font with the fallback chain that draws every script of the sixteen languages.
        text.Font = OpenFonts.Load("englishFontBold") ?? text.Font;

        canvasObject.AddComponent<AlreadyRunningMessage>();
    }
}
