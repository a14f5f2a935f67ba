namespace Zorvek.Coding.Common;

/// <summary>
/// A coding scene's one-of-a-kind parts: the first claims its kind's slot and a later one removes its own object;
/// the holder frees the slot as it goes.
/// </summary>
public static class CodingSingleInstance
{
    /// <summary>Claims the slot unless another part holds it, even one already destroyed; false when this part's object was removed.</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Behaviour
    {
        EngineObject? held = slot;
        if (held is not null && held != self) return Yield(self);
        slot = self;
        return true;
    }

    /// <summary>Claims the slot unless another live part holds it: a destroyed holder gives way.</summary>
    public static bool ClaimFromLive<T>(ref T? slot, T self) where T : Behaviour
    {
        EngineObject? held = slot;
        if (held is not null && held != self && !held.IsDestroyed) return Yield(self);
        slot = self;
        return true;
    }

    /// <summary>Frees the slot when this part holds it; true when it did.</summary>
    public static bool Release<T>(ref T? slot, T self) where T : Behaviour
    {
        EngineObject? held = slot;
        if (held != self) return false;
        slot = null;
        return true;
    }

    private static bool Yield(Behaviour self)
    {
        EngineObject.Destroy(self.GameObject);
        return false;
    }
}
