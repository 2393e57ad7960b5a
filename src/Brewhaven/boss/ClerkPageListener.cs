using System.Reflection;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// Hands a one-shot page listener to the clerk screen, which lives in another part of the game: any screen
/// with a public <c>AddOnPageTurnedListener</c> taking a callback from a clerk id to bool will do.
/// </summary>
public static class ClerkPageListener
{
    public const string METHOD = "AddOnPageTurnedListener";

    public static bool TryAdd(object clerkScreen, Func<int, bool> listener)
    {
        foreach (var m in clerkScreen.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != METHOD) continue;
            var ps = m.GetParameters();
            if (ps.Length != 1 || !Accepts(ps[0].ParameterType)) continue;
            var argument = ps[0].ParameterType.IsAssignableFrom(typeof(Func<int, bool>))
                ? (object)listener
                : Delegate.CreateDelegate(ps[0].ParameterType, listener.Target, listener.Method);
            try
            {
                m.Invoke(clerkScreen, new[] { argument });
                return true;
            }
            catch (TargetInvocationException e)
            {
                Logger.LogReport($"ClerkPageListener: {clerkScreen.GetType().Name}.{METHOD} failed: {e.InnerException?.Message}");
                return false;
            }
        }
        return false;
    }

    // A delegate from one int to bool, whatever its declared type.
    private static bool Accepts(Type type)
    {
        if (!typeof(Delegate).IsAssignableFrom(type)) return false;
        var invoke = type.GetMethod("Invoke");
        if (invoke == null || invoke.ReturnType != typeof(bool)) return false;
        var ps = invoke.GetParameters();
        return ps.Length == 1 && ps[0].ParameterType == typeof(int);
    }
}
