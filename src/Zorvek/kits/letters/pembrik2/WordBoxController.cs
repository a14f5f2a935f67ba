using Zorvek.GHCommon;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// The name box beside a sea animal: the adventures' name box standing where the level put it; its pointer goes
/// once the name is started and does not come back.
/// </summary>
public sealed class WordBoxController : SpellingWordBox
{
    protected override bool PointerBackWhenShrunk => false;
}
