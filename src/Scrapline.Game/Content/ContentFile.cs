using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Scrapline.Game.Content;

/// <summary>
/// A designer file from Content/: a JSON object of named records. Every read checks what it
/// gets, so a bad file stops the start with the file, record and field in the message.
/// </summary>
public sealed class ContentFile
{
    private readonly JsonObject root;

    private ContentFile(string fileName, JsonObject root)
    {
        FileName = fileName;
        this.root = root;
    }

    public string FileName { get; }

    /// <summary>Where the content files sit: next to the program, whatever the working folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "Content", fileName);

    public static ContentFile Load(string fileName)
    {
        var path = PathOf(fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{fileName}: cannot read the content file at '{path}': {e.Message}", e);
        }
        return Parse(text, fileName);
    }

    public static ContentFile Parse(string json, string fileName)
    {
        JsonNode? node;
        try
        {
            // A field given twice would otherwise fail only when read, and not as a content error.
            node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
                AllowDuplicateProperties = false,
            });
        }
        catch (JsonException e)
        {
            throw new ContentException($"{fileName}: not valid JSON: {e.Message}", e);
        }
        if (node is not JsonObject obj) throw new ContentException($"{fileName}: the file must hold one JSON object of records.");
        return new ContentFile(fileName, obj);
    }

    /// <summary>A file of texts: every field a text, read in the file's order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Texts()
    {
        var texts = new List<KeyValuePair<string, string>>(root.Count);
        foreach (var (key, node) in root)
        {
            if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
                throw new ContentException($"{FileName}: '{key}' must be a text.");
            texts.Add(new(key, v.GetValue<string>()));
        }
        return texts;
    }

    public ContentRecord Record(string name)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node is null)
            throw new ContentException($"{FileName}: record '{name}' is missing.");
        if (node is not JsonObject obj)
            throw new ContentException($"{FileName}: record '{name}' must be a JSON object.");
        return new ContentRecord(this, name, obj);
    }
}

/// <summary>One record of a content file; each read names file, record and field when it fails.</summary>
public sealed class ContentRecord
{
    private readonly ContentFile file;
    private readonly JsonObject obj;

    internal ContentRecord(ContentFile file, string name, JsonObject obj)
    {
        this.file = file;
        Name = name;
        this.obj = obj;
    }

    public string Name { get; }

    public int Int(string field, IntRange range)
    {
        var value = ReadInt(Field(field), field, "");
        if (!range.Holds(value)) throw Fail(field, $"is {value.ToString(CultureInfo.InvariantCulture)}, outside {range}");
        return value;
    }

    public float Float(string field, FloatRange range)
    {
        var value = ReadFloat(Field(field), field, "");
        if (!range.Holds(value)) throw Fail(field, $"is {Print(value)}, outside {range}");
        return value;
    }

    public bool Bool(string field)
    {
        var node = Field(field);
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        throw Fail(field, "must be true or false");
    }

    /// <summary>An array of whole numbers with at least <paramref name="minCount"/> elements, each within the range.</summary>
    public int[] Ints(string field, int minCount, IntRange range)
    {
        var array = Array(field, minCount);
        var result = new int[array.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var value = ReadInt(array[i], field, $"element {i}");
            if (!range.Holds(value)) throw Fail(field, $"element {i} is {value.ToString(CultureInfo.InvariantCulture)}, outside {range}");
            result[i] = value;
        }
        return result;
    }

    /// <summary>An array of numbers with at least <paramref name="minCount"/> elements, each within the range.</summary>
    public float[] Floats(string field, int minCount, FloatRange range)
    {
        var array = Array(field, minCount);
        var result = new float[array.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var value = ReadFloat(array[i], field, $"element {i}");
            if (!range.Holds(value)) throw Fail(field, $"element {i} is {Print(value)}, outside {range}");
            result[i] = value;
        }
        return result;
    }

    /// <summary>A content error about this record's field, for checks that join several values.</summary>
    public ContentException Fail(string field, string problem) =>
        new($"{file.FileName}: record '{Name}', field '{field}' {problem}.");

    private static string Print(float value) => value.ToString(CultureInfo.InvariantCulture);

    private JsonNode Field(string field)
    {
        if (!obj.TryGetPropertyValue(field, out var node) || node is null) throw Fail(field, "is missing");
        return node;
    }

    private JsonArray Array(string field, int minCount)
    {
        if (Field(field) is not JsonArray array) throw Fail(field, "must be an array of numbers");
        if (array.Count < minCount) throw Fail(field, $"needs at least {minCount} element{(minCount == 1 ? "" : "s")}, has {array.Count}");
        return array;
    }

    private int ReadInt(JsonNode? node, string field, string where)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i)) return i;
        throw Fail(field, $"{Where(where)}must be a whole number");
    }

    private float ReadFloat(JsonNode? node, string field, string where)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<float>(out var f) && float.IsFinite(f)) return f;
        throw Fail(field, $"{Where(where)}must be a number");
    }

    private static string Where(string where) => where.Length > 0 ? where + " " : "";
}
