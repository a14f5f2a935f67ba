namespace Zorvek.Count.Melka;

/// <summary>The in-game panel over a level, opened with true.</summary>
public class InGameUI : MelkaPanel
{
}
