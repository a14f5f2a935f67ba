/// <summary>Holder of the on-screen kit substitutes; the substitutes arrive with the play-mode issue.</summary>
public sealed class PlayWithoutKitManager : Behaviour
{
}
