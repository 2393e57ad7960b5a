/*
 * Tests when a SaveStore attached to the runtime puts its writes into the file. FrameWriter writes
 * during its Update and at once reads the file through a second connection, which sees committed
 * data alone; the tests then look again after the frame. They cover a normal frame, a write made
 * after the frame's own commit, a quit in mid-frame and a detached store. Each test steps the
 * world by hand.
 */
using Brewhaven.Platform.Storage;
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Storage;

/// <summary>Writes a key in its update and looks at the file from another connection in the same frame.</summary>
internal sealed class FrameWriter : Component
{
    public SaveStore? Store;
    public string StorePath = "";
    /// <summary>
    /// Zero means nothing to write. Update resets it, so a value set by a test is written in one
    /// frame.
    /// </summary>
    public int Value;
    public bool QuitAfterWrite;
    public readonly List<object?> SeenInFrame = new();

    protected internal override void Update()
    {
        if (Store == null || Value == 0) return;
        Store.SetInt("Money", Value);
        Store.SetInt("LevelExp", Value + 1);
        // Null if the key has no committed row yet, otherwise the stored number as a long, which
        // is why the tests compare with 1L and 9L.
        SeenInFrame.Add(StoreFolder.Peek(StorePath, "Money"));
        if (QuitAfterWrite) Runtime.Current.Quit();
        Value = 0;
    }
}

[Collection("Runtime")]
public class FrameBatchingTests
{
    [Fact]
    public void TheWritesOfAFrameReachTheFileTogetherAfterTheFrameEnds()
    {
        using var folder = new StoreFolder();
        using var world = new TestWorld();
        using var store = folder.Open();
        // Written before Attach, so it is committed at once and gives the writer an old value to
        // see during the frame.
        store.SetInt("Money", 1);
        store.Attach(world.Runtime);
        var writer = new GameObject("writer").AddComponent<FrameWriter>();
        writer.Store = store;
        writer.StorePath = folder.StorePath;
        // The writer's Value is still 0, so this frame writes nothing and SeenInFrame stays empty.
        world.Step();

        writer.Value = 50;
        world.Step();
        // In the middle of the frame the other connection still reads the old 1, although the
        // store was already given 50.
        Assert.Equal(new object?[] { 1L }, writer.SeenInFrame);
        // The frame's end handed the batch to the store's worker, which writes it while the next frame runs.
        store.WaitForBackground();
        Assert.Equal(50L, folder.Peek("Money"));
        Assert.Equal(51L, folder.Peek("LevelExp"));
        Assert.Equal(0, store.PendingWrites);
    }

    [Fact]
    public void AWriteFromALaterFrameEndHandlerIsCommittedAtOnceNotWithTheNextFrame()
    {
        using var folder = new StoreFolder();
        using var world = new TestWorld();
        using var store = folder.Open();
        store.Attach(world.Runtime);
        // Subscribed after the store: runs once the frame's own commit is done.
        world.Runtime.FrameEnded += () => store.SetInt("Counter", Time.FrameCount);
        world.Step();
        int frame = Time.FrameCount;
        // The handler ran after the commit of this frame, so without an immediate commit the row
        // would still be missing here.
        Assert.Equal((long)frame, folder.Peek("Counter"));
        Assert.Equal(0, store.PendingWrites);
    }

    [Fact]
    public void AQuitInTheMiddleOfAFrameCommitsItsWrites()
    {
        using var folder = new StoreFolder();
        using var world = new TestWorld();
        using var store = folder.Open();
        store.SetInt("Money", 1);
        store.Attach(world.Runtime);
        var writer = new GameObject("writer").AddComponent<FrameWriter>();
        writer.Store = store;
        writer.StorePath = folder.StorePath;
        writer.Value = 70;
        writer.QuitAfterWrite = true;
        world.Step();
        Assert.True(world.Runtime.QuitRequested);
        // No WaitForBackground here: on a quit the write has to be in the file by the time Step
        // returns.
        Assert.Equal(70L, folder.Peek("Money"));
        Assert.False(File.Exists(folder.StorePath + "-wal") && new FileInfo(folder.StorePath + "-wal").Length > 0,
            "the log is folded into the file at quit");
    }

    [Fact]
    public void ADetachedStoreCommitsEachWriteAtOnce()
    {
        using var folder = new StoreFolder();
        using var world = new TestWorld();
        using var store = folder.Open();
        store.Attach(world.Runtime);
        store.Detach();
        var writer = new GameObject("writer").AddComponent<FrameWriter>();
        writer.Store = store;
        writer.StorePath = folder.StorePath;
        writer.Value = 9;
        world.Step();
        // Unlike the attached case, the new value is visible within the same frame.
        Assert.Equal(new object?[] { 9L }, writer.SeenInFrame);
    }
}
