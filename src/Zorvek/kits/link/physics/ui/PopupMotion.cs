namespace Zorvek.Link.PhysicsGame;

/// <summary>The popups' entrance: the background slides from its first point to its second over a second.</summary>
public static class PopupMotion
{
    public static void SlideIn(Behaviour owner, Image? panelBG, List<RectTransform> points)
    {
        if (panelBG == null || points.Count < 2) return;
        panelBG.Transform.Position = points[0].Position;
        owner.StartCoroutine(Zorvek.Common.PTween.LerpVector3(points[0].Position, points[1].Position, 1f, p => panelBG.Transform.Position = p, null, null));
    }
}
