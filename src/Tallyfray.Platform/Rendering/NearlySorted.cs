namespace Tallyfray.Platform;

/// <summary>Sorting for what comes almost in order, as the draw lists do frame after frame.</summary>
internal static class NearlySorted
{
    /// <summary>
    /// Sorts in place by shifting each entry down to its place, in one pass when little is out of order;
    /// the full sort takes over once it has shifted more than a few times the length.
    /// </summary>
    public static void Sort<T>(Span<T> s) where T : IComparable<T>
    {
        var budget = 4 * s.Length + 64;
        for (var i = 1; i < s.Length; i++)
        {
            var x = s[i];
            var j = i - 1;
            if (s[j].CompareTo(x) <= 0) continue;
            do
            {
                s[j + 1] = s[j];
                j--;
                budget--;
            }
            while (j >= 0 && s[j].CompareTo(x) > 0);
            s[j + 1] = x;
            // Still whole, only not sorted yet.
            if (budget < 0)
            {
                s.Sort();
                return;
            }
        }
    }

    /// <summary>Merges two sorted runs into <paramref name="into"/>; on a tie the first run's entry goes first.</summary>
    public static void Merge<T>(ReadOnlySpan<T> a, ReadOnlySpan<T> b, Span<T> into) where T : IComparable<T>
    {
        int i = 0, j = 0, k = 0;
        while (i < a.Length && j < b.Length) into[k++] = a[i].CompareTo(b[j]) <= 0 ? a[i++] : b[j++];
        while (i < a.Length) into[k++] = a[i++];
        while (j < b.Length) into[k++] = b[j++];
    }
}
