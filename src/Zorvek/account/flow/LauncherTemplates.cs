using Zorvek.Popups;

/// <summary>
/// The launcher screens' templates: made from the app's resources when registered under their own name, else
/// from the app-common bundle or its packaged copy; placeholders drawn in code stand in for the real art.
/// </summary>
internal static class LauncherTemplates
{
    private const string P = AppCommonTemplates.PackagedPrefix;

    /// <summary>A copy of the template as the parent's last child, or null (logged) when no template has that name.</summary>
    public static GameObject? Create(string name, Transform parent)
    {
        GameObject? copy = Templates.Has(name) ? Templates.Instantiate(name, parent) : AppCommonTemplates.Create(name, parent);
        if (copy is null)
        {
            Log.Error("[LoginManager] no template \"" + name + "\"");
            return null;
        }
        copy.Transform.SetAsLastSibling();
        return FillParent(copy);
    }

    /// <summary>A full-screen copy of an app-common template under the parent, or null when the template is missing.</summary>
    public static GameObject? CreateScreen(string name, Transform parent) =>
        AppCommonTemplates.Create(name, parent) is { } screen ? FillParent(screen) : null;

    /// <summary>A screen opened inside another canvas covers it, instead of keeping a nested canvas's default size.</summary>
    public static GameObject FillParent(GameObject screen) => PopupUi.FillParent(screen);

    [Template(LoginManager.SyncScreenTemplate)]
    public static GameObject Sync(Transform? parent) => SyncScreenTemplates.Sync(parent);

    [Template(LoginManager.MajorUpdateTemplate), Template(P + LoginManager.MajorUpdateTemplate)]
    public static GameObject MajorUpdate(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.MajorUpdateTemplate, parent);
        PopupUi.Label(card, "Title", "A big update is here! Let's get your kits again.", 34, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.85f));
        MajorUpdateScreen screen = root.AddComponent<MajorUpdateScreen>();
        PopupUi.Button(card, "update_button", "UPDATE", new Vector2(0.55f, 0.1f), new Vector2(0.9f, 0.3f), PopupUi.Orange).OnClick.AddListener(screen.UpdateButtonPressed);
        PopupUi.Button(card, "NotNowButton", "Not now", new Vector2(0.1f, 0.1f), new Vector2(0.45f, 0.3f), PopupUi.Grey).OnClick.AddListener(screen.NotNowButtonPressed);
        return root;
    }

    [Template(LoginManager.AppCommonUpdateTemplate)]
    public static GameObject AppCommonUpdate(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(LoginManager.AppCommonUpdateTemplate, parent);
        PopupUi.Label(card, "Title", "Zorvek needs an update to go on.", 36, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.85f));
        PopupUi.Button(card, "update_button", "UPDATE", new Vector2(0.3f, 0.1f), new Vector2(0.7f, 0.3f), PopupUi.Orange);
        return root;
    }

    [Template(LoginManager.NoInternetTemplate)]
    public static GameObject NoInternet(Transform? parent) => CommonPopupTemplates.NoInternet(parent);

    [Template(LoginManager.SyncErrorTemplate)]
    public static GameObject SyncError(Transform? parent) => SyncScreenTemplates.SyncError(parent);
}
