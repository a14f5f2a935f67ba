/*
 * SliderTrack splits each direction into an axis and a reversed flag.
 */
namespace Zorvek.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
