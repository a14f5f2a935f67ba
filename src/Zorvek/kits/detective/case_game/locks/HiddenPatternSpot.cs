namespace Zorvek.Detective.GameOne;

/// <summary>The pattern a spot on a locked door shows, real or a decoy.</summary>
public sealed class HiddenPatternSpot : Behaviour
{
    public Pattern pattern = Pattern.None;
}
