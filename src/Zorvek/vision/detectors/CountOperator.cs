/*
 * Signs a count slot can hold; empty is both the reset value and the fallback for unrecognised
 * button text.
 */
namespace Zorvek.PlayWithoutKit;

public enum CountOperator { plus = 0, minus = 1, multiply = 2, divide = 3, empty = 4 }
