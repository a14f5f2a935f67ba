/*
 * Tells which mouse button a pointer event concerns; Left, being zero, is the default.
 */
namespace Zorvek.Engine;

public enum PointerButton { Left, Right, Middle }
