/*
 * Loads a whole data file, parses it and passes its root to the caller's reader, turning file
 * access and JSON syntax failures into a CatalogException that keeps the cause.
 */
using System.Text.Json;

namespace GunSim.Content;

/// <summary>Opens one data file of the content folder and hands its root object to a reader.</summary>
internal static class CatalogFile
{
    public static T Read<T>(string folder, string fileName, Func<CatalogNode, T> read)
    {
        var path = System.IO.Path.Combine(folder, fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogException($"{fileName}: cannot be read from {folder}: {e.Message}", e);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new CatalogException($"{fileName}: not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            // The reader must finish with its nodes before returning, because the document is
            // disposed straight afterwards and a lazily held Items sequence would then fail.
            return read(new CatalogNode(fileName, string.Empty, document.RootElement));
        }
    }
}
