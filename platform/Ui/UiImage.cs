namespace Platform;

/// <summary>A picture (or a plain rectangle without one) filling its element's rectangle.</summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Rounded corners of a plain rectangle, in canvas units (a picture is drawn as it is).</summary>
    public float CornerRadius { get; set; }
    /// <summary>A darker copy drawn under a plain rectangle, moved by <see cref="ShadowOffset"/> (canvas units, y
    /// down); clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0, 4);
    /// <summary>A border of <see cref="OutlineWidth"/> canvas units around a plain rectangle; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour drawn, with the tint of a button or toggle on the same object.</summary>
    public Color DrawnColor => Color * (GetComponent<ITinted>()?.Tint ?? Color.White);
}

/// <summary>A control that tints the image on its object.</summary>
public interface ITinted { Color Tint { get; } }
