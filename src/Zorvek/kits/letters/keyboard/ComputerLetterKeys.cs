namespace Glyphet.WithOutKitDetection;

/// <summary>
/// Reads the computer's letter keys for the on-screen keyboard from outside it, so keys pressed while it is closed
/// between words reach it (to be kept for the next word) instead of going unheard; it goes with the keyboard.
/// </summary>
public sealed class ComputerLetterKeys : Behaviour
{
    public AlphabetDetectionUI? keyboard;

    protected override void Update()
    {
        if (keyboard is null || keyboard.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        keyboard.TypeFromComputerKeys();
    }
}
