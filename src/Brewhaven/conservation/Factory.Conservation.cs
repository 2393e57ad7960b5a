using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Layouts;

namespace Brewhaven;

/// <summary>The conservation area's animals, made from their templates "Conservation/{ID}" through the object pool.</summary>
public partial class Factory
{
    public static readonly string conservationAnimalTemplatePath = ConstData.PATH_TEMPLATE + "Conservation/";

    // A missing template is remembered as null, so it is reported once and not looked for again.
    private readonly Dictionary<string, Template?> conservationAnimalTemplatesCache = new();
    private bool conservationCacheHooked;

    /// <summary>
    /// A placed animal of record <paramref name="presetID"/> under <paramref name="parent"/>, from a pooled
    /// instance of its template; null when the table has no such animal or its template is missing or broken.
    /// </summary>
    public virtual ConservationSpriteAnimal? CreateConservationAnimal(int presetID, GameObject? parent, Vector3 localPosition, Vector3 localEulerAngles)
    {
        if (ConservationAnimalPreset.Find(presetID) == null) return null;
        var template = ConservationAnimalTemplate(presetID);
        var pool = ObjectPooler.Instance;
        if (template == null || pool == null) return null;
        if (!pool.IsRegistered(template)) pool.Register(template, 0);
        // Taken with the pool's own instances (not a throw-away copy), so a put-away animal is reused later.
        var go = pool.GetObjectFromPool(template);
        if (go == null) return null;
        var animal = go.GetComponent<ConservationSpriteAnimal>();
        if (animal == null)
        {
            go.SetActive(false);
            Logger.LogError($"Template \"Templates/{template.Path}\": the root has no ConservationSpriteAnimal (animal {presetID} not placed)");
            return null;
        }
        go.Name = presetID.ToString(CultureInfo.InvariantCulture);
        if (parent != null) go.SetParent(parent, false);
        go.LocalPosition = localPosition;
        go.LocalEulerAngles = localEulerAngles;
        InitScale(go);
        return animal;
    }

    private Template? ConservationAnimalTemplate(int presetID)
    {
        var path = conservationAnimalTemplatePath + presetID.ToString(CultureInfo.InvariantCulture);
        if (conservationAnimalTemplatesCache.TryGetValue(path, out var cached)) return cached;
        if (!conservationCacheHooked)
        {
            conservationCacheHooked = true;
            ReleaseCaches += static f => f.conservationAnimalTemplatesCache.Clear();
        }
        var template = Resources.LoadTemplate(path);
        if (template == null) Logger.LogError($"Conservation animal template not found: Templates/{path} (animal {presetID} stays off the area)");
        conservationAnimalTemplatesCache[path] = template;
        return template;
    }
}
