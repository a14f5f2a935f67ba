/*
 * Chooses which count of a grid is fixed, if either.
 */
namespace Zorvek.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
