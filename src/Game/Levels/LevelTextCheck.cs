using System.Text;
using System.Text.Json;

namespace Wildcare.Game.Levels;

/// <summary>
/// Finds the first name or text in a level file that does not decode to valid Unicode (an escape such
/// as \ud800 that leaves half a surrogate pair). Run once over the whole file before any section is
/// read, so no reader, whoever writes it, meets the exception such text throws when it is decoded.
/// </summary>
internal static class LevelTextCheck
{
    /// <summary>The path of the first bad name or text ("animalsToCatch.\ud800", "roads[2].name"), or null.</summary>
    public static string? FindInvalidText(ReadOnlySpan<byte> utf8, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(utf8, options);
        // One frame per open object or array: the name being read, or the index of the next item.
        var path = new List<(string? Name, int Index)>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    string raw = Encoding.UTF8.GetString(reader.ValueSpan);
                    path[^1] = (raw, -1);
                    if (!Decodes(ref reader)) return Join(path);
                    break;
                case JsonTokenType.String:
                    if (!Decodes(ref reader)) return Join(path);
                    AfterValue(path);
                    break;
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    path.Add((null, reader.TokenType == JsonTokenType.StartArray ? 0 : -1));
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    path.RemoveAt(path.Count - 1);
                    AfterValue(path);
                    break;
                case JsonTokenType.Comment:
                    break;
                default:
                    AfterValue(path);
                    break;
            }
        }
        return null;
    }

    private static bool Decodes(ref Utf8JsonReader reader)
    {
        try
        {
            _ = reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // An array moves on to its next index once an item is complete.
    private static void AfterValue(List<(string? Name, int Index)> path)
    {
        if (path.Count > 0 && path[^1] is { Name: null, Index: >= 0 } item) path[^1] = (null, item.Index + 1);
    }

    private static string Join(List<(string? Name, int Index)> path)
    {
        var sb = new StringBuilder();
        foreach (var (name, index) in path)
        {
            if (name is not null) sb.Append(sb.Length == 0 ? "" : ".").Append(name);
            else if (index >= 0) sb.Append('[').Append(index).Append(']');
        }
        return sb.ToString();
    }
}
