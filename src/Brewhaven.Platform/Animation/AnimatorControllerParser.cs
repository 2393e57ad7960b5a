/*
 * Turns controller JSON into an AnimatorController whose references by name have become array
 * indexes. Parse opens the document and Read walks it in an order that matters: parameters, then
 * the names of the states, then their bodies through ReadState and ReadTrack, then the default
 * state and the transitions. Names come first so that a state can point to one declared further
 * down. Content that breaks a rule ends the read with a FormatException, which
 * AnimatorController.TryParse turns into false and a reason. The "where" text passed down the
 * calls grows more exact on the way, so that the message can name the place.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Brewhaven.Platform.Animation;

/// <summary>
/// Reads the controller JSON strictly: an unknown field, state or parameter is an error naming where it
/// is, so a typo in content shows up instead of a still animation.
/// </summary>
internal static class AnimatorControllerParser
{
    /// <summary>
    /// CheckFields tests against these lists and prints them in its error. A new field must be
    /// added here as well as read below, or content that uses it is refused.
    /// </summary>
    private static readonly string[] rootFields = { "parameters", "default", "states", "transitions" };
    private static readonly string[] parameterFields = { "name", "type", "default" };
    private static readonly string[] stateFields = { "name", "length", "loop", "next", "speed", "tracks", "events" };
    private static readonly string[] trackFields = { "path", "property", "interpolation", "keys" };
    private static readonly string[] eventFields = { "time", "method", "path" };
    private static readonly string[] transitionFields = { "from", "to", "bool", "value", "trigger", "exit" };

    public static AnimatorController Parse(string json, string name)
    {
        JsonDocument doc;
        try
        {
            // Only the syntax is lenient: comments and trailing commas pass, while the field
            // checks stay strict.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // Rethrown as a FormatException because that is the one type TryParse catches.
            throw new FormatException("not valid JSON: " + e.Message, e);
        }
        // The elements are views into the document, so Read must copy what it keeps into strings,
        // numbers and arrays before the document is disposed.
        using (doc)
        {
            return Read(doc.RootElement, name);
        }
    }

    private static AnimatorController Read(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object) throw Fail("the file must hold one JSON object");
        CheckFields(root, rootFields, "the controller");

        var parameters = new List<AnimatorParameter>();
        if (root.TryGetProperty("parameters", out var ps))
        {
            int i = 0;
            foreach (var p in Array(ps, "\"parameters\""))
            {
                // The position identifies the entry until its name has been read; after that the
                // messages use the name.
                string where = $"parameter {i++}";
                Object(p, where);
                CheckFields(p, parameterFields, where);
                var pname = String(p, "name", where);
                where = $"parameter \"{pname}\"";
                var type = OptionalString(p, "type", where) ?? "bool";
                if (type != "bool" && type != "trigger") throw Fail($"{where}: type must be \"bool\" or \"trigger\", not \"{type}\"");
                // A duplicate has to be refused because the controller's name index holds one
                // position per name, so the later entry would hide the earlier one.
                if (parameters.Exists(x => x.Name == pname)) throw Fail($"{where} is declared twice");
                // The position in this list is the parameter's index: transitions store it and the
                // animator uses it to look up its values. A trigger may have a default too, and
                // then starts out set.
                parameters.Add(new AnimatorParameter(pname, type == "trigger", OptionalBool(p, "default", where, false)));
            }
        }

        if (!root.TryGetProperty("states", out var statesEl)) throw Fail("\"states\" is missing");
        var stateEls = Array(statesEl, "\"states\"");
        if (stateEls.Count == 0) throw Fail("\"states\" is empty");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var states = new AnimatorState[stateEls.Count];
        // First pass: names and indexes only, so that "next" in state 0 may name state 2. Index
        // must equal the array position, because the animator enters states by that number.
        for (int i = 0; i < stateEls.Count; i++)
        {
            // Checked here because ReadState goes straight to the fields and relies on having an
            // object.
            Object(stateEls[i], $"state {i}");
            var sname = String(stateEls[i], "name", $"state {i}");
            if (!names.TryAdd(sname, i)) throw Fail($"state \"{sname}\" is declared twice");
            states[i] = new AnimatorState { Name = sname, Index = i };
        }

        // One list per state, since transitions stand in a single array at the root and are handed
        // out to their source states below.
        var ownTransitions = new List<AnimatorTransition>[states.Length];
        for (int i = 0; i < states.Length; i++)
        {
            ownTransitions[i] = new List<AnimatorTransition>();
            ReadState(stateEls[i], states[i], names);
        }

        // Without a "default" the first state in the file is the one the animator starts in.
        int defaultState = 0;
        var def = OptionalString(root, "default", "the controller");
        if (def != null && !names.TryGetValue(def, out defaultState)) throw Fail($"the default state \"{def}\" does not exist");

        var any = new List<AnimatorTransition>();
        if (root.TryGetProperty("transitions", out var ts))
        {
            int i = 0;
            // File order is kept and is a priority: the animator takes the first transition that
            // holds, trying those from any state before the state's own.
            foreach (var t in Array(ts, "\"transitions\""))
            {
                string where = $"transition {i++}";
                Object(t, where);
                CheckFields(t, transitionFields, where);
                var from = String(t, "from", where);
                var to = String(t, "to", where);
                where = $"transition {i - 1} ({from} -> {to})";
                // Tested before the state names are looked up, so both words mean any state here,
                // even if a state has that name.
                bool fromAny = from is "*" or "any";
                int fromIndex = -1;
                if (!fromAny && !names.TryGetValue(from, out fromIndex)) throw Fail($"{where}: no state \"{from}\"");
                if (!names.TryGetValue(to, out int toIndex)) throw Fail($"{where}: no state \"{to}\"");
                // -1 stands for "no such condition"; the animator skips a condition whose index is
                // below zero.
                int boolParam = -1, triggerParam = -1;
                var b = OptionalString(t, "bool", where);
                if (b != null)
                {
                    boolParam = parameters.FindIndex(x => x.Name == b);
                    // The two kinds of parameter are kept apart because taking a transition clears
                    // its trigger but leaves its bool alone.
                    if (boolParam < 0 || parameters[boolParam].IsTrigger) throw Fail($"{where}: no bool parameter \"{b}\"");
                }
                else if (t.TryGetProperty("value", out _))
                {
                    throw Fail($"{where}: \"value\" needs a \"bool\"");
                }
                var trig = OptionalString(t, "trigger", where);
                if (trig != null)
                {
                    triggerParam = parameters.FindIndex(x => x.Name == trig);
                    if (triggerParam < 0 || !parameters[triggerParam].IsTrigger) throw Fail($"{where}: no trigger parameter \"{trig}\"");
                }
                bool exit = OptionalBool(t, "exit", where, false);
                // A transition with no condition at all would hold on the first frame, so its
                // source state would be left at once.
                if (boolParam < 0 && triggerParam < 0 && !exit) throw Fail($"{where}: needs a \"bool\", a \"trigger\" or \"exit\": true");
                // The conditions given must all hold together. "value" defaults to true: with
                // "bool": "open" alone the transition needs open to be true, and adding "value":
                // false makes it need false.
                var tr = new AnimatorTransition
                {
                    FromAny = fromAny,
                    To = toIndex,
                    BoolParam = boolParam,
                    BoolValue = OptionalBool(t, "value", where, true),
                    TriggerParam = triggerParam,
                    Exit = exit,
                };
                if (fromAny) any.Add(tr);
                else ownTransitions[fromIndex].Add(tr);
            }
        }
        for (int i = 0; i < states.Length; i++)
        {
            // "next" becomes a plain transition at the clip's end. It is added last so that a
            // transition written in the file that holds at the same moment wins.
            if (states[i].Next >= 0) ownTransitions[i].Add(new AnimatorTransition { To = states[i].Next, Exit = true });
            states[i].Transitions = ownTransitions[i].ToArray();
        }
        // The constructor measures the tracks of the states to find the largest count, so
        // ReadState must have filled them all by now.
        return new AnimatorController(name, parameters.ToArray(), states, defaultState, any.ToArray());
    }

    /// <summary>
    /// Fills in a state created by the first pass, all but its transitions, which Read sets once
    /// the root array has been read.
    /// </summary>
    private static void ReadState(JsonElement el, AnimatorState state, Dictionary<string, int> names)
    {
        string where = $"state \"{state.Name}\"";
        CheckFields(el, stateFields, where);
        state.Loop = OptionalBool(el, "loop", where, false);
        state.Speed = OptionalNumber(el, "speed", where, 1f);
        // Zero is allowed and holds the clip where it was entered.
        if (state.Speed < 0f) throw Fail($"{where}: \"speed\" must not be negative");
        var next = OptionalString(el, "next", where);
        if (next != null)
        {
            // A looping state can still be left by a transition with "exit", which holds in a
            // frame where the clip wraps round.
            if (state.Loop) throw Fail($"{where}: a looping clip has no end, so it cannot have a \"next\" state");
            if (!names.TryGetValue(next, out int n)) throw Fail($"{where}: next state \"{next}\" does not exist");
            state.Next = n;
        }

        // The latest key or call time, used as the clip's length when none is given; it stays 0
        // for a state without tracks and events.
        float lastKey = 0f;
        var tracks = new List<AnimationTrack>();
        if (el.TryGetProperty("tracks", out var tracksEl))
        {
            int i = 0;
            foreach (var t in Array(tracksEl, where + ": \"tracks\""))
            {
                var track = ReadTrack(t, $"{where}: track {i++}");
                tracks.Add(track);
                lastKey = MathF.Max(lastKey, track.LastTime);
            }
        }

        var events = new List<AnimationEventKey>();
        if (el.TryGetProperty("events", out var eventsEl))
        {
            int i = 0;
            foreach (var e in Array(eventsEl, where + ": \"events\""))
            {
                string ew = $"{where}: event {i++}";
                Object(e, ew);
                CheckFields(e, eventFields, ew);
                float time = Number(e, "time", ew);
                if (time < 0f) throw Fail($"{ew}: \"time\" must not be negative");
                var method = String(e, "method", ew);
                string? typeName = null;
                // Split at the last dot so that a full type name works: "Game.Door.Open" gives
                // type "Game.Door" and method "Open".
                int dot = method.LastIndexOf('.');
                if (dot >= 0)
                {
                    typeName = method[..dot];
                    method = method[(dot + 1)..];
                }
                // Catches a dot at either end: "Open." leaves no method and ".Open" leaves no
                // type.
                if (method.Length == 0 || typeName is { Length: 0 }) throw Fail($"{ew}: \"method\" must be \"Method\" or \"Type.Method\"");
                var path = OptionalString(e, "path", ew) ?? "";
                events.Add(new AnimationEventKey(time, path, typeName, method));
                lastKey = MathF.Max(lastKey, time);
            }
        }
        // Stable by time: calls at the same moment keep their file order.
        var sorted = events.Select((e, i) => (e, i)).OrderBy(x => x.e.Time).ThenBy(x => x.i).Select(x => x.e).ToArray();

        // With keys up to 0.8 s and a call at 1.2 s, a missing "length" gives 1.2 s. A given
        // length may be shorter than the tracks, whose later keys are then not reached.
        state.Length = el.TryGetProperty("length", out _) ? Number(el, "length", where) : lastKey;
        if (state.Length < 0f) throw Fail($"{where}: \"length\" must not be negative");
        // The animator fires calls only up to the clip's length, so one placed beyond it is
        // reported here instead of staying silent.
        foreach (var e in sorted)
            if (e.Time > state.Length + 1e-4f)
                throw Fail($"{where}: the call of {e.Method} at {F(e.Time)} s is after the clip's end ({F(state.Length)} s)");
        // A clip of no length cannot wrap, so as a loop it would never satisfy an "exit"
        // transition. As a plain clip it counts as ended on entry, and such transitions work.
        if (state.Length <= 0f) state.Loop = false;
        state.Tracks = tracks.ToArray();
        state.Events = sorted;
    }

    private static AnimationTrack ReadTrack(JsonElement t, string where)
    {
        Object(t, where);
        CheckFields(t, trackFields, where);
        var path = OptionalString(t, "path", where) ?? "";
        var propName = String(t, "property", where);
        TrackProperty property = propName switch
        {
            "position" => TrackProperty.Position,
            "scale" => TrackProperty.Scale,
            "rotation" => TrackProperty.Rotation,
            "opacity" => TrackProperty.Opacity,
            "color" or "colour" => TrackProperty.Color,
            "sprite" => TrackProperty.Sprite,
            "active" => TrackProperty.Active,
            _ => throw Fail($"{where}: unknown property \"{propName}\" (position, scale, rotation, opacity, color, sprite, active)"),
        };
        where = $"{where} ({propName} of \"{path}\")";
        // This matters only for numeric properties: AnimationTrack makes sprite and active tracks
        // stepped whatever is written here.
        var interp = OptionalString(t, "interpolation", where) ?? "linear";
        if (interp != "linear" && interp != "stepped") throw Fail($"{where}: interpolation must be \"linear\" or \"stepped\"");
        if (!t.TryGetProperty("keys", out var keysEl)) throw Fail($"{where}: \"keys\" is missing");
        var keys = Array(keysEl, where + ": \"keys\"");
        // AnimationTrack reads its last time and its first key without a check, so a track needs
        // at least one key.
        if (keys.Count == 0) throw Fail($"{where}: \"keys\" is empty");

        var entries = new List<(float time, Vector4 value, string? sprite)>();
        for (int k = 0; k < keys.Count; k++)
        {
            string kw = $"{where}: key {k}";
            JsonElement timeEl, valueEl;
            var key = keys[k];
            // Two forms are accepted, [0.5, 1] and {"t": 0.5, "v": 1}. For the second, the
            // condition itself assigns both elements, which is why its body is empty.
            if (key.ValueKind == JsonValueKind.Array && key.GetArrayLength() == 2)
            {
                timeEl = key[0];
                valueEl = key[1];
            }
            else if (key.ValueKind == JsonValueKind.Object && key.TryGetProperty("t", out timeEl) && key.TryGetProperty("v", out valueEl))
            {
            }
            else
            {
                throw Fail($"{kw}: a key is [time, value] or {{\"t\": time, \"v\": value}}");
            }
            if (timeEl.ValueKind != JsonValueKind.Number) throw Fail($"{kw}: the time must be a number");
            float time = timeEl.GetSingle();
            // Zero passes. The finite test is for numbers too large for a float, which can be read
            // as infinity.
            if (time < 0f || !float.IsFinite(time)) throw Fail($"{kw}: the time must be a positive number");
            var (value, sprite) = ReadValue(property, valueEl, kw);
            entries.Add((time, value, sprite));
        }
        // AnimationTrack searches forward and needs ascending times. Keys at the same time keep
        // file order, which allows a jump: with 0 at 0 s, 1 at 1 s and 5 at 1 s, the value climbs
        // towards 1 and is 5 from 1 s on.
        var ordered = entries.Select((e, i) => (e, i)).OrderBy(x => x.e.time).ThenBy(x => x.i).Select(x => x.e).ToArray();
        return new AnimationTrack(path, property, interp == "stepped",
            ordered.Select(x => x.time).ToArray(),
            ordered.Select(x => x.value).ToArray(),
            property == TrackProperty.Sprite ? ordered.Select(x => x.sprite!).ToArray() : null);
    }

    /// <summary>
    /// Packs a value into the components the animator reads back for that property. The string is
    /// set only for sprites.
    /// </summary>
    private static (Vector4, string?) ReadValue(TrackProperty property, JsonElement v, string where)
    {
        switch (property)
        {
            case TrackProperty.Position:
            {
                var p = Numbers(v, where, 2, 2, "[x, y]");
                return (new Vector4(p[0], p[1], 0, 0), null);
            }
            case TrackProperty.Scale:
            {
                // A single number scales both axes: 1.5 becomes (1.5, 1.5).
                if (v.ValueKind == JsonValueKind.Number) return (new Vector4(v.GetSingle(), v.GetSingle(), 0, 0), null);
                var s = Numbers(v, where, 2, 2, "a number or [x, y]");
                return (new Vector4(s[0], s[1], 0, 0), null);
            }
            case TrackProperty.Rotation:
            case TrackProperty.Opacity:
                if (v.ValueKind != JsonValueKind.Number) throw Fail($"{where}: the value must be a number");
                // Only X is used. Opacity is not limited here; the animator clamps it to 0..1 when
                // writing.
                return (new Vector4(v.GetSingle(), 0, 0, 0), null);
            case TrackProperty.Color:
            {
                if (v.ValueKind == JsonValueKind.String)
                {
                    if (!Color.TryParse(v.GetString(), out var c)) throw Fail($"{where}: \"{v.GetString()}\" is not a colour");
                    return (new Vector4(c.R, c.G, c.B, c.A), null);
                }
                var n = Numbers(v, where, 3, 4, "\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] in 0..1");
                // Alpha defaults to opaque: [1, 0, 0] becomes (1, 0, 0, 1).
                return (new Vector4(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f), null);
            }
            case TrackProperty.Sprite:
                if (v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
                    throw Fail($"{where}: the value must be a picture name (\"Atlas/Name\")");
                // The zero vector is only a filler that keeps the values as long as the times.
                return (Vector4.Zero, v.GetString());
            // Only the active property is left. It is stored as 1 or 0, and the animator switches
            // the node on from 0.5 upwards.
            default:
                if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail($"{where}: the value must be true or false");
                return (new Vector4(v.GetBoolean() ? 1f : 0f, 0, 0, 0), null);
        }
    }

    // ---------------------------------------------------------------- JSON helpers

    private static FormatException Fail(string message) => new(message);

    /// <summary>
    /// At most three decimals and a point in any culture, so 1.25 reads "1.25" everywhere.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Must run before fields are read: JsonElement throws InvalidOperationException for other
    /// kinds, which TryParse would let through.
    /// </summary>
    private static void Object(JsonElement el, string where)
    {
        if (el.ValueKind != JsonValueKind.Object) throw Fail($"{where}: expected a JSON object");
    }

    private static List<JsonElement> Array(JsonElement el, string where)
    {
        if (el.ValueKind != JsonValueKind.Array) throw Fail($"{where} must be an array");
        return el.EnumerateArray().ToList();
    }

    /// <summary>
    /// Names are compared exactly, case included, so "Loop" is unknown where "loop" is known.
    /// System.Array is written out because Array is a method of this class.
    /// </summary>
    private static void CheckFields(JsonElement el, string[] known, string where)
    {
        foreach (var p in el.EnumerateObject())
            if (System.Array.IndexOf(known, p.Name) < 0)
                throw Fail($"{where}: unknown field \"{p.Name}\" (known: {string.Join(", ", known)})");
    }

    /// <summary>
    /// Absent, null and empty all count as missing, so callers get at least one character.
    /// </summary>
    private static string String(JsonElement el, string field, string where)
    {
        var s = OptionalString(el, field, where);
        if (string.IsNullOrEmpty(s)) throw Fail($"{where}: \"{field}\" is missing");
        return s;
    }

    /// <summary>
    /// An explicit null counts as absent; any other kind that is not a string is an error.
    /// </summary>
    private static string? OptionalString(JsonElement el, string field, string where)
    {
        if (!el.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw Fail($"{where}: \"{field}\" must be a string");
        return v.GetString();
    }

    /// <summary>
    /// Unlike OptionalString, an explicit null is an error here; the fallback is only for an absent
    /// field.
    /// </summary>
    private static bool OptionalBool(JsonElement el, string field, string where, bool fallback)
    {
        if (!el.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail($"{where}: \"{field}\" must be true or false");
        return v.GetBoolean();
    }

    private static float Number(JsonElement el, string field, string where)
    {
        if (!el.TryGetProperty(field, out var v)) throw Fail($"{where}: \"{field}\" is missing");
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle())) throw Fail($"{where}: \"{field}\" must be a number");
        return v.GetSingle();
    }

    /// <summary>
    /// The fallback covers absence only; a field that is present must hold a finite number.
    /// </summary>
    private static float OptionalNumber(JsonElement el, string field, string where, float fallback) =>
        el.TryGetProperty(field, out _) ? Number(el, field, where) : fallback;

    /// <summary>
    /// Takes an array of min to max numbers, both included. The result is as long as the input,
    /// which is how the colour case sees whether alpha was given.
    /// </summary>
    private static float[] Numbers(JsonElement v, string where, int min, int max, string expected)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < min || v.GetArrayLength() > max)
            throw Fail($"{where}: the value must be {expected}");
        var result = new float[v.GetArrayLength()];
        int i = 0;
        foreach (var n in v.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number) throw Fail($"{where}: the value must be {expected}");
            result[i++] = n.GetSingle();
        }
        return result;
    }
}
