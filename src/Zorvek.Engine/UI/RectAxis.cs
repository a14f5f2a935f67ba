/*
 * Numbers the two axes so that RectTransform can cast one to a component index.
 */
namespace Zorvek.Engine;

public enum RectAxis { Horizontal = 0, Vertical = 1 }
