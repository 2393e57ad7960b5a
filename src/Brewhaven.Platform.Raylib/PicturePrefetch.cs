namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Pictures decoded ahead by a few worker threads. A decoded picture waits here until
/// it is claimed; past <see cref="budgetBytes"/> of waiting pixels the workers pause, so a large scene
/// never holds all its pictures in memory twice. Claiming a picture no worker has reached yet makes the
/// claimer decode it; one a worker is on is waited for.
/// </summary>
internal sealed class PicturePrefetch
{
    internal enum State { Queued, Decoding, Done, Gone }

    /// <summary>One file's decode; once claimed it belongs to the claimer, and dropping the rest leaves it alone.</summary>
    internal sealed class Entry
    {
        internal Entry(string path) => Path = path;

        public string Path { get; }
        internal State State;
        internal PictureDecoder.Decoded Result;
    }

    private readonly object gate = new();
    private readonly Queue<Entry> queue = new();
    private readonly Dictionary<string, Entry> unclaimed = new(StringComparer.Ordinal);
    private readonly int maxWorkers;
    private readonly long budgetBytes;
    private readonly Func<string, PictureDecoder.Decoded> decode;
    private int workers;
    private long waitingBytes;

    public PicturePrefetch(int maxWorkers, long budgetBytes, Func<string, PictureDecoder.Decoded>? decode = null)
    {
        this.maxWorkers = Math.Max(1, maxWorkers);
        this.budgetBytes = Math.Max(1, budgetBytes);
        this.decode = decode ?? PictureDecoder.Decode;
    }

    /// <summary>Decoded pixels waiting to be taken, in bytes.</summary>
    public long WaitingBytes
    {
        get { lock (gate) return waitingBytes; }
    }

    /// <summary>Queues the files, the largest first: the longest decodes start early, so the last one ends sooner.</summary>
    public void Enqueue(IReadOnlyList<string> paths)
    {
        var order = new List<(string Path, long Length)>(paths.Count);
        foreach (var p in paths)
        {
            var full = System.IO.Path.GetFullPath(p);
            long length;
            try { length = new FileInfo(full).Length; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { length = 0; }
            order.Add((full, length));
        }
        lock (gate)
        {
            foreach (var (key, _) in order.OrderByDescending(o => o.Length))
            {
                if (unclaimed.ContainsKey(key)) continue;
                var e = new Entry(key);
                unclaimed[key] = e;
                queue.Enqueue(e);
            }
            while (workers < maxWorkers && workers < queue.Count)
            {
                workers++;
                ThreadPool.UnsafeQueueUserWorkItem(static self => self.Work(), this, preferLocal: false);
            }
        }
    }

    /// <summary>Takes the file's entry out of the prefetch (null when it was never asked for); <see cref="Take"/> gives its pixels.</summary>
    public Entry? Claim(string path)
    {
        var key = System.IO.Path.GetFullPath(path);
        lock (gate)
        {
            if (!unclaimed.Remove(key, out var e)) return null;
            return e;
        }
    }

    /// <summary>The claimed entry's pixels: waited for when a worker is on them, decoded here when none started.</summary>
    public PictureDecoder.Decoded Take(Entry e)
    {
        lock (gate)
        {
            while (e.State == State.Decoding) Monitor.Wait(gate);
            if (e.State == State.Done)
            {
                var r = e.Result;
                e.Result = default;
                e.State = State.Gone;
                waitingBytes -= r.Bytes;
                Monitor.PulseAll(gate);
                return r;
            }
            e.State = State.Gone; // still queued (the worker skips it) or already given
        }
        return decode(e.Path);
    }

    /// <summary>A claimed entry that will never be taken (its texture was unloaded first).</summary>
    public void Abandon(Entry e)
    {
        lock (gate) Release(e);
    }

    /// <summary>Frees every decoded picture nobody claimed and forgets the queue; a picture being decoded is freed by its worker.</summary>
    public void DropUnclaimed()
    {
        lock (gate)
        {
            foreach (var e in unclaimed.Values) Release(e);
            unclaimed.Clear();
        }
    }

    private void Release(Entry e)
    {
        if (e.State == State.Done)
        {
            waitingBytes -= e.Result.Bytes;
            e.Result.Free();
            e.Result = default;
            Monitor.PulseAll(gate);
        }
        e.State = State.Gone; // a worker decoding it frees the pixels when it finishes
    }

    private void Work()
    {
        while (true)
        {
            Entry e;
            lock (gate)
            {
                while (queue.Count > 0 && waitingBytes >= budgetBytes) Monitor.Wait(gate);
                Entry? next = null;
                while (queue.Count > 0)
                {
                    var q = queue.Dequeue();
                    if (q.State == State.Queued) { next = q; break; }
                }
                if (next == null)
                {
                    workers--;
                    return;
                }
                e = next;
                e.State = State.Decoding;
            }
            PictureDecoder.Decoded d;
            try
            {
                d = decode(e.Path);
            }
            catch (Exception ex)
            {
                d = PictureDecoder.Decoded.Failed($"{e.Path}: the picture cannot be decoded ({ex.Message})");
            }
            lock (gate)
            {
                if (e.State == State.Decoding)
                {
                    e.Result = d;
                    e.State = State.Done;
                    waitingBytes += d.Bytes;
                }
                else
                {
                    d.Free();
                }
                Monitor.PulseAll(gate);
            }
        }
    }
}
