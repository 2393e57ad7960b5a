/*
 * Turns the command line into one run of the tool and makes that run's result the process exit
 * code. The culture is set first, then Options.Parse fills an Options object from its defaults and
 * the arguments, and the same object goes to whichever of Worker, WriteBench or Parent the mode
 * flags pick. Bad arguments surface as ArgumentException from anywhere in the parsing and end the
 * process before a mode starts.
 */
using System.Globalization;
using Brewhaven.CrashLoop;

// Kills a headless game at random moments while it saves, and checks after each kill that the save still
// opens, passes SQLite's check and holds every value of the frames that finished.
//
//   CrashLoop [--runs N] [--seed S] [--data DIR] [--keep] [--jobs J] [--min-ms A] [--max-ms B]
//   CrashLoop --bench-writes [--frames F]
//   CrashLoop --check --data DIR --journal FILE                (checks a kept save folder again)
//   CrashLoop --worker --data DIR --journal FILE --seed S      (started by the parent)
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// The default above covers threads started later; the main thread needs its own assignment.
// Formatted numbers then keep a decimal point on any machine.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

Options options;
try
{
    options = Options.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("crashloop: " + e.Message);
    Console.Error.WriteLine(Options.USAGE);
    // Differs from the codes 3 to 7 that Worker.Run returns, so a bad command line can be told
    // from a failed worker.
    return 2;
}

// Tested only after a successful parse, so --help beside an invalid option still ends with code 2.
if (options.Help)
{
    Console.WriteLine(Options.USAGE);
    return 0;
}
// The order decides when several mode flags are given: worker, then bench, then check. With none,
// the kill loop runs.
if (options.Worker) return Worker.Run(options);
if (options.BenchWrites) return WriteBench.Run(options);
if (options.CheckOnly) return Parent.CheckOnly(options);
return Parent.Run(options);

namespace Brewhaven.CrashLoop
{
    internal sealed class Options
    {
        /// <summary>
        /// The defaults quoted here are plain text; change them together with the field
        /// initialisers below.
        /// </summary>
        public const string USAGE =
            "usage: CrashLoop [--runs N] [--seed S] [--data DIR] [--keep] [--jobs J] [--min-ms A] [--max-ms B]\n" +
            "       CrashLoop --bench-writes [--frames F]\n" +
            "       CrashLoop --check --data DIR --journal FILE\n" +
            "  --runs N      kills to make (default 1000)\n" +
            "  --seed S      seed of the kill moments and of the player's taps (default: from the clock, printed)\n" +
            "  --data DIR    folder for the save folders of the workers (default: a new folder in the temp folder)\n" +
            "  --keep        keep the save folders and journals afterwards\n" +
            "  --jobs J      workers running side by side, each on its own save folder (default: two thirds of the cores, at most 12)\n" +
            "  --min-ms A, --max-ms B   a worker is killed A … B ms after its café is up (default 50 … 800)\n" +
            "  --bench-writes  measures the save store's cost per written key instead (--frames F per case, default 2000)\n" +
            "  --fault journal-held-writes   self-test: the disk refuses every other commit and the workers journal\n" +
            "                the held writes as if they were in the file, which the loop must report as lost values\n" +
            "  --check       checks the save in DIR against the journal FILE once (a folder kept with --keep)";

        public int Runs = 1000;
        /// <summary>
        /// Clearing the sign bit keeps the clock seed at 0 or above, as TickCount turns negative
        /// after about 25 days of uptime.
        /// </summary>
        public int Seed = Environment.TickCount & 0x7FFFFFFF;
        public bool SeedGiven;
        public string? Data;
        public bool Keep;
        /// <summary>
        /// Integer arithmetic: 8 cores give 16 / 3 = 5 jobs, 1 core gives 0 and is raised to 1, 32
        /// cores give 21 and are cut to 12. An explicit --jobs may go up to 64.
        /// </summary>
        public int Jobs = Math.Clamp(Environment.ProcessorCount * 2 / 3, 1, 12);
        public int MinMs = 50;
        public int MaxMs = 800;
        public bool Worker;
        public string? Journal;
        public bool BenchWrites;
        public bool CheckOnly;
        public string? Fault;
        public int Frames = 2000;
        public bool Help;

        public static Options Parse(string[] args)
        {
            var o = new Options();
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i];
                switch (a)
                {
                    case "--runs": o.Runs = Int(args, ref i, 1, int.MaxValue); break;
                    case "--seed": o.Seed = Int(args, ref i, int.MinValue, int.MaxValue); o.SeedGiven = true; break;
                    case "--data": o.Data = Text(args, ref i); break;
                    case "--keep": o.Keep = true; break;
                    case "--jobs": o.Jobs = Int(args, ref i, 1, 64); break;
                    case "--min-ms": o.MinMs = Int(args, ref i, 0, 600_000); break;
                    case "--max-ms": o.MaxMs = Int(args, ref i, 0, 600_000); break;
                    case "--worker": o.Worker = true; break;
                    case "--journal": o.Journal = Text(args, ref i); break;
                    case "--bench-writes": o.BenchWrites = true; break;
                    case "--check": o.CheckOnly = true; break;
                    case "--fault": o.Fault = Text(args, ref i); break;
                    case "--frames": o.Frames = Int(args, ref i, 10, 10_000_000); break;
                    case "-h" or "--help": o.Help = true; break;
                    default: throw new ArgumentException($"unknown option \"{a}\"");
                }
            }
            // Worker alone would mean the bool field here, hence the qualified name.
            if (o.Fault != null && o.Fault != CrashLoop.Worker.FAULT_JOURNAL_HELD_WRITES)
                throw new ArgumentException($"unknown fault \"{o.Fault}\" (there is {CrashLoop.Worker.FAULT_JOURNAL_HELD_WRITES})");
            // Checked after the loop, so option order doesn't matter. The defaults count too:
            // --min-ms 900 alone fails against 800.
            if (o.MaxMs < o.MinMs) throw new ArgumentException("--max-ms is below --min-ms");
            // Worker.Run uses both values without a null check and relies on this test.
            if ((o.Worker || o.CheckOnly) && (o.Data == null || o.Journal == null))
                throw new ArgumentException((o.Worker ? "a worker" : "--check") + " needs --data and --journal");
            return o;
        }

        private static string Text(string[] args, ref int i)
        {
            if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value");
            // Moves the caller's index onto the value, so the loop in Parse doesn't read it as an
            // option. A leading dash is accepted, which lets --seed -5 work.
            return args[++i];
        }

        private static int Int(string[] args, ref int i, int min, int max)
        {
            // Taken before Text advances i, so the error names the option and not its value.
            var name = args[i];
            var s = Text(args, ref i);
            // Both bounds are inclusive. A number too large for int fails TryParse and gets the
            // same message as text.
            if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
                throw new ArgumentException($"{name} wants a whole number from {min} to {max}, not \"{s}\"");
            return v;
        }
    }
}
