namespace Brewhaven.Platform.UI;

/// <summary>An event with one argument (a toggle's new value).</summary>
public sealed class UiEvent<T> : UiListeners<Action<T>>
{
    public void Invoke(T value)
    {
        var s = Snapshot();
        for (int i = 0; i < s.Length; i++) s[i](value);
    }
}
