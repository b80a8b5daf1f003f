using System.Numerics;

namespace Platform;

/// <summary>What a backend reports at the start of a frame: screen size, pointer, wheel, keys held, and the keys
/// pressed since the last frame, which holds a key pressed and released again in between; the characters typed since
/// the last frame (codepoints, in order), the keys the keyboard repeated while held and the presses of the mouse's back
/// button (X button 8, the thumb button) since the last frame.</summary>
public sealed record InputSnapshot(int ScreenWidth, int ScreenHeight, Vector2 Pointer, bool PointerHeld, int TouchCount, float Wheel, IReadOnlySet<Key> KeysHeld,
    IReadOnlySet<Key>? KeysPressed = null)
{
    public IReadOnlyList<int> Typed { get; init; } = [];
    public IReadOnlySet<Key> KeysRepeated { get; init; } = new HashSet<Key>();
    public bool BackButtonPressed { get; init; }
}
