namespace Platform;

/// <summary>Root of screen-space interface elements; drawn over the world, in <see cref="SortOrder"/>.
/// With a <see cref="ReferenceHeight"/>, element units scale with the screen height.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    public float ReferenceHeight { get; set; }

    public float ScaleFactor => ReferenceHeight > 0 ? Host.ScreenHeight / ReferenceHeight : 1f;

    public Rect ScreenRect => new(0, 0, Host.ScreenWidth, Host.ScreenHeight);
}
