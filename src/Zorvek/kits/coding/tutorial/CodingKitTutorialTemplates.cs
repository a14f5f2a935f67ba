/*
 * Registers the set-up's three pictures as templates, each with a delegate that builds it from
 * plain rectangles and labels under the given parent. Register can be called repeatedly, as only
 * the first call adds anything. The placement picture is put together by BuildPlacement from
 * centred pieces made by Piece, while the bar and the card are placed by shares of their parent's
 * area.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>
/// The set-up's templates, made in code as placeholders: the kit-placement picture with its named parts, the
/// progress bar with its "Image", and the success picture.
/// </summary>
public static class CodingKitTutorialTemplates
{
    public const string GamepadSetup = "CodingKitTutGamepadSetup", ProgressBar = "ProgressBar", Success = "CodingKitTutSuccessPrefab";

    private static readonly Color Stand = new(0.45f, 0.47f, 0.52f), Device = new(0.12f, 0.13f, 0.16f), Kit = new(0.98f, 0.8f, 0.2f);

    public static void Register()
    {
        // One name stands for all three, since they are registered together.
        if (Templates.Has(GamepadSetup)) return;
        Templates.Register(GamepadSetup, BuildPlacement);
        Templates.Register(ProgressBar, parent =>
        {
            // The child must stay named "Image": CodingKitTutorialWalkthrough reads the level
            // reached from its sprite's name or, without a sprite, from its right anchor. It is
            // built at full width.
            RectTransform bar = PopupUi.Rect(parent!, ProgressBar, new Vector2(0.3f, 0.9f), new Vector2(0.7f, 0.96f), new Color(1, 1, 1, 0.3f));
            PopupUi.Rect(bar, "Image", Vector2.Zero, Vector2.One, Color.White);
            return bar.GameObject;
        });
        Templates.Register(Success, parent =>
        {
            RectTransform card = PopupUi.Rect(parent!, Success, new Vector2(0.35f, 0.4f), new Vector2(0.65f, 0.6f), new Color(0.3f, 0.75f, 0.35f));
            PopupUi.Label(card, "Text", "Well done!", 40, Vector2.Zero, Vector2.One).Color = Color.White;
            return card.GameObject;
        });
    }

    private static GameObject BuildPlacement(Transform? parent)
    {
        RectTransform root = PopupUi.Rect(parent!, GamepadSetup, new Vector2(0.1f, 0.25f), new Vector2(0.9f, 0.85f));
        RectTransform holder = Piece(root, "CamSetup3DRender", new Vector2(10, 10), Vector3.Zero, new Color(0, 0, 0, 0));
        Piece(holder, "Gamepad", new Vector2(520, 140), Vector3.Zero, Stand);
        // The three devices share one spot, and nothing here hides any of them. The arrows sit 130
        // to either side of it, at -380 and -120 around -250.
        Piece(holder, "iPadCenterCam", new Vector2(150, 210), new Vector3(-250, 60, 0), Device);
        Piece(holder, "iPad", new Vector2(150, 210), new Vector3(-250, 60, 0), Device);
        Piece(holder, "iPhone", new Vector2(90, 170), new Vector3(-250, 60, 0), Device);
        Piece(holder, "left_arrow", new Vector2(90, 30), new Vector3(-380, 180, 0), new Color(1f, 0.55f, 0.1f));
        Piece(holder, "right_arrow", new Vector2(90, 30), new Vector3(-120, 180, 0), new Color(1f, 0.55f, 0.1f));
        RectTransform kitBase = Piece(root, "KitImageHolder", new Vector2(360, 90), new Vector3(120, -60, 0), Kit);
        Piece(kitBase, "kit", new Vector2(340, 70), Vector3.Zero, Color.White);
        return root.GameObject;
    }

    private static RectTransform Piece(Transform parent, string name, Vector2 size, Vector3 position, Color color)
    {
        // With both anchors at the parent's centre, SizeDelta is the piece's whole size and the
        // position is an offset from that centre.
        RectTransform piece = PopupUi.Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), color);
        piece.SizeDelta = size;
        piece.LocalPosition = position;
        return piece;
    }
}
