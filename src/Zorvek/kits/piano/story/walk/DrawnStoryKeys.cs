namespace DellowPiano;

/// <summary>The story's key figures as a walk reads them off the window: notes fall straight down onto their key.</summary>
public static class DrawnStoryKeys
{
    /// <summary>The key whose note anchor is drawn nearest across to the note; none when no key is drawn.</summary>
    public static PianoNode? Under(IEnumerable<PianoNode> keys, FallingNote note) =>
        keys.Where(k => k.fallingNoteTransform is not null)
            .OrderBy(k => Math.Abs(k.fallingNoteTransform!.Position.X - note.Transform.Position.X)).FirstOrDefault();
}
