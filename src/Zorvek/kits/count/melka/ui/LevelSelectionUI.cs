namespace Zorvek.Count.Melka;

/// <summary>The level selection panel, opened with [isMenu, canPlayAnimation].</summary>
public class LevelSelectionUI : MelkaPanel
{
}
