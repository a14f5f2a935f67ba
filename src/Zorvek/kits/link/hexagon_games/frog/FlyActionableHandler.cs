/// <summary>A food or toilet spot of the fat fly.</summary>
public sealed class FlyActionableHandler : Behaviour
{
    public enum FlyActionableType
    {
        Eat = 0,
        Excrete = 1,
    }

    public FlyActionableType flyActionableType;
}
