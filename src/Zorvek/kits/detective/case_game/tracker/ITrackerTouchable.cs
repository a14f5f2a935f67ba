using Zorvek.Engine.UI;

namespace Zorvek.Detective.GameOne;

/// <summary>What the lens frame can rest on: a clue in a room or a suspect's card.</summary>
public interface ITrackerTouchable
{
    /// <summary>The area the lens frame has to overlap; none while the thing cannot be touched.</summary>
    RectTransform? TouchArea { get; }

    void OnTrackerEnter();

    void OnTrackerExit();
}
