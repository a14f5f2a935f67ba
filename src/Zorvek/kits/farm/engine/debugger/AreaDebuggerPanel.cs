namespace Zorvek.Farm.Engine.Debugger;

/// <summary>A debugger panel's rows, whatever animal kind it shows.</summary>
public abstract class AreaDebuggerPanel : Behaviour
{
    public List<SlotDebugger> slots = new();
}
