using System.Collections;

namespace VevaVaruz;

/// <summary>The areas' scripted scenes played on a figure of a close-up, waited for or left to run.</summary>
public static class AreaInteractions
{
    public static void Play(string interaction, Transform? on)
    {
        if (InteractionController.instance is { } player && on is not null) player.StartCoroutine(player.PlayInteraction(interaction, on, ""));
    }

    /// <summary>The praise bubble, drawn for the whole farm's view, at the same size on screen in a close-up.</summary>
    public static GameObject? Charm(string template, Transform? parent)
    {
        GameObject? charm = Templates.Instantiate(template, parent);
        if (charm is not null && Camera.Main is { } camera)
            charm.Transform.LocalScale *= camera.OrthographicSize / AreaManager.FarmViewSize;
        return charm;
    }

    public static IEnumerator PlayAwaited(string interaction, Transform? on)
    {
        if (InteractionController.instance is { } player && on is not null) yield return player.StartCoroutine(player.PlayInteraction(interaction, on, ""));
    }
}
