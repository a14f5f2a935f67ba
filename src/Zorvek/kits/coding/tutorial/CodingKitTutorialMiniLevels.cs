namespace Zorvek.Coding.Common;

/// <summary>The five guided mini-levels, each adding one piece: a direction, a climb, a number, an action with its knob choice, a loop.</summary>
public static class CodingKitTutorialMiniLevels
{
    public static IEnumerable<CodinngKitTutorialMiniLevelData> All() => [];
}
