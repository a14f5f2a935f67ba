namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>Which of the 32 layers collide with which; all pairs collide until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] masks = Enumerable.Repeat(-1, 32).ToArray();

    /// <summary>Bumped on every change so worlds can refresh cached filters.</summary>
    public int Version { get; private set; }

    public void Ignore(int layerA, int layerB, bool ignore)
    {
        if (!Valid(layerA) || !Valid(layerB))
        {
            Log.Error($"Layer collision: layers must be 0 to 31 (got {layerA} and {layerB})");
            return;
        }
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
        Version++;
    }

    public bool IsIgnored(int layerA, int layerB) => Valid(layerA) && Valid(layerB) && (masks[layerA] & (1 << layerB)) == 0;

    public bool Collides(int layerA, int layerB) => !IsIgnored(layerA, layerB);

    /// <summary>The layers that a layer collides with, as a bit mask.</summary>
    public int MaskFor(int layer) => Valid(layer) ? masks[layer] : -1;

    private void SetBit(int row, int bit, bool on)
    {
        if (on) masks[row] |= 1 << bit;
        else masks[row] &= ~(1 << bit);
    }

    private static bool Valid(int layer) => layer is >= 0 and < 32;
}
