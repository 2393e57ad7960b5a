/*
 * Holds a method resolved by reflection with its target and argument, and calls it on demand.
 */
using System.Reflection;

namespace Brewhaven.Platform.UI;

/// <summary>A click binding read from a layout: target component, method, optional argument.</summary>
internal sealed class PersistentCall
{
    public PersistentCall(Component target, MethodInfo method, object? argument)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    public Component Target { get; }
    public MethodInfo Method { get; }
    public object? Argument { get; }

    public void Invoke()
    {
        // A binding may outlive its component; the click then does nothing.
        if (!Target.IsAlive) return;
        try
        {
            Method.Invoke(Target, Method.GetParameters().Length == 0 ? null : new[] { Argument });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps exceptions from the method; this rethrows the inner one with its
            // stack trace intact.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
