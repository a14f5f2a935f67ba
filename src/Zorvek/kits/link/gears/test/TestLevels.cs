using Zorvek.Common.Test;

namespace Zorvek.Link.GearsV2.Test;

/// <summary>A scene's own level templates, used by name instead of the link kit's bundles.</summary>
public sealed class TestLevels : TestItems<GameObject>
{
}
