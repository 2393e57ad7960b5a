using Brewhaven.Platform;

namespace Brewhaven.Tests.Boss;

public static class OptionTaps
{
    /// <summary>
    /// Waits until a battle option takes presses (fully shown for its moment), then taps it; a button that is
    /// not a settled one is tapped at once.
    /// </summary>
    public static void TapOption(this HeadlessHost host, string path)
    {
        var node = host.Find(path) ?? throw new InvalidOperationException($"No node \"{path}\" in the loaded scenes.");
        var button = node.GetComponent<SettledButton>();
        if (button != null) Assert.True(host.RunUntil(() => button.Settled, 240), path + " never settled");
        host.TapNode(path);
    }
}
