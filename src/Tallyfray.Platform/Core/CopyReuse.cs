namespace Tallyfray.Platform;

/// <summary>
/// What copying a template may take from its destroyed copies instead of making new objects. A reused
/// object is reset from the template and lives the lifecycle of a fresh copy (new creation order, awake,
/// enable and start again, last among its new siblings); only its identity is old, so reuse is for
/// objects nothing keeps a reference to once they are destroyed.
/// </summary>
public enum CopyReuse
{
    /// <summary>Every copy is made new.</summary>
    None,

    /// <summary>
    /// The root object of a copy is always new, its transform, components and parts may come from a
    /// destroyed copy: for objects other code keeps references to after their destruction, but only to the
    /// root object (a kept reference to the old one still finds it destroyed).
    /// </summary>
    Parts,

    /// <summary>The whole copy may be a destroyed one: for objects nothing keeps after their destruction.</summary>
    Whole,
}
