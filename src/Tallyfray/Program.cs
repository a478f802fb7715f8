/*
 * Passes the arguments to App.Run, whose result becomes the exit code.
 */
namespace Tallyfray;

internal static class Program
{
    private static int Main(string[] args) => App.Run(args);
}
