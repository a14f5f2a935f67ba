using Zorvek.Common.Test;

namespace Zorvek.Link.GearsV2.Test;

/// <summary>A scene's own audio clips, used by name instead of the link kit's bundles.</summary>
public sealed class TestAudioClips : TestItems<AudioClip>
{
}
