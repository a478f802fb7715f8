/*
 * Measures each column over the header and rows together, then builds the whole table as one
 * string before writing it to the console.
 */
using System.Text;

namespace Tallyfray.Bench;

/// <summary>Prints rows as a Markdown table, so results paste straight into the README.</summary>
public static class Table
{
    public static void Print(string[] header, IEnumerable<string[]> rows)
    {
        var all = new List<string[]> { header };
        all.AddRange(rows);
        // Every row is indexed by the header's columns, so a row with fewer cells than the header
        // throws here.
        var widths = header.Select((_, c) => all.Max(r => r[c].Length)).ToArray();
        var b = new StringBuilder();
        foreach (var (row, i) in all.Select((r, i) => (r, i)))
        {
            b.Append('|');
            for (var c = 0; c < row.Length; c++) b.Append(' ').Append(c == 0 ? row[c].PadRight(widths[c]) : row[c].PadLeft(widths[c])).Append(" |");
            b.AppendLine();
            // Dashes and colon fill the cell's width plus its two spaces; the colon right-aligns
            // every column but the first.
            if (i == 0) b.Append('|').AppendJoin("", widths.Select((w, c) => (c == 0 ? new string('-', w + 2) : new string('-', w + 1) + ":") + "|")).AppendLine();
        }

        Console.Write(b.ToString());
    }
}
