/*
 * Opens the title and body faces at once, registers the script fallbacks unopened, and arranges
 * them all into four chains that GetChain picks from by family and weight. The chains share face
 * instances, while the library's own list holds each face once and is what Dispose walks. After
 * Dispose the chains still exist, but their faces are closed for good and throw when asked for a
 * shaping font or typeface.
 */
namespace Kaleidora.Engine.Typography;

/// <summary>
/// The game's faces, loaded from one folder, arranged into the title and body chains.
/// Missing files are logged and skipped, so a broken install still shows what it can.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const string TitleRegular = "Quicksand-Regular.ttf";
    private const string TitleBold = "Quicksand-Bold.ttf";
    private const string BodyRegular = "NotoSans-Regular.ttf";
    private const string BodyBold = "NotoSans-Bold.ttf";
    /// <summary>
    /// The order is the lookup order: a chain tries these from left to right after its main faces.
    /// </summary>
    private static readonly string[] Fallbacks = ["NotoSansArabic-Regular.ttf", "NotoSansThai-Regular.ttf", "DroidSansFallback.ttf"];

    private readonly List<FontFace> _faces;
    private readonly FontChain[] _chains;

    private FontLibrary(List<FontFace> faces, FontChain[] chains)
    {
        _faces = faces;
        _chains = chains;
    }

    /// <summary>Every face that was loaded.</summary>
    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Loads the faces from <paramref name="folder"/> (the game passes "&lt;app base&gt;/fonts").</summary>
    public static FontLibrary Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        // Loading goes on without the folder: every face comes back null and the chains are empty.
        if (!Directory.Exists(folder))
        {
            Log.Error($"font folder missing: {folder}");
        }

        var faces = new List<FontFace>();
        FontFace? Open(string file, bool bold, bool onFirstUse = false)
        {
            string path = Path.Combine(folder, file);
            FontFace? face = onFirstUse ? FontFace.LoadOnFirstUse(path, bold) : FontFace.Load(path, bold);
            if (face is not null)
            {
                faces.Add(face);
            }

            return face;
        }

        FontFace? titleRegular = Open(TitleRegular, false);
        FontFace? titleBold = Open(TitleBold, true);
        FontFace? bodyRegular = Open(BodyRegular, false);
        FontFace? bodyBold = Open(BodyBold, true);
        // The script fallbacks (several megabytes) open when a text first needs one of them.
        List<FontFace> fallbacks = Fallbacks.Select(file => Open(file, false, onFirstUse: true)).OfType<FontFace>().ToList();

        List<FontFace> bodyRegularFaces = Chain(bodyRegular, fallbacks);
        // When the bold file is missing, the regular face takes its place in a chain marked bold,
        // so NeedsSyntheticBold reports true for it.
        List<FontFace> bodyBoldFaces = Chain(bodyBold ?? bodyRegular, fallbacks);
        // The order must match the index computed in GetChain: body regular 0, body bold 1, title
        // regular 2, title bold 3.
        FontChain[] chains =
        [
            new FontChain(bodyRegularFaces, bold: false),
            new FontChain(bodyBoldFaces, bold: true),
            new FontChain(Chain(titleRegular, bodyRegularFaces), bold: false),
            new FontChain(Chain(titleBold ?? titleRegular, bodyBoldFaces), bold: true),
        ];
        // IsOpen only looks at the state, so counting does not open the fallbacks.
        Log.Info($"fonts loaded: {faces.Count(static f => f.IsOpen)} faces, {faces.Count(static f => !f.IsOpen)} more on first use");
        return new FontLibrary(faces, chains);
    }

    public FontChain GetChain(FontFamily family, bool bold) => _chains[((family == FontFamily.Title ? 1 : 0) * 2) + (bold ? 1 : 0)];

    public void Dispose()
    {
        foreach (FontFace face in _faces)
        {
            face.Dispose();
        }

        // Faces exposes this same list, so it reads as empty afterwards, and a second Dispose has
        // nothing to do.
        _faces.Clear();
    }

    /// <summary>
    /// Builds a new list each time, so putting a title face in front leaves the body list
    /// unchanged; a null first is skipped.
    /// </summary>
    private static List<FontFace> Chain(FontFace? first, IEnumerable<FontFace> rest)
    {
        var chain = new List<FontFace>();
        if (first is not null)
        {
            chain.Add(first);
        }

        chain.AddRange(rest);
        return chain;
    }
}
