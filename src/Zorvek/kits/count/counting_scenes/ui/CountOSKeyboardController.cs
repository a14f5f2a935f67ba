namespace Zorvek.Count.Corvin;

/// <summary>The on-screen keyboard's input, cleared after each judged answer.</summary>
public sealed class CountOSKeyboardController : Behaviour
{
    public string CurrentInput = "";

    public void ClearInput() => CurrentInput = "";
}
