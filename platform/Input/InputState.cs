using System.Numerics;

namespace Platform;

/// <summary>Input as the components see it this frame. Pointer positions are screen pixels, origin lower-left, y up.</summary>
public sealed class InputState
{
    private IReadOnlySet<Key> _held = new HashSet<Key>();
    private IReadOnlySet<Key> _heldBefore = new HashSet<Key>();
    private IReadOnlySet<Key> _repeated = new HashSet<Key>();
    private IReadOnlySet<Key> _pressed = new HashSet<Key>();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public int TouchCount { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>Characters typed this frame, as codepoints in order.</summary>
    public IReadOnlyList<int> Typed { get; private set; } = [];

    /// <summary>The key went down this frame, also when it was released again before the frame began.</summary>
    public bool KeyDown(Key key) => _pressed.Contains(key) || (_held.Contains(key) && !_heldBefore.Contains(key));
    public bool KeyUp(Key key) => !_held.Contains(key) && _heldBefore.Contains(key);
    public bool KeyHeld(Key key) => _held.Contains(key);
    /// <summary>The key went down this frame or the keyboard repeated it while held.</summary>
    public bool KeyPressedOrRepeated(Key key) => KeyDown(key) || (_held.Contains(key) && _repeated.Contains(key));
    /// <summary>The mouse's back button was pressed since the last frame.</summary>
    public bool BackButtonPressed { get; private set; }
    /// <summary>The player asks to go back: Escape or the mouse's back button.</summary>
    public bool BackRequested => KeyDown(Key.Escape) || BackButtonPressed;
    public bool Shift => KeyHeld(Key.LeftShift) || KeyHeld(Key.RightShift);
    public bool Control => KeyHeld(Key.LeftControl) || KeyHeld(Key.RightControl);

    internal void Apply(InputSnapshot s, bool first)
    {
        PointerDelta = first ? Vector2.Zero : s.Pointer - PointerPosition;
        PointerPressed = s.PointerHeld && !PointerHeld;
        PointerReleased = !s.PointerHeld && PointerHeld;
        PointerHeld = s.PointerHeld;
        PointerPosition = s.Pointer;
        TouchCount = s.TouchCount;
        Wheel = s.Wheel;
        _heldBefore = _held;
        _held = s.KeysHeld;
        _repeated = s.KeysRepeated;
        Typed = s.Typed;
        _pressed = s.KeysPressed ?? new HashSet<Key>();
        BackButtonPressed = s.BackButtonPressed;
    }
}
