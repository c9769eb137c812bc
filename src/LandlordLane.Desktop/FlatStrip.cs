namespace LandlordLane.Desktop;

using LandlordLane.Engine.UI;
using Raylib_cs;

/// <summary>A run of tiles of the kept UI picture that hold one colour, premultiplied (see <see cref="UiCoverage"/>).</summary>
public readonly record struct FlatStrip(RectF Rect, Color Premultiplied);
