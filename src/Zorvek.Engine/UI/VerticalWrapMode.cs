namespace Zorvek.Engine;

/// <summary>Truncate drops lines that do not fit the rect's height; overflow draws them past it.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
