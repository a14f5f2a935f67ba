namespace Zorvek.Analytics;

/// <summary>The barn game's tutorial steps; the tutorial passes a step's name as its id.</summary>
public enum TUTORIAL_STEP
{
    D1, D2, D3, D4, D5, D6, D7, D8, D9, D10, D11, D12, D13, D14, D15, D16,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, F13, F14, F15, F16, F17, F18, F19, F20, F21,
}
