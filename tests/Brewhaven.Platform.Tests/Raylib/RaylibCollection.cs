namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>Raylib keeps one window and one audio device per process: these tests run alone, one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class RaylibCollection
{
    public const string NAME = "Raylib (one window, one audio device)";
}
