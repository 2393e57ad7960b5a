/*
 * Decides by reflection which per-frame methods a component's type overrides and keeps the
 * component only in the matching lists. Register also queues it for Start, and RunStarts must have
 * handled it before any of the Run methods will call it. Exceptions are reported per component, so
 * one failure does not end the pass unless the handler rethrows. Each component stores its own
 * index in each list, which makes removal direct, and a removal during a pass leaves a null that
 * the loops skip until the list is compacted.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brewhaven.Platform;

/// <summary>Components that override a per-frame method, kept in slot lists so nothing allocates per frame.</summary>
internal sealed class LoopRegistry
{
    [Flags]
    private enum Hooks { None = 0, Update = 1, Fixed = 2, Late = 4, Gui = 8 }

    /// <summary>
    /// The answer depends on the type alone, so it is shared by successive registries and
    /// reflection is not repeated for each component.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Hooks> hookCache = new();

    private readonly SlotList updates = new(SlotKind.Update);
    private readonly SlotList fixedUpdates = new(SlotKind.Fixed);
    private readonly SlotList lateUpdates = new(SlotKind.Late);
    private readonly SlotList guis = new(SlotKind.Gui);
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();

    public int UpdateCount => updates.LiveCount;

    private static Hooks HooksOf(Type t) => hookCache.GetOrAdd(t, static type =>
    {
        var h = Hooks.None;
        if (Overrides(type, "Update")) h |= Hooks.Update;
        if (Overrides(type, "FixedUpdate")) h |= Hooks.Fixed;
        if (Overrides(type, "LateUpdate")) h |= Hooks.Late;
        if (Overrides(type, "OnGui")) h |= Hooks.Gui;
        return h;
    });

    private static bool Overrides(Type type, string name)
    {
        // Walks up to, but not including, Component, so an override inherited from an intermediate
        // base class counts too.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Checking the base definition rejects a method that merely shares the name or hides
            // the original with "new", since the loop's virtual call would not reach it.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }

    public void Register(Component c)
    {
        var h = HooksOf(c.GetType());
        if ((h & Hooks.Update) != 0) updates.Add(c);
        if ((h & Hooks.Fixed) != 0) fixedUpdates.Add(c);
        if ((h & Hooks.Late) != 0) lateUpdates.Add(c);
        if ((h & Hooks.Gui) != 0) guis.Add(c);
        // Re-enabling a started component does not queue it again, and the second flag prevents
        // duplicates while it waits.
        if (!c.startCalled && !c.startQueued)
        {
            c.startQueued = true;
            startQueue.Add(c);
        }
    }

    public void Unregister(Component c)
    {
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
        guis.Remove(c);
    }

    /// <summary>Start of every component enabled since the last call; Start may enable more.</summary>
    public void RunStarts()
    {
        int guard = 0;
        // Each round starts what the previous one enabled. After 64 rounds the rest stays queued
        // for the next call, so components that keep enabling others cannot hang the frame.
        while (startQueue.Count > 0 && guard++ < 64)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                // Cleared before the checks, so that a component skipped as inactive can be queued
                // again by Register.
                c.startQueued = false;
                if (c.startCalled || c.destroyed) continue;
                if (!c.IsActiveAndEnabled)
                {
                    continue; // queued again when it is enabled
                }
                // Set before the call, so a Start that throws is not retried and the component
                // still gets its per-frame calls.
                c.startCalled = true;
                Runtime.Guard(c, "Start", static x => x.Start());
            }
        }
        startBatch.Clear();
    }

    public void RunUpdate() => Run(updates, static c => c.Update(), "Update");
    public void RunFixedUpdate() => Run(fixedUpdates, static c => c.FixedUpdate(), "FixedUpdate");
    public void RunLateUpdate() => Run(lateUpdates, static c => c.LateUpdate(), "LateUpdate");

    public void RunGui(IImmediateGui gui)
    {
        guis.BeginIteration();
        for (int i = 0; i < guis.Count; i++)
        {
            var c = guis[i];
            if (c == null || !c.startCalled) continue;
            try { c.OnGui(gui); }
            catch (Exception e) { Runtime.ReportException(e, c + ".OnGui"); }
        }
        guis.EndIteration();
    }

    private static void Run(SlotList list, Action<Component> call, string what)
    {
        list.BeginIteration();
        // Count is read afresh on each turn, so components added during the pass are reached in
        // it, though those not yet started are skipped.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == null || !c.startCalled) continue;
            try { call(c); }
            catch (Exception e) { Runtime.ReportException(e, c + "." + what); }
        }
        list.EndIteration();
    }

    private enum SlotKind { Update, Fixed, Late, Gui }

    /// <summary>A list whose removals leave holes until the running iteration ends.</summary>
    private sealed class SlotList
    {
        private readonly SlotKind kind;
        private Component?[] items = new Component?[64];
        private int count;
        private int holes;
        private int iterating;

        public SlotList(SlotKind kind) => this.kind = kind;

        public int Count => count;
        public int LiveCount => count - holes;
        public Component? this[int i] => items[i];

        /// <summary>
        /// Returns a reference to the index field on the component, one per kind, so a component
        /// can sit in several lists at once. A negative value means it is not in this list.
        /// </summary>
        private ref int Slot(Component c)
        {
            switch (kind)
            {
                case SlotKind.Update: return ref c.updateSlot;
                case SlotKind.Fixed: return ref c.fixedSlot;
                case SlotKind.Late: return ref c.lateSlot;
                default: return ref c.guiSlot;
            }
        }

        public void Add(Component c)
        {
            ref int slot = ref Slot(c);
            if (slot >= 0) return;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            slot = count;
            items[count++] = c;
        }

        public void Remove(Component c)
        {
            ref int slot = ref Slot(c);
            if (slot < 0) return;
            // Leaving a hole instead of shifting keeps a running loop from skipping the next
            // component.
            items[slot] = null;
            slot = -1;
            holes++;
            if (iterating == 0) Compact();
        }

        public void BeginIteration() => iterating++;

        public void EndIteration()
        {
            iterating--;
            // Passes may nest, so only the outermost one compacts.
            if (iterating == 0 && holes > 0) Compact();
        }

        /// <summary>
        /// Closes the holes in place, keeps the order and rewrites the stored indexes. With items
        /// A, null, C, the C moves from 2 to 1, its slot becomes 1 and count drops from 3 to 2.
        /// </summary>
        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < count; r++)
            {
                var c = items[r];
                if (c == null) continue;
                items[w] = c;
                Slot(c) = w;
                w++;
            }
            for (int i = w; i < count; i++) items[i] = null;
            count = w;
            holes = 0;
        }
    }
}
