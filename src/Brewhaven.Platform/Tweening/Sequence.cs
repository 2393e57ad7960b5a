namespace Brewhaven.Platform.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween at the current end,
/// <see cref="Join"/> at the start of the last tween placed, <see cref="Insert"/> at a given time. A tween
/// put in a sequence is driven by it (the manager no longer steps it, nor kills it by id or target; kill
/// the sequence). The timeline is laid out again when the sequence starts, so delays and loops set on the
/// children after they were added still count. Loops of a sequence always restart; its ease is ignored.
/// </summary>
public sealed class Sequence : Tween
{
    private enum StepKind { Append, Join, Insert, Interval, Callback, InsertCallback }

    private sealed class Step
    {
        public StepKind Kind;
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public float Start;
        public float End;
        public bool Done;
    }

    private readonly List<Step> steps = new();
    private readonly List<Step> timeline = new();

    internal Sequence() : base(0f) { }

    internal override bool CompletesAtCreation => false;

    public Sequence Append(Tween tween) => AddTween(StepKind.Append, 0f, tween);
    public Sequence Join(Tween tween) => AddTween(StepKind.Join, 0f, tween);
    public Sequence Insert(float atTime, Tween tween) => AddTween(StepKind.Insert, MathF.Max(0f, atTime), tween);

    public Sequence AppendInterval(float seconds)
    {
        if (seconds > 0f) AddStep(new Step { Kind = StepKind.Interval, At = seconds });
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (callback != null) AddStep(new Step { Kind = StepKind.Callback, Callback = callback });
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (callback != null) AddStep(new Step { Kind = StepKind.InsertCallback, At = MathF.Max(0f, atTime), Callback = callback });
        return this;
    }

    private Sequence AddTween(StepKind kind, float at, Tween tween)
    {
        if (tween == null) return this;
        string? problem = null;
        if (tween.IsKilled) problem = "it was killed";
        else if (tween.parent != null) problem = "it is already in a sequence";
        for (var p = (Tween?)this; p != null && problem == null; p = p.parent)
            if (p == tween) problem = "a sequence cannot contain itself";
        if (problem != null)
        {
            Log.Warning($"Sequence: a {tween.GetType().Name} was not added: {problem}.");
            return this;
        }
        tween.parent = this;
        tween.ResetForReplay();
        AddStep(new Step { Kind = kind, At = at, Tween = tween });
        return this;
    }

    private void AddStep(Step step)
    {
        steps.Add(step);
        Layout();
    }

    private static float Span(Tween t) => t.Delay + t.Duration * (t.Loops > 0 ? t.Loops : 1);

    /// <summary>Computes every step's place and the sequence's length; the timeline is kept sorted by start.</summary>
    private void Layout()
    {
        float end = 0f, lastStart = 0f;
        timeline.Clear();
        for (int i = 0; i < steps.Count; i++)
        {
            var s = steps[i];
            switch (s.Kind)
            {
                case StepKind.Append: s.Start = end; lastStart = end; break;
                case StepKind.Join: s.Start = lastStart; break;
                case StepKind.Insert: s.Start = s.At; lastStart = s.At; break;
                case StepKind.Interval: s.Start = end; s.End = end + s.At; end = s.End; continue;
                case StepKind.Callback: s.Start = end; break;
                case StepKind.InsertCallback: s.Start = s.At; break;
            }
            s.End = s.Tween != null ? s.Start + Span(s.Tween) : s.Start;
            if (s.End > end) end = s.End;
            // Stable insertion: equal starts keep the order they were added in.
            int at = timeline.Count;
            while (at > 0 && timeline[at - 1].Start > s.Start) at--;
            timeline.Insert(at, s);
        }
        Duration = end;
    }

    private protected override void Capture() => Layout();

    private protected override void Apply(float eased) { }

    private protected override void Evaluate(int cycle, float fraction)
    {
        if (cycle != lastCycle)
        {
            if (lastCycle >= 0)
            {
                Run(Duration);
                if (!IsActive) return;
                ResetSteps();
            }
            lastCycle = cycle;
        }
        Run(fraction * Duration);
    }

    internal override void EndNow()
    {
        EnsureCaptured();
        if (lastCycle < 0) lastCycle = 0;
        Run(Duration);
    }

    internal override void ResetForReplay()
    {
        base.ResetForReplay();
        ResetSteps();
    }

    private void ResetSteps()
    {
        for (int i = 0; i < timeline.Count; i++)
        {
            var s = timeline[i];
            s.Done = false;
            s.Tween?.ResetForReplay();
        }
    }

    /// <summary>
    /// Brings the timeline to <paramref name="local"/>: running tweens are written, then the steps that are
    /// due finish in the order of their end (callbacks at their time), as they would frame by frame.
    /// </summary>
    private void Run(float local)
    {
        for (int i = 0; i < timeline.Count; i++)
        {
            var s = timeline[i];
            if (local < s.Start) break;
            if (s.Done || s.End <= local || s.Tween == null) continue;
            if (!Alive(s)) continue;
            bool end;
            try
            {
                end = s.Tween.GoTo(local - s.Start);
            }
            catch (Exception e)
            {
                Fault(s, e);
                continue;
            }
            if (end) Complete(s);
            if (!IsActive) return;
        }
        while (true)
        {
            Step? due = null;
            for (int i = 0; i < timeline.Count; i++)
            {
                var s = timeline[i];
                if (local < s.Start) break;
                if (!s.Done && s.End <= local && (due == null || s.End < due.End)) due = s;
            }
            if (due == null) return;
            if (due.Tween == null)
            {
                due.Done = true;
                try
                {
                    due.Callback?.Invoke();
                }
                catch (Exception e)
                {
                    Runtime.ReportException(e, "sequence callback");
                }
            }
            else if (Alive(due))
            {
                try
                {
                    due.Tween.EndNow();
                }
                catch (Exception e)
                {
                    Fault(due, e);
                    continue;
                }
                Complete(due);
            }
            if (!IsActive) return;
        }
    }

    /// <summary>False (and the step closed) for a child that was killed or whose target was destroyed.</summary>
    private static bool Alive(Step s)
    {
        var t = s.Tween!;
        if (t.IsActive && !t.TargetDead) return true;
        if (t.IsActive) t.MarkKilled();
        s.Done = true;
        return false;
    }

    private static void Complete(Step s)
    {
        s.Done = true;
        s.Tween!.Finish();
    }

    private static void Fault(Step s, Exception e)
    {
        Runtime.ReportException(e, "tween " + s.Tween!.GetType().Name + " in a sequence");
        s.Tween.MarkKilled();
        s.Done = true;
    }
}
