namespace Kaleidora.Engine.Typography;

/// <summary>
/// Picks a face for every grapheme cluster of a paragraph. A word (letters between spaces, within one styled
/// stretch) keeps one face when a face of its chain has all of it, so a title word never mixes faces; otherwise
/// each cluster takes the first face that has all its characters, and punctuation stays with the face before it.
/// Spaces take a neighbour's face so they do not split runs.
/// </summary>
internal static class FontFallback
{
    /// <param name="clusters">Start of every grapheme cluster, ascending, followed by the paragraph end.</param>
    /// <param name="chains">The chain of each cluster.</param>
    /// <returns>The face of each cluster; null only where the chain is empty.</returns>
    public static FontFace?[] Assign(string text, IReadOnlyList<int> clusters, IReadOnlyList<FontChain> chains)
    {
        int count = clusters.Count - 1;
        var faces = new FontFace?[count];
        var isSpace = new bool[count];
        for (int g = 0; g < count; g++)
        {
            isSpace[g] = TextChars.IsBreakingSpace(TextChars.CodePointAt(text, clusters[g]));
        }

        int wordStart = 0;
        while (wordStart < count)
        {
            if (isSpace[wordStart])
            {
                wordStart++;
                continue;
            }

            int wordEnd = wordStart + 1;
            while (wordEnd < count && !isSpace[wordEnd] && chains[wordEnd] == chains[wordStart])
            {
                wordEnd++;
            }

            AssignWord(text, clusters, chains[wordStart], wordStart, wordEnd, faces);
            wordStart = wordEnd;
        }

        AssignSpaces(text, clusters, chains, isSpace, faces);
        return faces;
    }

    private static void AssignWord(string text, IReadOnlyList<int> clusters, FontChain chain, int first, int end, FontFace?[] faces)
    {
        foreach (FontFace face in chain.Faces)
        {
            bool coversAll = true;
            for (int g = first; g < end && coversAll; g++)
            {
                coversAll = Covers(face, text, clusters[g], clusters[g + 1]);
            }

            if (coversAll)
            {
                Array.Fill(faces, face, first, end - first);
                return;
            }
        }

        FontFace? previous = null;
        for (int g = first; g < end; g++)
        {
            int start = clusters[g];
            int stop = clusters[g + 1];
            if (previous is not null && TextChars.IsNeutralForFallback(TextChars.CodePointAt(text, start)) && Covers(previous, text, start, stop))
            {
                faces[g] = previous;
                continue;
            }

            faces[g] = FirstCovering(chain, text, start, stop) ?? chain.FindFace(TextChars.CodePointAt(text, start)) ?? chain.Primary;
            previous = faces[g];
        }
    }

    private static void AssignSpaces(string text, IReadOnlyList<int> clusters, IReadOnlyList<FontChain> chains, bool[] isSpace, FontFace?[] faces)
    {
        int count = faces.Length;
        for (int g = 0; g < count; g++)
        {
            if (!isSpace[g])
            {
                continue;
            }

            int start = clusters[g];
            int stop = clusters[g + 1];
            FontFace? before = g > 0 ? faces[g - 1] : null;
            FontFace? after = NextWordFace(faces, isSpace, g);
            if (before is not null && chains[g].Faces.Contains(before) && Covers(before, text, start, stop))
            {
                faces[g] = before;
            }
            else if (after is not null && chains[g].Faces.Contains(after) && Covers(after, text, start, stop))
            {
                faces[g] = after;
            }
            else
            {
                faces[g] = FirstCovering(chains[g], text, start, stop) ?? chains[g].Primary;
            }
        }
    }

    private static FontFace? NextWordFace(FontFace?[] faces, bool[] isSpace, int from)
    {
        for (int g = from + 1; g < faces.Length; g++)
        {
            if (!isSpace[g])
            {
                return faces[g];
            }
        }

        return null;
    }

    private static FontFace? FirstCovering(FontChain chain, string text, int start, int stop)
    {
        foreach (FontFace face in chain.Faces)
        {
            if (Covers(face, text, start, stop))
            {
                return face;
            }
        }

        return null;
    }

    private static bool Covers(FontFace face, string text, int start, int stop)
    {
        for (int i = start; i < stop; i++)
        {
            int cp = TextChars.CodePointAt(text, i);
            if (cp > 0xFFFF)
            {
                i++;
            }

            if (!TextChars.IsDefaultIgnorable(cp) && !char.IsControl((char)Math.Min(cp, 0xFFFF)) && !face.HasGlyph(cp))
            {
                return false;
            }
        }

        return true;
    }
}
