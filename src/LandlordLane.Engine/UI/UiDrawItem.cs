namespace LandlordLane.Engine.UI;

using LandlordLane.Engine.Visuals;

/// <summary>
/// One graphic to draw, in draw order (later items on top). <see cref="Rect"/> and
/// <see cref="Clip"/> are window pixels for a screen canvas, or the canvas's own units around its
/// pivot for a world canvas. <see cref="Scale"/> turns reference units (a font size) into those units.
/// <see cref="Tint"/> is the state tint of the button or toggle this graphic shows (white otherwise),
/// to multiply onto the graphic's colour.
/// </summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, RectF Rect, RectF? Clip, float Scale, UiCanvas Canvas, ColorF Tint);
