namespace Caveman;

/// <summary>A marker in a level's scenery; switched off with its level, it removes what was placed below it.</summary>
public abstract class Locators : Behaviour
{
    protected override void OnDisable() => RemoveChild();

    /// <summary>Destroys every direct child that draws something; false when there are no children.</summary>
    public bool RemoveChild()
    {
        if (Transform.ChildCount == 0) return false;
        foreach (Transform child in Transform.Children.ToList())
            if (child.GameObject.GetComponent<Renderer>() != null) Destroy(child.GameObject);
        return true;
    }
}
