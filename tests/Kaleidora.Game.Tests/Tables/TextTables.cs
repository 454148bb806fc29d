/*
 * Finds the packaged language tables and loads one into a fresh dictionary keyed by integer.
 */
using Kaleidora.Engine;
using QZ;

namespace Kaleidora.Game.Tests.Tables;

/// <summary>The packaged language tables, by name ("language_French").</summary>
internal static class TextTables
{
    public const string English = "language_English";

    /// <summary>
    /// Cutting off the folder prefix turns "Table/language_French" into "language_French", the form
    /// that Load takes and puts behind CommonData.TableFolder.
    /// </summary>
    public static IEnumerable<string> LanguageTableNames() =>
        Resources.Folder.List("Table").Select(p => p["Table/".Length..]).Where(n => n.StartsWith("language_", StringComparison.Ordinal));

    public static Dictionary<int, LanguageJsonObject> Load(string table)
    {
        var texts = new Dictionary<int, LanguageJsonObject>();
        TableManager.Instance.LoadTable(CommonData.TableFolder + table, texts);
        return texts;
    }
}
