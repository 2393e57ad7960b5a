using System.Text;

namespace Brewhaven.Platform.Story;

// The story engine's lines: showing one in the message window, waiting for the player, the read marks and
// the parameters written into the text.
public sealed partial class StoryEngine
{
    // ---------------------------------------------------------------- lines

    /// <summary>Whether the player has read that line of the label.</summary>
    public bool IsRead(string label, int lineIndex) => readHistory.IsRead(label, lineIndex);

    internal void BeginLine(TextCommand text)
    {
        line = text;
        lineWasRead = readHistory.IsRead(program!.Name, text.Ordinal);
        lineStartFrame = Time.FrameCount;
        lineAutoTime = 0;
        pendingTaps = 0;
        var shown = ExpandParameters(text.Text);
        if (backlog.Count == MAX_BACKLOG) backlog.RemoveAt(0);
        backlog.Add(new StoryBacklogEntry(text.Speaker, shown));
        var window = CurrentWindow;
        if (window == null)
        {
            if (!warnedNoWindow) Log.Warning($"Story: no message window for the lines of *{program.Name}; they pass unseen");
            warnedNoWindow = true;
            return;
        }
        window.ShowLine(text.Speaker, shown, Config.IsSkip && (lineWasRead || Config.SkipUnread) ? 0 : Config.CharactersPerSecond);
    }

    internal bool WaitLine(TextCommand text)
    {
        var window = CurrentWindow;
        if (window == null) return FinishLine(text);
        if (Config.IsSkip)
        {
            if (lineWasRead || Config.SkipUnread)
            {
                window.Complete();
                // One line per frame, so a skip is a fast-forward rather than a jump cut.
                return lineStartFrame == Time.FrameCount || FinishLine(text);
            }
            Config.IsSkip = false;
            window.ShowSkipHint();
            SkipStoppedAtUnread?.Invoke();
        }
        if (pendingTaps > 0)
        {
            pendingTaps = 0;
            if (!window.IsComplete) window.Complete();
            else return FinishLine(text);
        }
        if (Config.IsAuto && window.IsComplete && !window.IsUserHidden && !window.IsBacklogOpen)
        {
            lineAutoTime += lineStartFrame == Time.FrameCount ? 0 : FrameDelta;
            if (lineAutoTime >= Config.AutoWaitSeconds + Config.AutoWaitPerCharacter * window.VisibleLength) return FinishLine(text);
        }
        return true;
    }

    private bool FinishLine(TextCommand text)
    {
        if (program != null) readHistory.MarkRead(program.Name, text.Ordinal);
        CurrentWindow?.OnLineFinished();
        line = null;
        return false;
    }

    /// <summary>"{Key}" in a line shows the parameter's value; unknown keys stay as written.</summary>
    private string ExpandParameters(string text)
    {
        int open = text.IndexOf('{');
        if (open < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        int i = 0;
        while (open >= 0)
        {
            int close = text.IndexOf('}', open + 1);
            if (close < 0) break;
            var key = text.Substring(open + 1, close - open - 1);
            sb.Append(text, i, open - i);
            if (Parameters.TryGetValue(key, out var v)) sb.Append(v.AsString);
            else sb.Append(text, open, close - open + 1);
            i = close + 1;
            open = text.IndexOf('{', i);
        }
        sb.Append(text, i, text.Length - i);
        return sb.ToString();
    }
}
