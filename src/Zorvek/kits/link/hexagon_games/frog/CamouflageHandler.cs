/// <summary>A camouflage fruit: the flies hidden behind it come out along their own routes once the frog has eaten it.</summary>
public sealed class CamouflageHandler : Behaviour
{
    public List<FlyMoveManager> affectedObjects = new();

    public void ChangeFlysTargetPosition(Vector3 frogPos)
    {
        foreach (FlyMoveManager fly in affectedObjects.ToList())
            if (fly is { IsDestroyed: false }) fly.GoToFrogPosition(frogPos);
    }
}
