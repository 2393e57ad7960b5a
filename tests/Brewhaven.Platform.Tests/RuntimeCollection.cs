namespace Brewhaven.Platform.Tests;

/// <summary>Only one runtime may exist at a time, so every test that boots one runs in this collection.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public class RuntimeCollection { }
