using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>How the hunt's panels come and go: all their sprites fade together, and a panel faded out ends inactive.</summary>
public static class PanelFade
{
    public static void SetSrGroup(GameObject panel, SpriteRendererGroup? group, bool show, float time)
    {
        panel.SetActive(true);
        if (group is null) panel.SetActive(show);
        else group.DoFade(show ? 1f : 0f, time, () => panel.SetActive(show));
    }
}
