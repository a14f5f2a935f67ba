using System.Collections;

namespace VevaVaruz;

/// <summary>The areas' scripted scenes played on a figure of a close-up, waited for or left to run.</summary>
public static class AreaInteractions
{
    public static void Play(string interaction, Transform? on)
    {
        if (InteractionController.instance is { } player && on is not null) player.StartCoroutine(player.PlayInteraction(interaction, on, ""));
    }

    public static IEnumerator PlayAwaited(string interaction, Transform? on)
    {
        if (InteractionController.instance is { } player && on is not null) yield return player.StartCoroutine(player.PlayInteraction(interaction, on, ""));
    }
}
