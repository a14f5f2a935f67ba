using Zorvek.Analytics;
using Zorvek.GHCommon;

namespace Pembrik;

/// <summary>
/// The box beside an animal of the first chapter: the adventures' name box, which also counts the animal as
/// attempted for the session's analytics and follows its animal on screen.
/// </summary>
public sealed class WordBoxController : SpellingWordBox
{
    public AnimalLocators? linkedAnimalLocator;
    public bool sessionAnalyticsAttempted, sessionAnalyticsCompleted;

    /// <summary>Where on screen the box's animal stands; the scene gives the camera's projection.</summary>
    public Func<Vector3, Vector2>? ToScreen;

    /// <summary>The camera's zoom now and when the level opened: the offset grows as the camera zooms in.</summary>
    public Func<float>? ZoomShare;

    protected override void ExpandAsked()
    {
        if (sessionAnalyticsAttempted) return;
        sessionAnalyticsAttempted = true;
        PembrikAnalyticsData.pembrik_animals_attempted += animalName + ", ";
    }

    protected override void Update() => UpdatePosition();

    public void UpdatePosition()
    {
        // A solved animal's box stays where it was left.
        if (wordSolved || linkedAnimalLocator == null || ToScreen is null || _wordBox == null) return;
        float zoom = ZoomShare?.Invoke() ?? 1f;
        Vector2 at = ToScreen(linkedAnimalLocator.Transform.Position) + linkedAnimalLocator.deltaUI * zoom;
        _wordBox.Position = new Vector3(at.X, at.Y, 0f);
    }
}
