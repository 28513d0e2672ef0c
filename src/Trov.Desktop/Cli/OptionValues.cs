using System.Globalization;

namespace Trov.Desktop.Cli;

/// <summary>
/// The values of the options that take one, checked before the parser sees them, so a missing or
/// malformed value is reported in the program's words ("--seed must be a whole number").
/// </summary>
static class OptionValues
{
    static readonly string[] WholeNumbers = { "--seed", "--frames" };
    static readonly string[] Texts = { "--bot", "--out", "--data-dir" };

    /// <summary>The first problem with an option's value, or null when every value is there and well formed.</summary>
    public static string? Problem(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg, value;
            int eq = arg.IndexOf('=');
            if (eq > 0) name = arg[..eq];
            bool number = WholeNumbers.Contains(name);
            if (!number && !Texts.Contains(name)) continue;

            if (eq > 0) value = arg[(eq + 1)..];
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return number ? $"{name} needs a value (a whole number)." : $"{name} needs a value.";

            if (number && !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                return $"{name} must be a whole number, not '{value}'.";
            if (!number && string.IsNullOrWhiteSpace(value)) return $"{name} needs a value.";
        }
        return null;
    }
}
