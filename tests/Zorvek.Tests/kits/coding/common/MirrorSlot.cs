using Zorvek.Coding.Common;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>A board mirror's window view by its slot id, found by name as the mirror itself finds it.</summary>
internal static class MirrorSlot
{
    public static CodingSlotView Of(CodingBoardMirror mirror, int id) => CodingSlotView.Of(Helper.FindDeepChild(mirror.windowParent!, "Window" + id)!);

    /// <summary>The name of the picture the window shows: its tile, or the knob choice on an action tile.</summary>
    public static string Shown(CodingBoardMirror mirror, int id) => Of(mirror, id).ActionImage!.Transform.Parent!.GameObject.Name;
}
