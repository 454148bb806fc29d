/*
 * Draws a switch in three layers: the pill track, a mark in the half the knob leaves free, and the
 * knob with a small heart on it. The on flag picks the track and heart tones, the mark and the
 * knob's side.
 */
using SkiaSharp;

namespace Kaleidora.Content.Art.Kit;

/// <summary>An on/off switch: a pill track with a glossy knob at the right (on) or the left (off).</summary>
public static class ToggleSwitch
{
    public static void Draw(SKCanvas canvas, SKRect rect, bool on, float outlineWidth)
    {
        Tone track = on ? Tone.Mint : Tone.Mist;
        // Half the height makes the track's ends full semicircles, and it is also the distance of
        // the knob's centre from its end.
        float radius = rect.Height / 2f;
        using (SKPath well = KitPaths.RoundedRect(rect, radius))
        {
            canvas.Save();
            canvas.ClipPath(well, SKClipOperation.Intersect, antialias: true);
            using (SKPaint shade = Ink.Fill(track.Shade))
            {
                canvas.DrawRect(rect, shade);
            }

            using (SKPaint body = Ink.Fill(track.Base))
            {
                // Starting 14 % lower leaves the shade showing along the top, so the track looks
                // sunken, where RoundedBox shades the bottom and looks raised.
                canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + (rect.Height * 0.14f), rect.Right, rect.Bottom), radius, radius, body);
            }

            canvas.Restore();
            // Stroked after the clip is lifted, or the outer half of the line would be cut off.
            Toon.Outline(canvas, well, outlineWidth);
        }

        // The margin keeps the knob inside the track's outline: height 40 and outline 2 give 20 -
        // 3.2 = 16.8.
        float knobRadius = radius - (outlineWidth * 1.6f);
        var knob = new SKPoint(on ? rect.Right - radius : rect.Left + radius, rect.MidY - (outlineWidth * 0.3f));
        float markSize = rect.Height * 0.34f;
        // The mark is centred one radius from the end opposite the knob: a check when on, a ring
        // when off.
        var mark = SKRect.Create(on ? rect.Left + radius - (markSize / 2f) : rect.Right - radius - (markSize / 2f), rect.MidY - (markSize / 2f), markSize, markSize);
        if (on)
        {
            Icons.Check(canvas, mark, rect.Height * 0.1f, Palette.White);
        }
        else
        {
            using SKPaint ring = Ink.Stroke(Palette.MistShade, rect.Height * 0.08f);
            canvas.DrawCircle(mark.MidX, mark.MidY, markSize * 0.4f, ring);
        }

        using SKPath knobPath = KitPaths.Circle(knob, knobRadius);
        Toon.Draw(canvas, knobPath, Tone.Cream, outlineWidth, knobRadius * 0.18f, glossCanvas =>
        {
            // Runs as Toon's gloss step, so the heart is clipped to the knob and lies under the
            // knob's outline.
            float heart = knobRadius * 0.9f;
            Hearts.Draw(glossCanvas, SKRect.Create(knob.X - (heart / 2f), knob.Y - (heart * 0.42f), heart, heart * 0.9f), on ? Tone.Pink : Tone.Mist, 0f);
        });
    }
}
