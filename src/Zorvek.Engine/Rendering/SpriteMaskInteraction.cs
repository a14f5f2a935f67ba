namespace Zorvek.Engine;

/// <summary>How a renderer reacts to sprite masks.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
