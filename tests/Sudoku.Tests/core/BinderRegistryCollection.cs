namespace Sudoku.Tests.Core;

/// <summary>The binder keeps one registry for the process, so the tests that bind into it take turns.</summary>
[CollectionDefinition(Name)]
public sealed class BinderRegistryCollection
{
    public const string Name = "binder registry";
}
