/*
 * Turns the text of a single option into a typed value for the parse loop. Each reader returns
 * null on success or a complete error sentence, and hands its result out through a ref or out
 * parameter. SplitOption first cuts the argument at '='; the readers that need a value then go
 * through TakeValue, which uses the inline part or consumes the next argument by advancing the
 * caller's index. Numbers are read with the invariant culture, so the machine's locale does not
 * change what is accepted.
 */
using System.Globalization;
using Hotel.Desktop.Window;

namespace Hotel.Desktop.CommandLine;

// Reading one option's value: a flag, a word, a number, a choice of words or a window size.
public static partial class CommandLineParser
{
    private const int MaxWindowSide = 16384;

    private static readonly (string Word, MsaaMode Value)[] _msaaWords = [("on", MsaaMode.On), ("off", MsaaMode.Off), ("auto", MsaaMode.Auto)];
    private static readonly (string Word, DrawnParts Value)[] _drawWords = [("all", DrawnParts.All), ("world", DrawnParts.World), ("interface", DrawnParts.Interface)];
    private static readonly (string Word, bool Value)[] _onOffWords = [("on", true), ("off", false)];

    /// <summary>
    /// Splits at the first '=' only: "--data=x=y" gives "--data" and "x=y". "--data=" gives an
    /// empty, non-null inline value, which NoValue and TakeValue both refuse. An argument without
    /// the leading "--" stays whole, even with '=' in it.
    /// </summary>
    private static void SplitOption(string arg, out string name, out string? inlineValue)
    {
        int eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
        name = eq > 0 ? arg[..eq] : arg;
        inlineValue = eq > 0 ? arg[(eq + 1)..] : null;
    }

    private static string? NoValue(string name, string? inlineValue, ref bool flag)
    {
        if (inlineValue != null) { return $"option {name} takes no value"; }
        flag = true;
        return null;
    }

    /// <summary>
    /// Moves i only when the value is the next argument, so the caller's loop then steps past it. A
    /// next argument starting with "--" counts as a missing value; such a value has to be written
    /// inline, as in "--data=--odd".
    /// </summary>
    private static string? TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string? value)
    {
        value = inlineValue;
        if (value == null)
        {
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) { return $"option {name} needs a value"; }
            value = args[++i];
        }
        return value.Length == 0 ? $"option {name} needs a value" : null;
    }

    private static string? TakeInt(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, int min, out int? value)
    {
        value = null;
        string? error = TakeValue(args, ref i, name, inlineValue, out string? text);
        if (error != null) { return error; }
        // NumberStyles.None admits digits alone, so "-5", "+5", "1,000" and numbers beyond the int
        // range all end in this error.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < min)
        {
            return $"option {name} needs a whole number of at least {min}, not '{text}'";
        }
        value = n;
        return null;
    }

    private static string? TakeMinutes(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out double? value)
    {
        value = null;
        string? error = TakeValue(args, ref i, name, inlineValue, out string? text);
        if (error != null) { return error; }
        // A sign or an exponent is refused: "1.5" passes, "-2" and "1e3" do not. The upper bound
        // of 100,000 is itself accepted.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double minutes) || minutes <= 0 || minutes > 100_000)
        {
            return $"option {name} needs a number of minutes above 0, not '{text}'";
        }
        value = minutes;
        return null;
    }

    /// <summary>
    /// Words match exactly and by case, so "On" is refused. The struct constraint makes T? a
    /// Nullable, which keeps "not given" (null) apart from a chosen false or first enum value.
    /// </summary>
    private static string? TakeChoice<T>(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, (string Word, T Value)[] choices, out T? value)
        where T : struct
    {
        value = null;
        string? error = TakeValue(args, ref i, name, inlineValue, out string? text);
        if (error != null) { return error; }
        foreach (var (word, choice) in choices)
        {
            if (text == word)
            {
                value = choice;
                return null;
            }
        }
        return $"option {name} needs {Listed(choices)}, not '{text}'";
    }

    // "on, off or auto".
    private static string Listed<T>((string Word, T Value)[] choices)
    {
        var text = new System.Text.StringBuilder(choices[0].Word);
        for (int k = 1; k < choices.Length; k++) { text.Append(k == choices.Length - 1 ? " or " : ", ").Append(choices[k].Word); }
        return text.ToString();
    }

    private static string? TakeSize(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out int? width, out int? height)
    {
        width = null;
        height = null;
        string? error = TakeValue(args, ref i, name, inlineValue, out string? text);
        if (error != null) { return error; }
        int x = text!.IndexOfAny(['x', 'X']);
        // For "540x960" the separator is at 3, giving 540 and 960. "x960", "540x" and "1x2x3" fail
        // because one side is missing or not all digits. Both results are set together or both
        // stay null.
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 1 && h >= 1 && w <= MaxWindowSide && h <= MaxWindowSide)
        {
            width = w;
            height = h;
            return null;
        }
        return $"option {name} needs a size like 540x960, not '{text}'";
    }
}
