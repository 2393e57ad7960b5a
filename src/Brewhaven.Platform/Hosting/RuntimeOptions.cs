using System.Reflection;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Layouts;

namespace Brewhaven.Platform;

/// <summary>What a host hands the runtime: clock, content folder and the backend pieces.</summary>
public sealed class RuntimeOptions
{
    public required IClock Clock { get; init; }
    public required string ContentRoot { get; init; }
    public ITextureLoader Textures { get; init; } = new HeaderTextureLoader();
    public IAudioBackend Audio { get; init; } = new NullAudioBackend();
    public IFontMetrics FontMetrics { get; init; } = new ApproximateFontMetrics();
    public IPlatformServices Services { get; init; } = new NullPlatformServices();
    public ComponentTypeRegistry ComponentTypes { get; init; } = new();

    /// <summary>The window's full and desk modes; headless state unless the host has a real window.</summary>
    public IWindowModes Window { get; init; } = new HeadlessWindowModes();

    /// <summary>
    /// Adds to this instance's registry and returns the same object, so calls can be chained.
    /// </summary>
    public RuntimeOptions WithAssemblies(params Assembly[] assemblies)
    {
        foreach (var a in assemblies) ComponentTypes.Register(a);
        return this;
    }
}
