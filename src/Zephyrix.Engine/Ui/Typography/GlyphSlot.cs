using Zephyrix.Engine.Rendering;

namespace Zephyrix.Engine.Ui.Typography;

/// <summary>A glyph's place in the atlas and its box around the pen position, in raster pixels (y down, baseline 0).</summary>
public readonly record struct GlyphSlot(Texture2D Page, Rect Uv, float Left, float Top, float Width, float Height);
