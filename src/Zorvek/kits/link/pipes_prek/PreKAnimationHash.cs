/// <summary>One pre-K element of a pipes level: the trigger numbers it reacts to, its animations and its sound.</summary>
public sealed class PreKAnimationHash
{
    /// <summary>The pipes level, from 1.</summary>
    public int levelIndex;
    public List<int> triggerIndexList;
    public string idleAnimtionName;
    public string successStartName;
    public string successLoopName;
    public string successEndName;
    public string elementSoundName;
    public bool isTriggered;
    public Transform? elementTransform;

    public PreKAnimationHash(int levelIndex, List<int> triggerIndexList, string idleAnimtionName, string successStartName,
        string successLoopName, string successEndName, string elementSoundName)
    {
        this.levelIndex = levelIndex;
        this.triggerIndexList = triggerIndexList;
        this.idleAnimtionName = idleAnimtionName;
        this.successStartName = successStartName;
        this.successLoopName = successLoopName;
        this.successEndName = successEndName;
        this.elementSoundName = elementSoundName;
    }

    /// <summary>The success animations that are named, in the order they play.</summary>
    public IEnumerable<string> SuccessAnimations() => new[] { successStartName, successLoopName, successEndName }.TakeWhile(n => n.Length > 0);
}
