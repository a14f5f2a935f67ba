/*
 * The type decides how Animator starts, checks and resets a value.
 */
namespace Zorvek.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }
