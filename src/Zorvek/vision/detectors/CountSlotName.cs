/*
 * Identifies a kit slot; InputButtonClicked selects one only when the button's name equals a
 * member's name, case included.
 */
namespace Zorvek.PlayWithoutKit;

public enum CountSlotName { left = 0, center = 1, right = 2 }
