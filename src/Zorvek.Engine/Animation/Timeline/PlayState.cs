/*
 * Tells a PlayableDirector whether to advance, and which control calls take effect.
 */
namespace Zorvek.Engine;

public enum PlayState { Stopped, Playing, Paused }
