namespace Brewhaven.Platform.Animation;

/// <summary>
/// Steps every enabled animator once per frame (after the tweens) and holds the controllers read in this
/// run, by name. Removal leaves a hole until the running pass ends, so nothing allocates per frame.
/// </summary>
internal sealed class AnimatorSystem
{
    private readonly Dictionary<string, AnimatorController?> controllers = new(StringComparer.Ordinal);
    private Animator?[] items = new Animator?[32];
    private int count;
    private int holes;
    private bool ticking;

    public int Count => count - holes;

    internal void Register(Animator animator)
    {
        if (animator.systemSlot >= 0) return;
        if (count == items.Length) System.Array.Resize(ref items, items.Length * 2);
        animator.systemSlot = count;
        items[count++] = animator;
    }

    internal void Unregister(Animator animator)
    {
        int slot = animator.systemSlot;
        if (slot < 0 || slot >= count || items[slot] != animator) return;
        items[slot] = null;
        animator.systemSlot = -1;
        holes++;
        if (!ticking) Compact();
    }

    internal void Tick(float deltaSeconds)
    {
        ticking = true;
        try
        {
            // Animators enabled during this pass were posed when they were enabled; they step next frame.
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var a = items[i];
                if (a == null) continue;
                try
                {
                    a.Step(deltaSeconds);
                }
                catch (Exception e)
                {
                    Runtime.ReportException(e, a + ".Step");
                }
            }
        }
        finally
        {
            ticking = false;
        }
        if (holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var a = items[r];
            if (a == null) continue;
            items[w] = a;
            a.systemSlot = w;
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }

    /// <summary>Animations/&lt;name&gt;.json, read on first use; null (and said once) when missing or broken.</summary>
    internal AnimatorController? GetController(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (controllers.TryGetValue(name, out var c)) return c;
        c = Read(name);
        controllers[name] = c;
        return c;
    }

    private static AnimatorController? Read(string name)
    {
        var resources = Runtime.CurrentOrNull?.Resources;
        if (resources == null) return null;
        var file = resources.FindFile("Animations/" + name, ".json");
        if (file == null)
        {
            Log.Warning($"Missing animation \"Animations/{name}.json\" (its animators stay still)");
            return null;
        }
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read animation {file}: {e.Message}");
            return null;
        }
        if (!AnimatorController.TryParse(json, name, out var controller, out var error))
        {
            Log.Error($"Broken animation {file}: {error}");
            return null;
        }
        return controller;
    }
}
