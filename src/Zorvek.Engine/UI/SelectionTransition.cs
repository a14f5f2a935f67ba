/*
 * Chooses whether Selectable tints its graphic as states change; None skips it.
 */
namespace Zorvek.Engine;

public enum SelectionTransition { None, ColorTint }
