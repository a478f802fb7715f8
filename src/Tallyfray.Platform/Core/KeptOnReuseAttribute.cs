namespace Tallyfray.Platform;

/// <summary>
/// A field a reused component keeps instead of taking the template's value: a buffer of its own that its
/// next life fills again from scratch, so a reused copy does not allocate it anew. Its owner must treat
/// the buffer's contents as empty after a reset, and must not keep one shared by a fresh clone.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute;
