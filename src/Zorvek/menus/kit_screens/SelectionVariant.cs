/// <summary>How a kit screen goes from an accepted tap to its game index event.</summary>
public enum SelectionVariant
{
    /// <summary>E-mail gate, then the loader and one frame; the lock stays set after the raise.</summary>
    GatedWithLoader,
    /// <summary>E-mail gate, then one frame; the lock is cleared before the raise.</summary>
    GatedOneFrameDelay,
    /// <summary>E-mail gate, then the raise in the same frame; the lock is cleared before it.</summary>
    Gated,
    /// <summary>No gate and no task: the loader and the raise in the frame of the tap.</summary>
    Immediate,
}
