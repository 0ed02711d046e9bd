using System.Globalization;
using Microsoft.Data.Sqlite;
using Scrapline.Engine;

namespace Scrapline.Desktop.Storage;

/// <summary>
/// Reads the rows of a progress file into memory, trusting none of them: a row without a usable key
/// is skipped, an int that is not exactly a 32-bit whole number, or a row with no value at all, reads
/// as the key's default, a text that is not text reads as "". Each such row is named in a warning and
/// left in the file as it is.
/// </summary>
public sealed class ProgressRows
{
    public Dictionary<string, int> Ints { get; } = new();
    public Dictionary<string, string> Texts { get; } = new();

    public static ProgressRows Read(SqliteConnection connection, IReadOnlyDictionary<string, int> defaults, ILog log)
    {
        var copy = new ProgressRows();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, int_value, text_value FROM progress";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            if (rows.GetValue(0) is not string key)
            {
                log.Warning($"Progress row skipped: its key is {Describe(rows.GetValue(0))}, not a name.");
                continue;
            }
            var stored = rows.GetValue(1);
            var text = rows.GetValue(2);
            if (stored is DBNull && text is DBNull)
            {
                var fallback = defaults.GetValueOrDefault(key);
                copy.Ints[key] = fallback;
                log.Warning($"Progress key \"{key}\" holds no value; it reads as its default, {fallback}. The stored row is left as it is.");
                continue;
            }
            if (stored is not DBNull)
            {
                if (ExactInt(stored) is { } value) copy.Ints[key] = value;
                else
                {
                    var fallback = defaults.GetValueOrDefault(key);
                    copy.Ints[key] = fallback;
                    log.Warning($"Progress key \"{key}\" holds {Describe(stored)}, which is not a whole number from {int.MinValue} to {int.MaxValue}; " +
                                $"it reads as its default, {fallback}. The stored value is left as it is.");
                }
            }
            switch (text)
            {
                case DBNull: break;
                case string s: copy.Texts[key] = s; break;
                case long or double: copy.Texts[key] = Convert.ToString(text, CultureInfo.InvariantCulture)!; break;
                default:
                    copy.Texts[key] = "";
                    log.Warning($"Progress key \"{key}\" holds {Describe(text)} as its text; it reads as empty. The stored value is left as it is.");
                    break;
            }
        }
        return copy;
    }

    /// <summary>The value when it is exactly a 32-bit whole number, in any of SQLite's storage classes.</summary>
    private static int? ExactInt(object stored) => stored switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) => i,
        _ => null,
    };

    private static string Describe(object value) => value switch
    {
        DBNull => "empty",
        string s => $"the text '{s}'",
        long l => $"the number {l.ToString(CultureInfo.InvariantCulture)}",
        double d => $"the number {d.ToString("R", CultureInfo.InvariantCulture)}",
        byte[] b => $"a blob of {b.Length} bytes (X'{Convert.ToHexString(b.AsSpan(0, Math.Min(b.Length, 16)))}{(b.Length > 16 ? "..." : "")}')",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "?",
    };
}
