/*
 * Grades a candidate font so the search can prefer Cyrillic coverage.
 */
namespace Tallyfray.Platform.Raylib;

internal enum FontProbe
{
    Unusable,
    LatinOnly,
    Cyrillic,
}
