using System.Numerics;

namespace Platform;

/// <summary>What a backend reports at the start of a frame: screen size, pointer, wheel and keys held.</summary>
public sealed record InputSnapshot(int ScreenWidth, int ScreenHeight, Vector2 Pointer, bool PointerHeld, int TouchCount, float Wheel, IReadOnlySet<Key> KeysHeld);
