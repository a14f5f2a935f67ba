/*
 * Builds the screen shown for an incompatible kit or device and registers it under the name
 * CompatibilityChecker holds for it. Build makes the popup root and card, attaches the controller,
 * hands it two message panels and adds three buttons named by the controller's own constants, so
 * both sides agree on the names.
 */
namespace Zorvek.Common;

/// <summary>The incompatible-device screen's placeholder art: one panel for a refused kit, one for a refused device.</summary>
internal static class IncompatibleDeviceScreenTemplate
{
    [Template(CompatibilityChecker.IncompatibleScreenTemplate)]
    public static GameObject Build(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(CompatibilityChecker.IncompatibleScreenTemplate, parent);
        // The root stays inactive until the panels are assigned and the buttons exist, so the
        // controller is not switched on half built.
        root.SetActive(false);
        IncompatibleDeviceScreenController controller = root.AddComponent<IncompatibleDeviceScreenController>();
        controller.kitIncompatibleScreen = Panel(card, "KitIncompatible", LanguageManager.GetTextValue("incompatible_kit_message", "This kit does not work on this device yet."));
        controller.deviceIncompatibleScreen = Panel(card, "DeviceIncompatible", LanguageManager.GetTextValue("incompatible_device_message", "Sorry, Zorvek does not work on this device."));
        PopupUi.Button(card, IncompatibleDeviceScreenController.CompatibleDevicesButtonName, "Compatible devices",
            new Vector2(0.08f, 0.1f), new Vector2(0.48f, 0.28f), PopupUi.Blue);
        PopupUi.Button(card, IncompatibleDeviceScreenController.ContactButtonName, "Contact us",
            new Vector2(0.52f, 0.1f), new Vector2(0.92f, 0.28f), PopupUi.Orange);
        PopupUi.Button(card, IncompatibleDeviceScreenController.CloseButtonName, "X", new Vector2(0.88f, 0.86f), new Vector2(0.98f, 0.98f), PopupUi.Grey);
        root.SetActive(true);
        return LauncherTemplates.FillParent(root);
    }

    /// <summary>
    /// Both panels get this same rectangle, between the lower buttons (top at 0.28) and the close
    /// button (bottom at 0.86), so showing both at once would overlay their messages.
    /// </summary>
    private static GameObject Panel(RectTransform card, string name, string message)
    {
        RectTransform panel = PopupUi.Rect(card, name, new Vector2(0.05f, 0.35f), new Vector2(0.95f, 0.85f));
        PopupUi.Label(panel, "Message", message, 36, Vector2.Zero, Vector2.One);
        return panel.GameObject;
    }
}
