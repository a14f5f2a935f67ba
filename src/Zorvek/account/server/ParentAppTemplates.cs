using Zorvek.Common;
using Zorvek.Popups;

/// <summary>
/// The packaged companion-app panel of the kit menu's settings, drawn in code: the QR code of the parent-app link for
/// another device, and a button that opens the link here after the parental gate.
/// </summary>
internal static class ParentAppTemplates
{
    public const string Title = "Sign in to the parent app";
    public const string Hint = "Scan this code with the phone that has the parent app, or open the app here.";
    public const string OpenCaption = "Open the parent app";

    [Template(AppCommonTemplates.PackagedPrefix + GameSelection.CompanionInfoTemplate)]
    public static GameObject CompanionPanel(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(GameSelection.CompanionInfoTemplate, parent);
        root.SetActive(false);
        KinwatchInfo info = root.AddComponent<KinwatchInfo>();
        PopupUi.Label(card, "Title", Title, 36, new Vector2(0.05f, 0.86f), new Vector2(0.85f, 0.98f));
        info.closeButton = PopupUi.Button(card, "CloseButton", "X", new Vector2(0.9f, 0.88f), new Vector2(0.98f, 0.98f), PopupUi.Grey);

        // A square of 256 pixels in the middle of the card.
        RectTransform view = PopupUi.Rect(card, "QRCodeView", Vector2.Zero, Vector2.One);
        RectTransform code = RectTransform.Create("QRCode", view);
        code.AnchorMin = code.AnchorMax = new Vector2(0.5f, 0.55f);
        code.SizeDelta = new Vector2(QRCodeUI.Size, QRCodeUI.Size);
        RawImage picture = code.GameObject.AddComponent<RawImage>();
        view.GameObject.AddComponent<QRCodeUI>().qrCode = picture;

        // Between the code and the button, tall enough for three lines of a long language at reading size.
        PopupUi.Label(card, "Hint", Hint, 22, new Vector2(0.04f, 0.155f), new Vector2(0.96f, 0.305f)).ResizeTextMinSize = 18;
        Button open = PopupUi.Button(card, "ParentAppLinkButton", OpenCaption, new Vector2(0.3f, 0.03f), new Vector2(0.7f, 0.15f), PopupUi.Orange);
        ButtonParentAppLoginLink link = open.GameObject.AddComponent<ButtonParentAppLoginLink>();
        link.parentalScreenParentTransform = root.Transform;
        open.OnClick.AddListener(link.OnButtonClick);
        return root;
    }
}
