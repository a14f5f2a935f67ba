using Timer = Zorvek.Common.Timer;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>A fly-by of planes along their paths; only a developer's Space key starts it.</summary>
public sealed class LevelCompleteEffect : Behaviour
{
    public const float FlightSeconds = 2f;

    public List<PlaneMovement> planes = new();

    protected override void Update()
    {
        if (DeviceInfo.IsDevelopmentBuild && Input.GetKeyDown(KeyCode.Space)) ShowLevelCompleteEffect(null);
    }

    public void ShowLevelCompleteEffect(Action? onComplete)
    {
        GameObject.SetActive(true);
        foreach (PlaneMovement plane in planes) plane.DoPath(FlightSeconds, null);
        if (onComplete is not null) Timer.Wait(this, FlightSeconds, onComplete);
    }
}
