namespace Brewhaven.Platform.Story;

// The story engine's labels: loading the scenario folder and finding a label.
public sealed partial class StoryEngine
{
    // ---------------------------------------------------------------- labels

    public bool IsLoaded => loaded;

    /// <summary>What was wrong in the scenario files (each also logged); broken labels are left out.</summary>
    public IReadOnlyList<ScenarioError> LoadErrors
    {
        get
        {
            EnsureLoaded();
            return loadErrors;
        }
    }

    /// <summary>Every loaded label, in file order.</summary>
    public IReadOnlyList<string> Labels
    {
        get
        {
            EnsureLoaded();
            return library.Labels;
        }
    }

    /// <summary>True when the label has finished loading (exists and parsed cleanly).</summary>
    public bool IsLabelLoaded(string? label)
    {
        EnsureLoaded();
        return library.Contains(label);
    }

    /// <summary>Reads the settings and every scenario file now (it happens by itself on first need).</summary>
    public void LoadScenarios()
    {
        loaded = true;
        loadErrors.Clear();
        var root = Runtime.Current.Resources.ContentRoot;
        var res = Runtime.Current.Resources;
        Textures.Load(res, ScenarioFolder, loadErrors);
        Layers.Load(res, ScenarioFolder, loadErrors);
        StoryParameterDeclarations.Load(Path.Combine(root, ScenarioFolder, PARAMETERS_FILE), ScenarioFolder + "/" + PARAMETERS_FILE, Parameters, loadErrors);
        Graphics?.BuildLayers(Layers);
        library.Load(root, ScenarioFolder, this, variantFolders, variant);
        loadErrors.AddRange(library.Errors);
        foreach (var e in loadErrors) Log.Error(e.ToString());
        loadErrors.AddRange(library.Warnings);
        Log.Info($"Story: {library.Labels.Count} labels loaded from {ScenarioFolder}/ ({loadErrors.Count} problems)");
    }

    private void EnsureLoaded()
    {
        if (!loaded) LoadScenarios();
    }
}
