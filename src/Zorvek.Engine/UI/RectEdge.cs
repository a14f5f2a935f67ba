/*
 * Names a parent edge; RectTransform derives axis and anchor from it.
 */
namespace Zorvek.Engine;

public enum RectEdge { Left, Right, Top, Bottom }
