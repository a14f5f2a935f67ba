/*
 * Selects how a spot's A and B are read; default is Slot.
 */
namespace Zorvek.OpenCV.VirtualKits;

public enum VirtualKitSpotKind { Slot, Cell, Free }
