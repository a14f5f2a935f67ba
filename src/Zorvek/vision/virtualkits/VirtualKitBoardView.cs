using OpenCvSharp;
using Zorvek.Engine.UI;

namespace Zorvek.OpenCV.VirtualKits;

/// <summary>
/// The panel's picture of the board, as the camera sees it, and what the mouse does on it: a click places the
/// chosen face or changes a piece's face, a drag moves a piece, a right click or shift-click removes it, ctrl-click
/// steps its state (or moves it as a hand does, where the kit's art says how: the steer kit's wheel and button), and
/// the wheel (or Q and E) turns it.
/// </summary>
public sealed class VirtualKitBoardView : Behaviour, IPointerDownHandler, IPointerClickHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float TurnStep = 15;

    public VirtualKitPanel? panel;
    public RawImage? image;
    /// <summary>How the picture shows the board; set by the panel.</summary>
    public VirtualKitPanelView? view;

    private Texture2D? texture;
    private long shownVersion = -1;
    private Point2d? pressedAt;

    private RectTransform Rect => (RectTransform)Transform;

    protected override void Update()
    {
        if (panel?.Source is not { } source || image == null || view is null) return;
        if (source.Placement.Version != shownVersion) Repaint(source);
        if (!UIConvert.RectangleContainsScreenPoint(Rect, Input.MousePosition) || BoardPoint(Input.MousePosition) is not { } hover) return;
        if (Input.GetMouseButtonDown(1)) VirtualKitEditor.Remove(source.Kit, source.Placement, hover);
        if (Input.GetKeyDown(KeyCode.Q)) VirtualKitEditor.Turn(source.Kit, source.Placement, hover, TurnStep);
        if (Input.GetKeyDown(KeyCode.E)) VirtualKitEditor.Turn(source.Kit, source.Placement, hover, -TurnStep);
    }

    /// <summary>The board point (as printed) under a screen point, or none off the picture.</summary>
    public Point2d? BoardPoint(Vector2 screen)
    {
        if (panel?.Source is null || view is null || !UIConvert.ScreenPointToLocalPointInRectangle(Rect, screen, null, out Vector2 local)) return null;
        Zorvek.Engine.Rect r = Rect.Rect;
        double u = (local.X - r.X) / r.Width, up = (local.Y - r.Y) / r.Height;
        if (u < 0 || u > 1 || up < 0 || up > 1) return null;
        return view.BoardPointAt(u, 1 - up);
    }

    /// <summary>Where a board point (as printed) shows in the picture, in the picture's anchor units (0..1, y up).</summary>
    public static Vector2 AnchorOf(VirtualKit kit, Point2d point)
    {
        double seenX = kit.PanelMirrored ? kit.BoardSize.Width - 1 - point.X : point.X;
        return new Vector2((float)(seenX / kit.BoardSize.Width), (float)(1 - point.Y / kit.BoardSize.Height));
    }

    public void OnPointerDown(PointerEventData eventData) => pressedAt = BoardPoint(eventData.Position);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Dragging || panel?.Source is not { } source || BoardPoint(eventData.Position) is not { } point) return;
        if (Input.ShiftHeld) VirtualKitEditor.Remove(source.Kit, source.Placement, point);
        else if (Input.ControlHeld) VirtualKitEditor.NextState(source.Kit, source.Placement, point);
        else VirtualKitEditor.Click(source.Kit, source.Placement, point, panel.selectedFace, panel.faceChosen);
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (panel?.Source is not { } source || pressedAt is not { } from) return;
        pressedAt = null;
        Point2d? to = BoardPoint(eventData.Position);
        // Off the picture, the piece is taken off the board.
        VirtualKitEditor.Drag(source.Kit, source.Placement, from, to ?? new Point2d(-10 * source.Kit.BoardSize.Width, 0));
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (panel?.Source is not { } source || BoardPoint(eventData.Position) is not { } point || eventData.ScrollDelta.Y == 0) return;
        VirtualKitEditor.Turn(source.Kit, source.Placement, point, MathF.Sign(eventData.ScrollDelta.Y) * TurnStep);
    }

    private void Repaint(VirtualKitFrameSource source)
    {
        var (pieces, version) = source.Placement.SnapshotWithVersion();
        shownVersion = version;
        var size = new Size(Math.Max(1, (int)Rect.Rect.Width), Math.Max(1, (int)Rect.Rect.Height));
        using Mat scaled = view!.Paint(pieces, size);
        if (texture is null || texture.Width != size.Width || texture.Height != size.Height)
        {
            if (texture is not null) Destroy(texture);
            texture = new Texture2D(size.Width, size.Height, "VirtualKitBoard");
        }
        // A resized picture is one continuous block of rows, top to bottom as the engine keeps them.
        System.Runtime.InteropServices.Marshal.Copy(scaled.Data, texture.Pixels, 0, texture.Pixels.Length);
        texture.Apply();
        image!.Texture = texture;
    }

    protected override void OnDestroy()
    {
        if (texture is not null) Destroy(texture);
        texture = null;
    }
}
