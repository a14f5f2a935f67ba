/*
 * Names the corner from which a grid starts counting cells.
 */
namespace Zorvek.Engine;

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
