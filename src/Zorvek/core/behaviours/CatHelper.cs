/// <summary>An empty helper object.</summary>
public sealed class CatHelper
{
}
