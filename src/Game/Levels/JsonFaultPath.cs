using System.Text;
using System.Text.Json;

namespace Wildcare.Game.Levels;

/// <summary>
/// Where in a level file the JSON stops being valid, as a field path ("world.terrain.size",
/// "hazards.civilians[2].path[0]"), so a refusal names the field as well as the line and column.
/// </summary>
internal static class JsonFaultPath
{
    /// <summary>The path of the value being read when the reader failed, or null at the top level or when it reads to the end.</summary>
    public static string? Find(string json, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), options);
        // Each open container: its path so far and, for a list, the index of the next item.
        var open = new List<(string Path, int Next, bool IsList)>();
        string? property = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        property = reader.GetString();
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        open.Add((Child(open, property), 0, reader.TokenType == JsonTokenType.StartArray));
                        property = null;
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        open.RemoveAt(open.Count - 1);
                        Advance(open);
                        break;
                    default:
                        property = null;
                        Advance(open);
                        break;
                }
            }
            return null;
        }
        catch (JsonException)
        {
            string path = Child(open, property);
            return path.Length == 0 ? null : path;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Child(List<(string Path, int Next, bool IsList)> open, string? property)
    {
        if (open.Count == 0) return "";
        var (path, next, isList) = open[^1];
        if (isList) return $"{path}[{next}]";
        if (property is null) return path;
        return path.Length == 0 ? property : path + "." + property;
    }

    private static void Advance(List<(string Path, int Next, bool IsList)> open)
    {
        if (open.Count > 0 && open[^1].IsList) open[^1] = open[^1] with { Next = open[^1].Next + 1 };
    }
}
