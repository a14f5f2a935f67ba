/*
 * Chooses whether text wraps at the width or overflows it.
 */
namespace Zorvek.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }
