using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Shows the drawn drop places only while a level plays: on the level selection, the intro and the splash they would
/// stand over the level icons and take nothing, and over the win card they would cover its buttons.
/// </summary>
public sealed class StoryDropPlacesInPlay : Behaviour
{
    public RectTransform? slots;

    private LevelManager? levels;

    protected override void LateUpdate()
    {
        if (slots is null) return;
        levels ??= FindObjectOfType<LevelManager>();
        bool playing = CommonGameManager.Instance?.currentState?.stateName == CommonGameManager.GAMEPLAY && levels?.currentLevel is not { IsCompleted: true };
        for (int i = 0; i < slots.ChildCount; i++)
        {
            Transform target = slots.GetChild(i);
            if (target.GetComponent<Image>() is { } drawn && drawn.Enabled != playing) drawn.Enabled = playing;
            if (target.Find("Place") is { } place && place.GameObject.ActiveSelf != playing) place.GameObject.SetActive(playing);
        }
    }
}
