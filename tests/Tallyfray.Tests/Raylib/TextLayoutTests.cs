/*
 * Checks how TextLayout splits text into lines and measures them. Build takes a function giving
 * each character's advance, here the fixed Advance, and a maximum width; the results are read from
 * Codepoints and Lines, where each line is a start and length into the codepoints.
 */
using Tallyfray.Platform.Raylib;

namespace Tallyfray.Tests.Raylib;

public class TextLayoutTests
{
    // Every character advances one unit, a space half a unit: widths are easy to read.
    private static float Advance(int c) => c == ' ' ? 0.5f : 1f;

    private static string[] Lines(string text, float width)
    {
        var layout = new TextLayout();
        layout.Build(text, Advance, width);
        var cps = layout.Codepoints.ToArray();
        // Trailing spaces may belong to a line's range, so they are trimmed before comparing.
        return layout.Lines.Select(l => string.Concat(cps.Skip(l.Start).Take(l.Length).Select(char.ConvertFromUtf32)).TrimEnd()).ToArray();
    }

    /// <summary>
    /// "aaa bbb" measures 3 + 0.5 + 3 = 6.5, so it fits in 7.5 but not in 6.4. Width 0 turns
    /// wrapping off, and a line takes at least one character even when that is too wide.
    /// </summary>
    [Theory]
    [InlineData("hello", 0f, new[] { "hello" })]
    [InlineData("aaa bbb ccc", 0f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa bbb ccc", 7.5f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 6.4f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa    bbb", 4f, new[] { "aaa", "bbb" })]
    [InlineData("abcdefgh", 3f, new[] { "abc", "def", "gh" })]
    [InlineData("one\ntwo three", 20f, new[] { "one", "two three" })]
    [InlineData("one\r\ntwo\rthree", 0f, new[] { "one", "two", "three" })]
    [InlineData("a\n\nb", 0f, new[] { "a", "", "b" })]
    [InlineData("Привет, мир!", 8f, new[] { "Привет,", "мир!" })]
    [InlineData("x", 0.5f, new[] { "x" })]
    public void Breaks_lines_at_newlines_and_before_the_word_that_overflows(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Line_widths_leave_out_trailing_spaces()
    {
        var layout = new TextLayout();
        layout.Build("ab   \ncd e", Advance, 0);
        Assert.Equal([2f, 3.5f], layout.Lines.Select(l => l.Width));
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_stay_whole()
    {
        var layout = new TextLayout();
        // The emoji is two UTF-16 units but must become one codepoint.
        layout.Build("a😀b", Advance, 0);
        Assert.Equal(['a', 0x1F600, 'b'], layout.Codepoints.ToArray());
    }
}
