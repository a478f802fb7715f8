using System.Globalization;

namespace Tallyfray.Platform;

/// <summary>One stored value: an integer or a string. Conversions across kinds live here so both stores agree.</summary>
internal readonly record struct StoredValue
{
    // Persisted in the type column of the database, so these numbers must never change.
    public const int IntType = 0;
    public const int StringType = 1;

    private StoredValue(bool isInt, int number, string? text)
    {
        IsInt = isInt;
        Number = number;
        Text = text;
    }

    public bool IsInt { get; }

    public int Number { get; }

    public string? Text { get; }

    public int Type => IsInt ? IntType : StringType;

    public static StoredValue FromInt(int value) => new(true, value, null);

    public static StoredValue FromString(string? value) => new(false, 0, value ?? "");

    public int AsInt(int fallback)
    {
        if (IsInt)
        {
            return Number;
        }

        return int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) ? parsed : fallback;
    }

    public string AsString() => IsInt ? Number.ToString(CultureInfo.InvariantCulture) : Text ?? "";
}
