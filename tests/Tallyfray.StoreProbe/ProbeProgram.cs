using System.Globalization;
using Tallyfray.Platform;

namespace Tallyfray.StoreProbe;

/// <summary>
/// Usage: Tallyfray.StoreProbe DATA_DIR KEY=VALUE...  Writes the pairs (integers when they parse, in one
/// batch when there are several), prints "SET" and then waits, never closing the store, until killed.
/// Or: Tallyfray.StoreProbe --buy-offer DATA_DIR N  buys the menu's special offer on that folder and stops
/// at the game's N-th write of the purchase (see <see cref="OfferPurchase"/>).
/// </summary>
internal static class ProbeProgram
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--buy-offer") return OfferPurchase.Run(args[1..]);

        if (args.Length < 2 || args.Skip(1).Any(a => !a.Contains('=')))
        {
            Console.Error.WriteLine("usage: Tallyfray.StoreProbe DATA_DIR KEY=VALUE...");
            return 2;
        }

        var store = new SqliteStore(args[0]);
        using (store.Batch())
        {
            foreach (var pair in args.Skip(1))
            {
                var cut = pair.IndexOf('=');
                var key = pair[..cut];
                var value = pair[(cut + 1)..];
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    store.SetInt(key, number);
                }
                else
                {
                    store.SetString(key, value);
                }
            }
        }

        Console.Out.WriteLine(store.PendingCount == 0 ? "SET" : "PENDING");
        Console.Out.Flush();

        // Bounded, so a probe whose test died does not linger for ever.
        Thread.Sleep(TimeSpan.FromSeconds(30));
        return 0;
    }
}
