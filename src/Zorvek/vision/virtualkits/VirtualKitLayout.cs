namespace Zorvek.OpenCV.VirtualKits;

/// <summary>Where a kit's pieces go: in numbered slots, in the cells of a lattice, or anywhere with a free pose.</summary>
public enum VirtualKitLayout { Slots, Cells, Free }
