using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>A panel a level template may carry for the level's success, which only fades in and out.</summary>
public sealed class CanvasObjectSuccess : Behaviour
{
    public SpriteRendererGroup? srGroup;

    public void SetSrGroup(bool show, float time) => PanelFade.SetSrGroup(GameObject, srGroup ??= GetComponent<SpriteRendererGroup>(), show, time);
}
