/*
 * Ranks how Selectable looks; Disabled wins over Pressed when both hold.
 */
namespace Zorvek.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
