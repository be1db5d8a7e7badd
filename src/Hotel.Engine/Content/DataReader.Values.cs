/*
 * Turns single JSON elements into checked numbers, float arrays, enum values and colours for the
 * type dispatch in Read. Floats sends each item through Number, and ReadColor uses Floats for its
 * array form, so the numeric checks live in one place. Input that fails a check ends in a
 * ContentException from Fail, carrying the file and place passed in.
 */
using System.Globalization;
using System.Text.Json;
using Hotel.Engine.Mathx;

namespace Hotel.Engine.Content;

// The scalar readers: numbers in range, fixed-length number arrays, enum names and colours.
public static partial class DataReader
{
    /// <summary>
    /// Whole numbers are tested on the value, not the spelling: 3.0 passes as 3, while 2.5 is
    /// refused. A difference up to 1e-9 is rounded away. Both bounds are inclusive.
    /// </summary>
    private static double Number(JsonElement el, string file, string place, bool integer, double min, double max)
    {
        if (el.ValueKind != JsonValueKind.Number) { throw Fail(file, place, integer ? "expected a whole number" : "expected a number"); }
        double v = el.GetDouble();
        if (integer && Math.Abs(v - Math.Round(v)) > 1e-9) { throw Fail(file, place, $"expected a whole number, found {v.ToString(CultureInfo.InvariantCulture)}"); }
        if (v < min || v > max) { throw Fail(file, place, $"{v.ToString(CultureInfo.InvariantCulture)} is out of range"); }
        return integer ? Math.Round(v) : v;
    }

    private static float[] Floats(JsonElement el, int n, string file, string place)
    {
        if (el.ValueKind != JsonValueKind.Array || el.GetArrayLength() != n) { throw Fail(file, place, $"expected an array of {n} numbers"); }
        var r = new float[n];
        int i = 0;
        foreach (var item in el.EnumerateArray())
        {
            // The index goes into the place, so a bad second item of "size" is reported at
            // "size[1]".
            r[i] = (float)Number(item, file, $"{place}[{i}]", integer: false, float.MinValue, float.MaxValue);
            i++;
        }
        return r;
    }

    private static object ReadEnum(JsonElement el, Type type, string file, string place)
    {
        if (el.ValueKind == JsonValueKind.String)
        {
            string s = el.GetString()!;
            foreach (var name in Enum.GetNames(type))
            {
                // Matching whole names exactly keeps out what Enum.Parse alone would accept, such
                // as digits in quotes or comma-separated names.
                if (name == s) { return Enum.Parse(type, name); }
            }
            throw Fail(file, place, $"\"{s}\" is not a {type.Name} (one of: {string.Join(", ", Enum.GetNames(type))})");
        }
        if (el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out int n) && Enum.IsDefined(type, n))
        {
            return Enum.ToObject(type, n);
        }
        throw Fail(file, place, $"expected a {type.Name} name (one of: {string.Join(", ", Enum.GetNames(type))})");
    }

    private static Color ReadColor(JsonElement el, string file, string place)
    {
        if (el.ValueKind == JsonValueKind.String && Color.TryParseHex(el.GetString()!, out var c)) { return c; }
        if (el.ValueKind == JsonValueKind.Array && (el.GetArrayLength() == 3 || el.GetArrayLength() == 4))
        {
            var f = Floats(el, el.GetArrayLength(), file, place);
            // Three numbers give an opaque colour, since alpha then defaults to 1.
            return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
        }
        throw Fail(file, place, "expected a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)] in 0..1");
    }
}
