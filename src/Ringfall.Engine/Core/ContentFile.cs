using System.Text.Json;

namespace Ringfall.Engine.Core;

/// <summary>
/// Reading authored data files. Every loader reports a file that cannot be read, or is not JSON, the same
/// way: a <see cref="ContentException"/> with the file's name first, then what is wrong.
/// </summary>
public static class ContentFile
{
    private static readonly JsonDocumentOptions Strict = new() { CommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The text of <paramref name="path"/>; a read failure is "path: cannot be read: …".</summary>
    public static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path + ": cannot be read: " + e.Message, e);
        }
    }

    /// <summary>Parses JSON text (comments allowed); bad JSON is "source: not valid JSON (line, byte): …".</summary>
    public static JsonDocument ParseJson(string json, string source, bool allowTrailingCommas = false)
    {
        try
        {
            return JsonDocument.Parse(json, allowTrailingCommas ? Lenient : Strict);
        }
        catch (JsonException e)
        {
            throw new ContentException(source + ": not valid JSON (line " + (e.LineNumber + 1) + ", byte " + (e.BytePositionInLine + 1) + "): " + e.Message, e);
        }
    }
}
