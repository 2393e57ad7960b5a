/*
 * Lists the sounds the tool can build and pairs each with the function that makes it. Build fills
 * the list with hand-written entries, then adds one voice for each pairing of clerk and mood, and
 * All keeps the result. Nothing is synthesised here: Cli.Run picks entries by name, calls Render
 * and writes the samples to Path.
 */
using Brewhaven.SoundBuild.Effects;
using Brewhaven.SoundBuild.Music;

namespace Brewhaven.SoundBuild;

/// <summary>
/// One output file: its name, where it goes under content/Audio/, and how to make it (one array per
/// channel). The extension picks the format: effects and voices are WAV (loaded whole, played at once),
/// music is QOA (streamed, a fifth of the size).
/// </summary>
public sealed record Sound(string Name, string Path, int Rate, bool Loop, string About, Func<double[][]> Render);

public static class Catalogue
{
    /// <summary>
    /// The initialiser runs Build once, so readers share one list; its order is the order Cli
    /// prints and renders in.
    /// </summary>
    public static IReadOnlyList<Sound> All { get; } = Build();

    static List<Sound> Build()
    {
        var list = new List<Sound>
        {
            Se("SE01", "sparkle (eloquence point, collecting an item)", Sfx.Se01),
            Se("SE02", "bubble plip + chime (add-customer button)", Sfx.Se02),
            Se("SE03", "soft two-note coin ching (customer tap)", Sfx.Se03),
            Se("SE04", "soft UI click (buttons, tabs)", Sfx.Se04),
            Se("SE05", "cardboard thump (carton tap)", Sfx.Se05),
            Se("SE06", "brass fanfare with sparkle (level-up, rewards)", Sfx.Se06),
            Se("SE07", "punchy hit (stamina tap game)", Sfx.Se07),
            Se("SE08", "whoosh, pop and chime (carton opens, title start)", Sfx.Se08),
            Se("SE09", "spare: single soft coin ting", Sfx.Se09),
            Se("SE10", "marimba jingle into bell chord (item used)", Sfx.Se10),
            Se("SE11", "spare: woody click", Sfx.Se11),
            Se("SE12", "soft rising pop (confirm / close, everywhere)", Sfx.Se12),
            Se("SE13", "spare: soft falling pop", Sfx.Se13),
            Se("SE14", "two happy barks (the dog appears)", Sfx.Se14),
            Se("SE16", "shop door bell, ting-a-ling (a guest comes in, in the story)", Sfx.Se16),
            Se("SE17", "espresso machine steam, puff and hiss (in the story)", Sfx.Se17),
            new("bgm01", "Purrstage/Sound/BGM/bgm01.qoa", Cafe.RATE, true, "café loop: slow bossa, e-piano, upright bass, brushes, vibes; head, quiet middle, head", Cafe.Render),
            new("bgm03", "Purrstage/Sound/BGM/bgm03.qoa", Boss.RATE, true, "boss loop: sneaky villain march in D minor", Boss.Render),
            new("SE15", "Purrstage/Sound/BGM/SE15.qoa", Boost.RATE, true, "boost loop: bright four-on-the-floor with bells", Boost.Render),
        };

        foreach (Babble.Clerk clerk in Babble.CLERKS)
        {
            foreach (Babble.Mood mood in Enum.GetValues<Babble.Mood>())
            {
                // The enum's number goes into the file name: an Id of 2 with the mood numbered 1
                // gives Voice/Clerk2_1.wav, so renumbering Mood renames files.
                string name = $"Clerk{clerk.Id}_{(int)mood}";
                // foreach makes clerk and mood fresh on each pass, so the stored lambda keeps its
                // own pair although it runs later.
                list.Add(new(name, $"Voice/{name}.wav", Babble.RATE, false, $"{mood.ToString().ToLowerInvariant()} babble, {clerk.Character}", () => [Babble.Render(clerk, mood)]));
            }
        }

        return list;
    }

    /// <summary>
    /// Wraps a one-channel renderer in a one-element array, because Cli.Save takes only mono for a
    /// .wav path.
    /// </summary>
    static Sound Se(string name, string about, Func<double[]> render) =>
        new(name, $"SE/{name}.wav", Sfx.RATE, false, about, () => [render()]);
}
