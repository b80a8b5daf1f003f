using System.Numerics;

namespace Platform;

/// <summary>One thing to draw, in screen pixels with the origin at the top-left (as windows draw).</summary>
public abstract record DrawCommand;

/// <param name="Source">Texture pixels; a negative width or height flips.</param>
/// <param name="Center">Where the sprite's pivot lands.</param>
/// <param name="Origin">The pivot inside the destination, from its top-left corner.</param>
/// <param name="Rotation">Degrees, clockwise on the screen.</param>
public sealed record SpriteDraw(Texture Texture, Rect Source, Vector2 Center, Vector2 Size, Vector2 Origin, float Rotation, Color Color, int SortingOrder, string ObjectName) : DrawCommand;

/// <param name="Radius">Rounded corners, in screen pixels; 0 for square ones.</param>
public sealed record RectDraw(Rect Area, Color Color, float Radius = 0) : DrawCommand;

/// <param name="Text">One run of one direction, in its logical order; the face shapes it.</param>
/// <param name="RightToLeft">The run reads right to left and is shaped so; its glyphs still start at the left.</param>
public sealed record TextDraw(FontFace Font, string Text, Vector2 TopLeft, float Size, Color Color, bool RightToLeft = false) : DrawCommand;

/// <summary>Start clipping to an area (null ends it).</summary>
public sealed record ClipDraw(Rect? Area) : DrawCommand;
