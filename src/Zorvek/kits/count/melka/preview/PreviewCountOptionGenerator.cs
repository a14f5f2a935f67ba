namespace Zorvek.Count.Melka;

/// <summary>The preview's count row, laid out and faded in by the shared generator.</summary>
public sealed class PreviewCountOptionGenerator : CountOptionGenerator
{
}
