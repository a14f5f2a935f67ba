/*
 * Gives LoadVoiceOvers and ParseAhead one type to read into, its content wholly inherited.
 */
namespace Zorvek.Count.Tallix;

public static partial class TallixData
{
    public sealed class VoiceOverData : CountVoiceOverData
    {
    }
}
