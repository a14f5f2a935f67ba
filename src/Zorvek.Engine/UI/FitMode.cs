/*
 * Selects, per axis, which content measurement ContentSizeFitter applies.
 */
namespace Zorvek.Engine;

/// <summary>
/// Unconstrained makes Fit return before measuring, leaving the size untouched.
/// </summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }
