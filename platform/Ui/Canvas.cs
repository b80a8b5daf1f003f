namespace Platform;

/// <summary>Root of screen-space interface elements; drawn over the world, in <see cref="SortOrder"/>.
/// With a <see cref="ReferenceHeight"/>, element units scale with the screen height. With a
/// <see cref="ContentHeight"/> taller than the window, the elements stand on a page of that height whose top
/// shows at <see cref="ScrollOffset"/>.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    public float ReferenceHeight { get; set; }

    /// <summary>The height of the page in canvas units; 0 or less than the window keeps the page the window.</summary>
    public float ContentHeight
    {
        get => _contentHeight;
        set
        {
            _contentHeight = value;
            ScrollTo(ScrollOffset);
        }
    }

    private float _contentHeight;

    /// <summary>Canvas units of the page scrolled above the window's top edge.</summary>
    public float ScrollOffset { get; private set; }

    public float ScaleFactor => ReferenceHeight > 0 ? Host.ScreenHeight / ReferenceHeight : 1f;

    public float MaxScroll => Math.Max(0, ContentHeight - Host.ScreenHeight / ScaleFactor);

    public void ScrollTo(float offset) => ScrollOffset = Math.Clamp(offset, 0, MaxScroll);

    public Rect ScreenRect
    {
        get
        {
            var page = Math.Max(Host.ScreenHeight, ContentHeight * ScaleFactor);
            return new(0, Host.ScreenHeight + ScrollOffset * ScaleFactor - page, Host.ScreenWidth, page);
        }
    }
}
