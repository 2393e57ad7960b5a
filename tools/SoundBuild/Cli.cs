/*
 * Runs the sound builder from the command line. Run reads the options, narrows the catalogue,
 * finds the output folder, then takes each sound through Render, Check and Save and prints a row
 * of measurements. Check throws on bad audio and Run catches it per sound, so a failure costs that
 * sound only and shows up in the exit code. ToWav is a separate path that decodes one QOA file and
 * renders nothing.
 */
using System.Diagnostics;
using System.Globalization;
using Brewhaven.SoundBuild.Dsp;
using Brewhaven.SoundBuild.Music;

namespace Brewhaven.SoundBuild;

public static class Cli
{
    const string USAGE = """
        usage: SoundBuild [--out DIR] [--only NAME[,NAME...]] [--list] [--stems DIR]
               SoundBuild --to-wav IN.qoa OUT.wav
          --out DIR   folder to write into (default: content/Audio under the repository root)
          --only      render just these sounds, e.g. --only SE12,bgm01
          --list      print the sounds and what they are, render nothing
          --stems DIR also write each music part alone (after its mix gain) into DIR, with its level
          --to-wav    decode a QOA file into a 16-bit WAV (sox cannot read QOA), render nothing
        """;

    /// <summary>
    /// Returns 0 on success, 1 when a sound or a decode failed, and 2 for bad arguments or no
    /// output folder. Help and --to-wav return from inside the parsing loop, so options after them
    /// are not read.
    /// </summary>
    public static int Run(string[] args)
    {
        string? outDir = null;
        // Null means no filter was given, so the whole catalogue is used.
        HashSet<string>? only = null;
        bool list = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard demands that both values exist: with three arguments and i = 0, 2 < 3
                // passes. With a value missing, the case does not match and default reports the
                // option as incomplete.
                case "--to-wav" when i + 2 < args.Length:
                    return ToWav(args[i + 1], args[i + 2]);
                case "--out" when i + 1 < args.Length:
                    // The pre-increment consumes the value, so the loop does not go on to parse it
                    // as an option.
                    outDir = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    only = new HashSet<string>(args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), StringComparer.OrdinalIgnoreCase);
                    break;
                case "--stems" when i + 1 < args.Length:
                    string stemDir = args[++i];
                    // Only installs a callback, which has to be in place before the render loop
                    // below starts.
                    Mixer.StemSink = (name, data, rate) =>
                    {
                        // Clamping applies to the written file only; the level below is measured
                        // on the unclamped data.
                        Wav.Write(Path.Combine(stemDir, name + ".wav"), data.Select(v => Math.Clamp(v, -1, 1)).ToArray(), rate);
                        Levels l = Signal.Measure(data, rate);
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  stem {name,-16} peak {l.PeakDb,6:0.0} dB  rms {l.RmsDb,6:0.0} dB"));
                    };
                    break;
                case "--list":
                    list = true;
                    break;
                case "-h":
                case "--help":
                    Console.WriteLine(USAGE);
                    return 0;
                default:
                    Console.Error.WriteLine($"SoundBuild: unknown or incomplete option '{args[i]}'");
                    Console.Error.WriteLine(USAGE);
                    return 2;
            }
        }

        IReadOnlyList<Sound> sounds = Catalogue.All;
        if (only != null)
        {
            // Names are checked before any rendering, so one mistyped name ends the run with
            // nothing written.
            string[] unknown = only.Where(n => !sounds.Any(s => s.Name.Equals(n, StringComparison.OrdinalIgnoreCase))).ToArray();
            if (unknown.Length > 0)
            {
                Console.Error.WriteLine($"SoundBuild: no sound named {string.Join(", ", unknown)} (try --list)");
                return 2;
            }

            sounds = sounds.Where(s => only.Contains(s.Name)).ToList();
        }

        // Comes after the filter, so --only narrows the listing too, and before the folder search,
        // so listing works outside the repository.
        if (list)
        {
            foreach (Sound s in sounds)
            {
                Console.WriteLine($"{s.Name,-10} {s.Path,-34} {s.About}");
            }

            return 0;
        }

        if (outDir == null)
        {
            string? root = FindRoot(Directory.GetCurrentDirectory());
            if (root == null)
            {
                Console.Error.WriteLine("SoundBuild: run it inside the repository (no Brewhaven.sln above the current folder), or pass --out DIR");
                return 2;
            }

            outDir = Path.Combine(root, "content", "Audio");
        }

        int failed = 0;
        Console.WriteLine($"{"name",-10} {"seconds",8} {"peak dB",8} {"rms dB",7} {"kB",6}  file");
        foreach (Sound s in sounds)
        {
            string path = Path.Combine(outDir, s.Path.Replace('/', Path.DirectorySeparatorChar));
            try
            {
                var clock = Stopwatch.StartNew();
                // The order matters: Check throws before Save touches the disk, so a rejected
                // render leaves the earlier file as it was.
                double[][] data = s.Render();
                Check(s, data);
                Save(path, data, s.Rate);
                // Takes the loudest channel's peak and converts that one value to decibels.
                double peakDb = Signal.Db(data.Max(Signal.Peak));
                double seconds = data[0].Length / (double)s.Rate;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{s.Name,-10} {seconds,8:0.000} {peakDb,8:0.0} {Signal.RmsDb(data),7:0.0} {new FileInfo(path).Length / 1024,6}  {s.Path}  ({clock.ElapsedMilliseconds} ms)"));
            }
            catch (Exception e)
            {
                failed++;
                // One broken sound must not stop the others; say which and why.
                Console.Error.WriteLine($"SoundBuild: {s.Name} ({path}) failed: {e.GetType().Name}: {e.Message}");
            }
        }

        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// The filter turns file errors and malformed input into exit code 1. ArgumentException is
    /// included because Qoa.Decode slices eight bytes at a time, and a file that ends too early
    /// makes AsSpan throw ArgumentOutOfRangeException.
    /// </summary>
    static int ToWav(string input, string output)
    {
        try
        {
            (short[][] channels, int rate) = Qoa.Decode(File.ReadAllBytes(input));
            File.WriteAllBytes(output, Wav.Encode(channels, rate));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Console.Error.WriteLine($"SoundBuild: cannot decode {input}: {e.Message}");
            return 1;
        }
    }

    static readonly string[] AUDIO_EXTENSIONS = [".wav", ".qoa", ".ogg", ".mp3", ".flac"];

    /// <summary>
    /// The extension alone picks the writer: .qoa takes several channels, anything else goes to the
    /// WAV writer and must have one.
    /// </summary>
    static void Save(string path, double[][] data, int rate)
    {
        if (Path.GetExtension(path) == ".qoa")
        {
            Qoa.Write(path, data, rate);
        }
        else if (data.Length == 1)
        {
            Wav.Write(path, data[0], rate);
        }
        else
        {
            throw new InvalidDataException("the WAV writer is mono only");
        }

        // The game finds a sound by its name whatever the extension; a leftover in another format would shadow this one.
        foreach (string ext in AUDIO_EXTENSIONS)
        {
            // Runs only after the write succeeded, so a failed write deletes nothing. Saving
            // bgm01.qoa removes a bgm01.wav beside it; the test against path spares the file just
            // written.
            string other = Path.ChangeExtension(path, ext);
            if (other != path && File.Exists(other))
            {
                File.Delete(other);
                Console.WriteLine($"  removed {other} (now {Path.GetExtension(path)})");
            }
        }
    }

    /// <summary>Refuses to write a sound that is silent, broken, clipped, or would click at its ends.</summary>
    static void Check(Sound s, double[][] channels)
    {
        // The length test comes first, so channels[0] is never read from an empty array.
        if (channels.Length == 0 || channels.Any(c => c.Length != channels[0].Length))
        {
            throw new InvalidDataException("channels missing or of different lengths");
        }

        foreach (double[] data in channels)
        {
            Check(s, data);
        }
    }

    static void Check(Sound s, double[] data)
    {
        // Must come before the level tests: comparisons with NaN are false, so a NaN could slip
        // through them.
        if (data.Length == 0 || data.Any(v => !double.IsFinite(v)))
        {
            throw new InvalidDataException("rendered nothing usable (empty or not finite)");
        }

        double peak = Signal.Peak(data);
        // 1e-3 of full scale is -60 dB.
        if (peak < 1e-3)
        {
            throw new InvalidDataException("rendered silence");
        }

        // A peak of exactly 1 passes, as it still fits the 16-bit range.
        if (peak > 1)
        {
            throw new InvalidDataException($"clips (peak {peak:0.000})");
        }

        // One-shot sounds must begin and end within 0.002 of zero, about 65 steps of a 16-bit
        // sample. Loops are exempt because they may wrap in mid-sound.
        if (!s.Loop && (Math.Abs(data[0]) > 0.002 || Math.Abs(data[^1]) > 0.002))
        {
            throw new InvalidDataException("does not start and end at silence");
        }

        if (s.Loop)
        {
            // The wrap from the last sample to the first must be no bigger a step than the music makes anyway.
            double seam = Math.Abs(data[0] - data[^1]);
            // The wrap is left out so that the seam is not part of its own yardstick. With a
            // largest inner step of 0.08, a seam of 0.05 passes and 0.10 is refused.
            double typical = Signal.MaxStep(data, wrap: false);
            if (seam > typical)
            {
                throw new InvalidDataException($"loop seam jumps by {seam:0.000}, more than any step inside the loop");
            }
        }
    }

    /// <summary>
    /// Climbs from start, which is itself tested, to the drive root, where Parent is null and the
    /// search gives up with null.
    /// </summary>
    static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brewhaven.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
