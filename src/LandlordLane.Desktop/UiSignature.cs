namespace LandlordLane.Desktop;

using System.Numerics;
using System.Runtime.CompilerServices;
using LandlordLane.Engine.UI;
using LandlordLane.Engine.Visuals;
using Image = LandlordLane.Engine.UI.Image;

/// <summary>
/// A 64-bit fingerprint of everything that decides the pixels of a stretch of the UI's draw list:
/// the window's size, each world canvas's place on screen, and for each graphic its kind, rect,
/// clip, scale, colour, the look of the button that owns it (state and tint), its sprite, fill and
/// text. Two frames with the same fingerprint draw the same picture, so the last one can be shown
/// again; anything that is left out here and still changes the picture would show stale, so a new
/// field that the painters read belongs here too. Nothing is allocated.
/// </summary>
public static class UiSignature
{
    private const ulong Seed = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>
    /// The fingerprint of the world labels (each with where its canvas lands, <paramref name="placements"/>
    /// parallel to <paramref name="world"/>; none when the part has no world labels) and the screen
    /// items <paramref name="screen"/>, drawn in a window of <paramref name="screenSize"/>.
    /// </summary>
    public static ulong Of(
        ReadOnlySpan<UiDrawItem> world, ReadOnlySpan<WorldPlacement> placements, ReadOnlySpan<UiDrawItem> screen, Vector2 screenSize)
    {
        ulong h = Seed;
        h = Mix(h, screenSize.X);
        h = Mix(h, screenSize.Y);
        h = Mix(h, (ulong)world.Length);
        for (int i = 0; i < world.Length; i++)
        {
            var p = i < placements.Length ? placements[i] : default;
            h = Mix(h, p.Visible ? 1UL : 0UL);
            if (!p.Visible)
                continue;
            h = Mix(h, p.Anchor.X);
            h = Mix(h, p.Anchor.Y);
            h = Mix(h, p.PixelsPerUnit);
            h = Add(h, world[i]);
        }
        h = Mix(h, (ulong)screen.Length);
        for (int i = 0; i < screen.Length; i++)
            h = Add(h, screen[i]);
        return Finish(h);
    }

    private static ulong Add(ulong h, in UiDrawItem item)
    {
        var g = item.Graphic;
        h = Mix(h, g.Color);
        // A hidden graphic draws nothing, whatever else it holds.
        if (g.Color.A <= 0)
            return h;
        h = Mix(h, item.Rect.X);
        h = Mix(h, item.Rect.Y);
        h = Mix(h, item.Rect.Width);
        h = Mix(h, item.Rect.Height);
        if (item.Clip is { } c)
        {
            h = Mix(h, c.X);
            h = Mix(h, c.Y);
            h = Mix(h, c.Width);
            h = Mix(h, c.Height);
        }
        else
        {
            h = Mix(h, 0x5EEDUL);
        }
        h = Mix(h, item.Scale);
        if (WidgetLook.OwnerOf(g) is { } owner)
        {
            h = Mix(h, (ulong)owner.State + 1);
            h = Mix(h, owner.CurrentTint);
        }
        else
        {
            h = Mix(h, 0UL);
        }
        switch (g)
        {
            case Text text:
                h = Mix(h, 1UL);
                h = Mix(h, text.FontSize);
                h = Mix(h, (ulong)text.Alignment);
                h = Mix(h, (text.Bold ? 1UL : 0UL) | (text.RichTextEnabled ? 2UL : 0UL) | (text.WordWrap ? 4UL : 0UL));
                h = Mix(h, text.Value);
                break;
            case FillImage fill:
                h = Mix(h, 2UL);
                h = MixSprite(h, fill);
                h = Mix(h, fill.FillAmount);
                h = Mix(h, ((ulong)fill.FillMethod << 8) | ((ulong)fill.FillOrigin << 1) | (fill.Clockwise ? 1UL : 0UL));
                break;
            case Image image:
                h = Mix(h, 3UL);
                h = MixSprite(h, image);
                break;
            default:
                h = Mix(h, 4UL);
                break;
        }
        return h;
    }

    private static ulong MixSprite(ulong h, Image image)
    {
        h = Mix(h, image.PreserveAspect ? 1UL : 0UL);
        if (image.Sprite is not { } sprite)
            return Mix(h, 0UL);
        h = Mix(h, sprite.Name);
        return sprite.Tint is { } tint ? Mix(h, tint) : Mix(h, 0x7157UL);
    }

    private static ulong Mix(ulong h, ColorF c)
    {
        h = Mix(h, c.R);
        h = Mix(h, c.G);
        h = Mix(h, c.B);
        return Mix(h, c.A);
    }

    private static ulong Mix(ulong h, string s)
    {
        h = Mix(h, (ulong)s.Length);
        for (int i = 0; i < s.Length; i++)
            h = (h ^ s[i]) * Prime;
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, float f) => Mix(h, (ulong)BitConverter.SingleToUInt32Bits(f));

    // FNV-1a over whole words, with a multiply-rotate so neighbouring words do not cancel.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, ulong v) => BitOperations.RotateLeft((h ^ v) * Prime, 29) ^ (v * 0x9E3779B97F4A7C15UL);

    private static ulong Finish(ulong h)
    {
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        h *= 0xC4CEB93FE53A899BUL;
        return h ^ (h >> 33);
    }
}
