/*
 * Separates rich text into plain characters and the styled spans that cover them. Parse walks the
 * source once: TryReadTag recognises the syntax of a tag, and TagState.TryApply decides whether it
 * counts and updates the open styles. An accepted tag vanishes from the output, while a refused
 * one is copied character by character. AddSpan closes a stretch when the style changes, and span
 * positions refer to the output text, not to the source.
 */
using System.Globalization;
using System.Text;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// Reads the tags &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]|name&gt; and &lt;size=N&gt; with their closing tags.
/// A tag that is malformed, unknown, never closed or closed without being opened stays in the text as written.
/// </summary>
internal static class RichTextParser
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromBytes(0, 0, 0),
        ["white"] = Color.FromBytes(255, 255, 255),
        ["red"] = Color.FromBytes(255, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["fuchsia"] = Color.FromBytes(255, 0, 255),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["teal"] = Color.FromBytes(0, 128, 128),
    };

    public static ParsedText Parse(string source, SpanStyle baseStyle, bool richText)
    {
        // Without tags to read, one span covers everything, even when the source is empty.
        if (!richText || !source.Contains('<'))
        {
            return new ParsedText(source, [new TextSpan(0, source.Length, baseStyle)]);
        }

        var state = new TagState(baseStyle);
        var text = new StringBuilder(source.Length);
        var spans = new List<TextSpan>();
        int spanStart = 0;
        SpanStyle current = baseStyle;
        int i = 0;
        while (i < source.Length)
        {
            // TryApply changes the state only when it returns true. Otherwise just the '<' is
            // copied and scanning resumes at the next character. "a<b>c</b>d" gives "acd" with
            // spans of length 1 at 0, 1 and 2, the middle one bold.
            if (source[i] == '<' && TryReadTag(source, i, out string name, out string? value, out bool closing, out int tagEnd)
                && state.TryApply(source, tagEnd, name, value, closing))
            {
                SpanStyle next = state.Current;
                // A tag that leaves the style as it was, such as a nested <b>, does not cut the
                // span.
                if (next != current)
                {
                    AddSpan(spans, spanStart, text.Length - spanStart, current);
                    spanStart = text.Length;
                    current = next;
                }

                i = tagEnd;
                continue;
            }

            text.Append(source[i]);
            i++;
        }

        AddSpan(spans, spanStart, text.Length - spanStart, current);
        // A source made only of tags, such as "<b></b>", leaves no characters; an empty span keeps
        // the list from being empty.
        if (spans.Count == 0)
        {
            spans.Add(new TextSpan(0, 0, current));
        }

        return new ParsedText(text.ToString(), spans);
    }

    private static void AddSpan(List<TextSpan> spans, int start, int length, SpanStyle style)
    {
        // Adjacent tags such as "<b><i>" enclose no text between them and add no span.
        if (length <= 0)
        {
            return;
        }

        // Dropping an empty stretch can bring equal styles together: in "a<b></b>c" the two base
        // stretches merge into one of length 2.
        if (spans.Count > 0 && spans[^1].Style == style)
        {
            TextSpan last = spans[^1];
            spans[^1] = last with { Length = last.Length + length };
            return;
        }

        spans.Add(new TextSpan(start, length, style));
    }

    /// <summary>Reads "&lt;name&gt;", "&lt;name=value&gt;" or "&lt;/name&gt;" starting at <paramref name="start"/>; tagEnd is just past the '&gt;'.</summary>
    private static bool TryReadTag(string source, int start, out string name, out string? value, out bool closing, out int tagEnd)
    {
        name = string.Empty;
        value = null;
        closing = false;
        tagEnd = start;
        int close = source.IndexOf('>', start + 1);
        if (close < 0)
        {
            return false;
        }

        ReadOnlySpan<char> body = source.AsSpan(start + 1, close - start - 1);
        // A second '<' before the '>' means the first was ordinary text: in "1 < 2 <i>x</i>" only
        // the later one starts a tag.
        if (body.IsEmpty || body.Contains('<'))
        {
            return false;
        }

        if (body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }

        int equals = body.IndexOf('=');
        if (equals >= 0)
        {
            // A closing tag takes no value, so "</color=red>" stays as text.
            if (closing)
            {
                return false;
            }

            // Spaces are trimmed first, then double quotes, then single ones, so <size="20"> and
            // <size=20> read alike.
            value = body[(equals + 1)..].Trim().Trim('"').Trim('\'').ToString();
            body = body[..equals];
        }

        name = body.Trim().ToString().ToLowerInvariant();
        tagEnd = close + 1;
        return name.Length > 0;
    }

    /// <summary>
    /// Null marks a missing or unknown colour, which makes TryPush refuse the tag and leave it in
    /// the text.
    /// </summary>
    private static Color? ParseColor(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }

        if (value[0] == '#')
        {
            return Color.TryParseHex(value);
        }

        return NamedColors.TryGetValue(value, out Color named) ? named : null;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every system. Zero, negative, NaN and
    /// infinite sizes give null, so the tag stays as text.
    /// </summary>
    private static float? ParseSize(string? value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0f && float.IsFinite(size) ? size : null;

    /// <summary>The open tags, innermost last.</summary>
    private sealed class TagState(SpanStyle baseStyle)
    {
        /// <summary>
        /// Stacks let a closing tag bring back the enclosing value: after the inner &lt;/size&gt;
        /// in &lt;size=10&gt;&lt;size=20&gt;, the size is 10 again.
        /// </summary>
        private readonly Stack<Color> _colors = new();
        private readonly Stack<float> _sizes = new();
        /// <summary>
        /// Bold and italic carry no value, so counting the open tags is enough.
        /// </summary>
        private int _boldDepth;
        private int _italicDepth;

        /// <summary>
        /// Tags can add bold or italic but cannot remove what the base style already has.
        /// </summary>
        public SpanStyle Current => new(
            baseStyle.Bold || _boldDepth > 0,
            baseStyle.Italic || _italicDepth > 0,
            _colors.Count > 0 ? _colors.Peek() : baseStyle.Color,
            _sizes.Count > 0 ? _sizes.Peek() : baseStyle.Size);

        /// <summary>Applies the tag when it is one we know and it is balanced; false leaves it as literal text.</summary>
        public bool TryApply(string source, int after, string name, string? value, bool closing)
        {
            // Each kind of tag is tracked on its own, so "<b>x<i>y</b>z</i>" is accepted although
            // the tags overlap. A value on b or i, as in "<b=1>", falls through to the refusal.
            return name switch
            {
                "b" when value is null => Toggle(ref _boldDepth, source, after, "</b>", closing),
                "i" when value is null => Toggle(ref _italicDepth, source, after, "</i>", closing),
                "color" => closing ? TryPop(_colors) : TryPush(_colors, ParseColor(value), source, after, "</color>"),
                "size" => closing ? TryPop(_sizes) : TryPush(_sizes, ParseSize(value), source, after, "</size>"),
                _ => false,
            };
        }

        private static bool Toggle(ref int depth, string source, int after, string closeTag, bool closing)
        {
            if (closing)
            {
                // Nothing is open, so the closing tag stays as text and the depth cannot go
                // negative.
                if (depth == 0)
                {
                    return false;
                }

                depth--;
                return true;
            }

            // The closing tag is sought before opening; without one, the style would run on to the
            // end of the text.
            if (!IsClosedLater(source, after, closeTag))
            {
                return false;
            }

            depth++;
            return true;
        }

        private static bool TryPush<T>(Stack<T> stack, T? value, string source, int after, string closeTag)
            where T : struct
        {
            if (value is null || !IsClosedLater(source, after, closeTag))
            {
                return false;
            }

            stack.Push(value.Value);
            return true;
        }

        private static bool TryPop<T>(Stack<T> stack)
        {
            return stack.TryPop(out _);
        }

        /// <summary>
        /// Searches from just past the opening tag, ignoring case because tag names are lowercased
        /// when read.
        /// </summary>
        private static bool IsClosedLater(string source, int after, string closeTag) =>
            source.IndexOf(closeTag, after, StringComparison.OrdinalIgnoreCase) >= 0;
    }
}
