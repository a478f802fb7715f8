namespace Tallyfray.Tests.Game.Data;

/// <summary>Tests that touch the process-wide <c>Statics</c> run one at a time and reset it first.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStatics
{
    public const string Name = "Statics";
}
