using System.Runtime.CompilerServices;

namespace Tallyfray.Platform;

/// <summary>
/// The message of an engine guard, formatted only when the guard fails.
/// PERF: a copy of an object checks a guard every time, and its message used to be built even when it passed.
/// </summary>
[InterpolatedStringHandler]
internal ref struct GuardMessage
{
    private DefaultInterpolatedStringHandler _text;

    public GuardMessage(int literalLength, int formattedCount, bool ok, out bool build)
    {
        build = !ok;
        _text = build ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    public string ToStringAndClear() => _text.ToStringAndClear();
}
