using System.Text.Json;

namespace Ringfall.Engine.Core;

/// <summary>
/// Reading authored data files. Every loader reports a file that cannot be read, or is not JSON, the same
/// way: the file's name first, then what is wrong, as the loader's own exception type.
/// </summary>
public static class ContentFile
{
    private static readonly JsonDocumentOptions Strict = new() { CommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The text of <paramref name="path"/>; a read failure becomes <paramref name="fail"/>("path: cannot be read: …").</summary>
    public static string ReadText(string path, Func<string, Exception, Exception> fail)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw fail(path + ": cannot be read: " + e.Message, e);
        }
    }

    /// <summary>Parses JSON text (comments allowed); bad JSON becomes <paramref name="fail"/>("source: not valid JSON (line, byte): …").</summary>
    public static JsonDocument ParseJson(string json, string source, Func<string, Exception, Exception> fail, bool allowTrailingCommas = false)
    {
        try
        {
            return JsonDocument.Parse(json, allowTrailingCommas ? Lenient : Strict);
        }
        catch (JsonException e)
        {
            throw fail(source + ": not valid JSON (line " + (e.LineNumber + 1) + ", byte " + (e.BytePositionInLine + 1) + "): " + e.Message, e);
        }
    }
}
