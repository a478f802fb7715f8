using System.Globalization;

namespace Tallyfray.Platform;

/// <summary>
/// The platform's date-time texts. Always invariant: a date saved under one system culture must read back
/// under any other, and '/' in a custom pattern would otherwise become the culture's separator.
/// </summary>
public static class DateText
{
    /// <summary>The default date-time text form, for example "07/31/2024 18:05:09".</summary>
    public const string DefaultPattern = "MM/dd/yyyy HH:mm:ss";

    public static string Format(DateTime value) => Format(value, DefaultPattern);

    /// <summary>Formats with a custom pattern such as "MM/dd/yyyy", using the invariant culture.</summary>
    public static string Format(DateTime value, string pattern) =>
        value.ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the default form back, also accepting any invariant general form ("2024-07-31 18:05",
    /// "7/31/2024 6:05:09 PM"). Texts without a zone are local times; the result is then of local kind.
    /// </summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            value = default;
            return false;
        }

        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeLocal;
        return DateTime.TryParseExact(text, DefaultPattern, CultureInfo.InvariantCulture, styles, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out value);
    }

    /// <summary>
    /// <paramref name="value"/> moved by <paramref name="span"/>, held at the calendar's first or last tick
    /// instead of throwing when a clock near either end (31 December 9999) would step past it.
    /// </summary>
    public static DateTime AddClamped(DateTime value, TimeSpan span)
    {
        if (span > TimeSpan.Zero && DateTime.MaxValue.Ticks - value.Ticks < span.Ticks)
            return DateTime.SpecifyKind(DateTime.MaxValue, value.Kind);
        if (span < TimeSpan.Zero && value.Ticks - DateTime.MinValue.Ticks < -span.Ticks)
            return DateTime.SpecifyKind(DateTime.MinValue, value.Kind);
        return value + span;
    }

    /// <summary>Reads a text written with <see cref="Format(DateTime, string)"/> and the same pattern.</summary>
    public static bool TryParse(string? text, string pattern, out DateTime value)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            value = default;
            return false;
        }

        return DateTime.TryParseExact(
            text,
            pattern,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AssumeLocal,
            out value);
    }
}
