/// <summary>
/// The word hunt's level maker: it has no behaviour of its own. A board's letters are captured by the word hunt
/// builder's save button instead, in developer builds.
/// </summary>
public sealed class WordHuntLevelMaker : Behaviour
{
}
