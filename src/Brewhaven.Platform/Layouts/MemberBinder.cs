/*
 * Binds JSON properties to fields and properties by reflection. Apply takes each property, has
 * FindMember pick the target member, and passes both to SetMember, which appends event calls,
 * descends into a read-only object, or writes what Convert returns. Convert calls itself for
 * elements and goes back to Apply for nested objects, so all depths follow the same rules.
 * References go through the resolve callback at once and are not retried, so the nodes and
 * components they name must exist before binding starts. Unknown members and unresolved references
 * only log a warning, while a value of the wrong shape ends in a LayoutException.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Layouts;

/// <summary>
/// Sets a component's members from a layout object: values, pictures and sounds by name, references to
/// nodes and components ({"ref": "path"}), arrays, nested objects and stored click bindings.
/// </summary>
internal static class MemberBinder
{
    /// <summary>
    /// Keeps misses too, as null, so an unknown name is searched by reflection once per type and
    /// afterwards only costs the warning.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MemberInfo?> memberCache = new();
    /// <summary>
    /// Consulted only after both searches by the written name fail, so a component with a real Text
    /// member is never redirected to Value.
    /// </summary>
    private static readonly Dictionary<string, string> aliases = new(StringComparer.OrdinalIgnoreCase) { ["text"] = "Value", ["imageType"] = "Type" };

    /// <summary>
    /// Members are set in document order and nothing is rolled back: if the third property throws,
    /// the first two stay set. The props element must be an object, since enumerating any other
    /// kind throws.
    /// </summary>
    public static void Apply(object target, JsonElement props, Func<string, GameObject?> resolve, string file, string nodePath)
    {
        foreach (var p in props.EnumerateObject())
        {
            // The type name is no member to set, and enabled is held back until the loop is done.
            if (p.Name == "type" || p.Name == "enabled") continue;
            var member = FindMember(target.GetType(), p.Name);
            if (member == null)
            {
                Log.Warning($"{file}: node \"{nodePath}\": {target.GetType().Name} has no member \"{p.Name}\" (ignored)");
                continue;
            }
            try
            {
                SetMember(target, member, p.Value, resolve, file, nodePath);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or IndexOutOfRangeException or KeyNotFoundException)
            {
                // Reflection and JSON errors say nothing about where they arose, so file, node and
                // member are put in front of the message here.
                throw new LayoutException($"{file}: node \"{nodePath}\": {target.GetType().Name}.{p.Name}: {e.Message}", e);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // A setter of the component refused the value.
                throw new LayoutException($"{file}: node \"{nodePath}\": {target.GetType().Name}.{p.Name}: {e.InnerException.Message}", e.InnerException);
            }
        }
        // Runs last, so the component is switched off only after its members have their values.
        // Only a literal false acts; true or any other value leaves Enabled as it was.
        if (target is Component c && props.TryGetProperty("enabled", out var en) && en.ValueKind == JsonValueKind.False)
            c.Enabled = false;
    }

    /// <summary>
    /// Exact case is tried through the whole inheritance chain before case is ignored, so an exact
    /// match in a base class beats a looser match in a derived one.
    /// </summary>
    internal static MemberInfo? FindMember(Type type, string name) => memberCache.GetOrAdd((type, name), static key =>
    {
        var (t, n) = key;
        var m = Lookup(t, n, StringComparison.Ordinal) ?? Lookup(t, n, StringComparison.OrdinalIgnoreCase);
        if (m == null && aliases.TryGetValue(n, out var alias)) m = Lookup(t, alias, StringComparison.Ordinal);
        return m;
    });

    private static MemberInfo? Lookup(Type t, string name, StringComparison cmp)
    {
        // Climbs from the most derived type with DeclaredOnly at each level, because reflection on
        // a derived type does not return the private fields of its bases. The nearest declaration
        // wins, and fields are tried before properties within a level.
        for (var type = t; type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!string.Equals(f.Name, name, cmp)) continue;
                // A private field without the attribute is passed over rather than ending the
                // search, so a public property whose name matches it can still be found.
                if (f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null) return f;
            }
            foreach (var pr in type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!string.Equals(pr.Name, name, cmp) || pr.GetIndexParameters().Length > 0) continue;
                return pr;
            }
        }
        return null;
    }

    private static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    private static object? Get(object target, MemberInfo m) => m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    private static void Set(object target, MemberInfo m, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else
        {
            var p = (PropertyInfo)m;
            // SetMethod also returns a non-public setter, so a property with a private setter can
            // be written; only one with no setter is refused.
            if (p.SetMethod == null) throw new InvalidOperationException("member is read-only");
            p.SetValue(target, value);
        }
    }

    private static void SetMember(object target, MemberInfo m, JsonElement v, Func<string, GameObject?> resolve, string file, string nodePath)
    {
        var type = MemberType(m);
        // Calls are appended to the event object the component already holds. The event itself is
        // never replaced, so a get-only property works, but it must not be null.
        if (type == typeof(UiEvent))
        {
            var ev = (UiEvent?)Get(target, m) ?? throw new InvalidOperationException("event is null");
            foreach (var call in v.EnumerateArray()) AddCall(ev, call, resolve, file, nodePath);
            return;
        }
        bool settable = m is FieldInfo || ((PropertyInfo)m).SetMethod != null;
        // A get-only object is filled in place. Value types are kept out because Get would hand
        // back a boxed copy and the writes would be lost; they fall through to Set, which reports
        // the member as read-only.
        if (!settable && v.ValueKind == JsonValueKind.Object && !type.IsValueType)
        {
            var existing = Get(target, m) ?? throw new InvalidOperationException("read-only member is null");
            Apply(existing, v, resolve, file, nodePath);
            return;
        }
        var value = Convert(type, v, resolve, file, nodePath, out bool missingPicture);
        Set(target, m, value);
        // An explicit null in the layout leaves missingPicture false, so the flag tells a picture
        // that failed to load from one left empty on purpose.
        if (missingPicture && target is Image img && (m.Name == "Sprite" || m.Name == "OverrideSprite")) img.SpriteMissing = true;
    }

    /// <summary>
    /// A missing target node or component skips the binding with a warning, but a missing method
    /// throws. The type and method properties are required: GetProperty throws KeyNotFoundException
    /// without them, which Apply reports as a LayoutException.
    /// </summary>
    private static void AddCall(UiEvent ev, JsonElement call, Func<string, GameObject?> resolve, string file, string nodePath)
    {
        var path = call.TryGetProperty("ref", out var r) ? r.GetString() ?? "" : "";
        var typeName = call.GetProperty("type").GetString()!;
        var methodName = call.GetProperty("method").GetString()!;
        var go = resolve(path);
        if (go == null) { Log.Warning($"{file}: node \"{nodePath}\": click binding target \"{path}\" not found (skipped)"); return; }
        var type = Runtime.Current.Layouts.Types.Find(typeName, out var error);
        var comp = type == null ? null : go.GetComponent(type);
        if (comp == null) { Log.Warning($"{file}: node \"{nodePath}\": click binding: {error ?? typeName + " not on " + path} (skipped)"); return; }
        object? arg = null;
        MethodInfo? method;
        // The presence of arg chooses the overload: with it, the first public method of that name
        // taking one parameter, whose type decides the conversion; without it, the one taking
        // none. An arg of null still selects the one-parameter form.
        if (call.TryGetProperty("arg", out var a))
        {
            method = comp.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .FirstOrDefault(x => x.Name == methodName && x.GetParameters().Length == 1);
            if (method != null) arg = Convert(method.GetParameters()[0].ParameterType, a, resolve, file, nodePath, out _);
        }
        else
        {
            method = comp.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        }
        if (method == null) throw new InvalidOperationException($"click binding: {typeName} has no public method {methodName}");
        ev.AddPersistent(new PersistentCall(comp, method, arg));
    }

    internal static object? Convert(Type type, JsonElement v, Func<string, GameObject?> resolve, string file, string nodePath, out bool missingPicture)
    {
        missingPicture = false;
        // Null gives the type's default: 0 for int, but null for int?, because Activator returns
        // null for a nullable type. This has to come before the unwrapping below, which would lose
        // that difference.
        if (v.ValueKind == JsonValueKind.Null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        var under = Nullable.GetUnderlyingType(type);
        if (under != null) type = under;
        // Other JSON kinds keep their source text, so 12 becomes "12" and true becomes "true".
        if (type == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
        if (type == typeof(bool)) return v.GetBoolean();
        if (type == typeof(int)) return v.GetInt32();
        if (type == typeof(long)) return v.GetInt64();
        if (type == typeof(float)) return v.GetSingle();
        if (type == typeof(double)) return v.GetDouble();
        if (type.IsEnum)
        {
            // ToObject does not check that the number is a defined member; names are matched
            // without regard to case.
            if (v.ValueKind == JsonValueKind.Number) return Enum.ToObject(type, v.GetInt32());
            return Enum.Parse(type, v.GetString()!, true);
        }
        if (type == typeof(Vector2)) return LayoutParser.Vec2(v);
        if (type == typeof(Vector3)) return LayoutParser.Vec3(v, 0);
        if (type == typeof(Vector4)) return new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
        if (type == typeof(Color))
        {
            if (v.ValueKind == JsonValueKind.String)
                return Color.TryParse(v.GetString(), out var c) ? c : throw new FormatException($"bad colour \"{v.GetString()}\"");
            // Takes three or four numbers; [1, 0, 0] gets alpha 1.
            return new Color(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v.GetArrayLength() > 3 ? v[3].GetSingle() : 1f);
        }
        var res = Runtime.Current.Resources;
        if (type == typeof(Sprite))
        {
            var s = res.LoadSprite(v.GetString()!);
            missingPicture = s == null;
            return s;
        }
        if (type == typeof(Texture))
        {
            var t = res.LoadTexture(v.GetString()!);
            missingPicture = t == null;
            return t;
        }
        if (type == typeof(SpriteAtlas)) return res.LoadAtlas(v.GetString()!);
        if (type == typeof(AudioClip)) return res.LoadAudio(v.GetString()!);
        if (type == typeof(TextAsset)) return res.LoadText(v.GetString()!);
        if (type == typeof(Template)) return Runtime.Current.Layouts.LoadTemplate(v.GetString()!);
        // Must precede the general object case, which would otherwise construct a new component
        // instead of finding the existing one. An interface counts as a reference only when the
        // value is an object with a ref property.
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || (type.IsInterface && v.ValueKind == JsonValueKind.Object && v.TryGetProperty("ref", out _)))
        {
            var path = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetProperty("ref").GetString()!;
            var go = resolve(path);
            if (go == null)
            {
                Log.Warning($"{file}: node \"{nodePath}\": reference \"{path}\" not found (left empty)");
                return null;
            }
            if (type == typeof(GameObject)) return go;
            var comp = go.GetComponent(type);
            if (comp == null) Log.Warning($"{file}: node \"{nodePath}\": \"{path}\" has no {type.Name} (left empty)");
            return comp;
        }
        if (type.IsArray)
        {
            var et = type.GetElementType()!;
            var arr = Array.CreateInstance(et, v.GetArrayLength());
            int i = 0;
            // A picture missing inside an array or list is stored as null and not reported to the
            // caller, as the flag belongs to a single picture value.
            foreach (var e in v.EnumerateArray()) arr.SetValue(Convert(et, e, resolve, file, nodePath, out _), i++);
            return arr;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            // A new list replaces whatever the member held, so defaults from the component's
            // constructor are not merged with the layout's entries.
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var e in v.EnumerateArray()) list.Add(Convert(et, e, resolve, file, nodePath, out _));
            return list;
        }
        // Value types are admitted separately because reflection finds no parameterless
        // constructor on a struct that declares none, though Activator can still create it.
        if (v.ValueKind == JsonValueKind.Object && (type.IsClass || type.IsValueType) && type.GetConstructor(Type.EmptyTypes) != null || type.IsValueType)
        {
            // Held as object, a struct stays in one box, so the members Apply sets are still there
            // when it is returned.
            var obj = Activator.CreateInstance(type)!;
            Apply(obj, v, resolve, file, nodePath);
            return obj;
        }
        throw new InvalidOperationException($"cannot read a {type.Name} from a layout");
    }
}
