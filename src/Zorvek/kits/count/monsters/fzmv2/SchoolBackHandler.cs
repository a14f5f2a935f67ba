using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>The back key on a school panel: home to the count screen's phase panel, never out of the app.</summary>
public sealed class SchoolBackHandler : Behaviour, IBack
{
    public void GoBack() => FZMV2Gameplay.GoHome();
}
