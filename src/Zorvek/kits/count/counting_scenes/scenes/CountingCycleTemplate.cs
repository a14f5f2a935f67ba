/*
 * Delays the cards behind a ride: the character, hidden before the title, is shown and animated,
 * and a timed call to pauseCorvin freezes it and starts the cards. When pre-K counts objects, the
 * ride is left out and the character stays hidden.
 */
namespace Zorvek.Count.Corvin;

/// <summary>Cycle: the character rides for two and a half seconds before the cards start.</summary>
public sealed class CountingCycleTemplate : CountingSceneTemplate
{
    public const float RideSeconds = 2.5f;

    public override void DoPreTitle()
    {
        if (CorvinObject is not { } corvin) return;
        Vector3 at = corvin.Transform.Position;
        corvin.Transform.Position = new Vector3(at.X, at.Y, 0f);
        corvin.SetActive(false);
    }

    public override void PlayQuestionSequence()
    {
        if (PlayingPreK && Subformat == CountingObjects)
        {
            Display();
            return;
        }
        CorvinObject?.SetActive(true);
        if (CorvinAnims.Count > 0) CorvinBones.Play(CorvinAnims[0]);
        Invoke(pauseCorvin, RideSeconds);
    }

    public void pauseCorvin()
    {
        CorvinBones.Stop();
        Display();
    }
}
