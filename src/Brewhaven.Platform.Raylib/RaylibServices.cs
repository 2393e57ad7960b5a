using System.Diagnostics;
using System.Reflection;

namespace Brewhaven.Platform.Raylib;

/// <summary>What the desktop offers: addresses open in the browser (never waited for), the version, the OS name.</summary>
public sealed class RaylibServices : IPlatformServices
{
    public RaylibServices(Assembly? versionSource = null)
    {
        Version = VersionOf(versionSource ?? Assembly.GetEntryAssembly());
    }

    public string Version { get; }

    /// <summary>There is no network code; the game's offers must still show.</summary>
    public bool IsNetworkReachable => true;

    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    /// <summary>Only web and mail addresses are handed to the OS, so a bad string cannot start a program.</summary>
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeMailto);

    /// <summary>The program that opens addresses on Linux and macOS (a test points it elsewhere).</summary>
    public string Opener { get; init; } = OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>How long the opener is given to fail before the address counts as handed on.</summary>
    public const int OPENER_VERDICT_MS = 300;

    public bool OpenUrl(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Not opening \"{url}\": only http, https and mailto addresses are opened");
            return false;
        }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(Opener)
                {
                    UseShellExecute = false,
                    RedirectStandardOutput = false,
                    RedirectStandardError = false,
                    RedirectStandardInput = false,
                };
                psi.ArgumentList.Add(url);
            }
            using var started = Process.Start(psi);
            if (started == null) return OperatingSystem.IsWindows(); // the shell may hand it to a running browser
            // An opener that finds no browser gives up at once with an error; one still running after this
            // short wait has handed the address on (the browser may take seconds, the game does not wait for it).
            if (OperatingSystem.IsWindows() || !started.WaitForExit(OPENER_VERDICT_MS) || started.ExitCode == 0) return true;
            Log.Warning($"Cannot open \"{url}\": {Opener} gave up (exit code {started.ExitCode})");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Cannot open \"{url}\": {e.Message}");
            return false;
        }
    }

    /// <summary>The informational version without its "+commit" tail; "1.0.0" when there is none.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var v = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(v)) v = assembly?.GetName().Version?.ToString(3);
        if (string.IsNullOrWhiteSpace(v)) return "1.0.0";
        int plus = v.IndexOf('+');
        return plus > 0 ? v[..plus] : v;
    }
}
