namespace Zorvek.Farm.Engine;

/// <summary>A queued freeze (block true) or thaw of one slot's task, applied when a pass next visits that task.</summary>
public sealed class BlockRequest
{
    public string uid;
    public int sid;
    public bool block;

    public BlockRequest(string uid, int sid, bool block)
    {
        this.uid = uid;
        this.sid = sid;
        this.block = block;
    }
}
