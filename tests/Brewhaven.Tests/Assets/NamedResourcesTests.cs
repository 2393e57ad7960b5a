/*
 * Proves that the resources named by the preset tables, the code and the story scripts can be
 * found. Each test has a local Names iterator that yields pairs of kind and path, and Missing
 * looks them up in a running game and returns those it could not find. The iterators are lazy, so
 * their bodies, including the reads of the preset tables, run only inside the loop in Missing,
 * after LoadPreset. A test fails with the whole list of missing names, not just the first.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Assets;

/// <summary>Every picture, sound and template that the tables or the code name is shipped.</summary>
[Collection("Game")]
public class NamedResourcesTests
{
    private static List<string> Missing(Func<List<string>, IEnumerable<(string kind, string path)>> names)
    {
        // The harness must live until the loop ends, as the lookups go through its host; it is
        // disposed on return.
        using var game = new GameHarness();
        var gm = new GameObject("gm").AddComponent<GameManager>();
        // The tables have to be loaded before names is enumerated, so a failed load stops the test
        // here.
        Assert.True(gm.LoadPreset());
        var res = game.Host.Runtime.Resources;
        var missing = new List<string>();
        foreach (var (kind, path) in names(missing))
        {
            // Three kinds are fixed words. Any other kind is taken as the name of an atlas and the
            // path as a sprite in it, so ("Training", "05training_skill00") looks for that sprite
            // in the Training atlas. A mistyped kind therefore shows up as missing.
            bool ok = kind switch
            {
                "picture" => res.FindFile(path, ".png") != null,
                "sound" => res.LoadAudio(path) != null,
                "template" => Resources.LoadTemplate(path) != null,
                _ => AtlasHas(kind, path),
            };
            if (!ok) missing.Add(kind + ": " + path);
        }
        return missing;
    }

    /// <summary>
    /// A missing atlas and a missing sprite both give false.
    /// </summary>
    private static bool AtlasHas(string atlas, string sprite) => Resources.LoadAtlas(atlas)?.GetSprite(sprite) != null;

    [Fact]
    public void CharactersOfTheTablesHaveTheirPictures()
    {
        var missing = Missing(_ => Names());
        Assert.True(missing.Count == 0, string.Join("\n", missing));

        static IEnumerable<(string, string)> Names()
        {
            const string boss = "Purrstage/Texture/Character/Boss/", clerk = "Purrstage/Texture/Character/Clerk/";
            foreach (var b in BossCustomersPreset.Data)
            {
                yield return ("picture", boss + b.imagePath);
                yield return ("picture", boss + b.injuredPath);
                yield return ("picture", boss + b.convincePath);
                yield return ("picture", "Purrstage/Texture/Character/Icon/" + b.ID);
            }
            foreach (var c in ClerkPreset.Data)
            {
                var pictures = c.imagePathes.Concat(c.talkImage).Concat(c.timeTalkImage);
                var voices = c.talkSe.Concat(c.timeTalkSe).Append(c.startTalkSe);
                // The second set of pictures and voices is looked for only when the clerk has a
                // change of clothes.
                if (c.clothesChange == 1)
                {
                    pictures = pictures.Concat(c.talkImage_2).Concat(c.timeTalkImage_2);
                    voices = voices.Concat(c.talkSe_2).Concat(c.timeTalkSe_2).Append(c.startTalkSe_2);
                }
                // Distinct keeps a picture used in several places from being reported more than
                // once.
                foreach (var p in pictures.Distinct()) yield return ("picture", clerk + p);
                // An empty voice name stands for no sound and is left out; picture names are not
                // filtered in this way.
                foreach (var v in voices.Where(v => !string.IsNullOrEmpty(v)).Distinct()) yield return ("sound", "Audio/Voice/" + v);
            }
            foreach (var c in CustomerPreset.Data) yield return ("template", "Customer/" + c.ID);
            foreach (var a in ConservationAnimalPreset.Data) yield return ("Conservation", a.Icon);
            foreach (var i in ConservationItemPreset.Data) yield return ("Conservation", i.Icon);
        }
    }

    [Fact]
    public void PicturesOfScreensAndTablesExist()
    {
        var missing = Missing(_ => Names());
        Assert.True(missing.Count == 0, string.Join("\n", missing));

        static IEnumerable<(string, string)> Names()
        {
            foreach (var a in AppreciationPreset.Data)
            {
                yield return ("picture", "Purrstage/Texture/Thumbnail/" + a.thumbnail);
                yield return ("picture", "Purrstage/Texture/Event/" + a.image);
            }
            foreach (var c in CooperationPreset.Data) yield return ("picture", "UI/Option/" + c.image);
            foreach (var l in LayoutPreset.Data) yield return ("Layouts", l.path);
            // A tutorial step may have no sprite, so only filled names are looked up.
            foreach (var t in TutorialPreset.Data.Where(t => !string.IsNullOrEmpty(t.sprite))) yield return ("Tutorial", t.sprite);
            foreach (var n in new[] { "lv1", "lv2", "lv3", "001_Lottery_02", "001_Lottery_03" }) yield return ("picture", "UI/Main/" + n);
            foreach (var n in new[] { "Exp_Small", "Exp_Large", "goods_01", "goods_02", "goods_03", "EXP", "Micon_01", "Coin_Medium", "Coin_Big", "money" })
                yield return ("picture", "UI/Shop/" + n);
            foreach (var n in new[] { "OnLineCustomer", "OffLineCustomer", "ClickAddCustomer", "CartonAppear", "BossAppear", "004_05" })
                yield return ("picture", "UI/Clerk/SkillIcon/" + n);
            for (int i = 0; i <= 4; i++) yield return ("Training", "05training_skill0" + i);
            yield return ("Conservation", "park_animal_02");
            yield return ("Conservation", "park_animal_03");
            yield return ("picture", "Conservation/Background");
            // The format pads to two digits: Loading01 to Loading06.
            for (int i = 1; i <= 6; i++) yield return ("Loading", $"Loading{i:00}");
        }
    }

    [Fact]
    public void SoundsAndTemplatesTheCodeNamesExist()
    {
        var missing = Missing(_ => Names());
        Assert.True(missing.Count == 0, string.Join("\n", missing));

        static IEnumerable<(string, string)> Names()
        {
            foreach (var se in new[] { "SE01", "SE02", "SE03", "SE04", "SE05", "SE06", "SE07", "SE08", "SE10", "SE12", "SE14" })
                yield return ("sound", "Audio/SE/" + se);
            foreach (var bgm in new[] { "bgm01", "bgm03", "SE15" }) yield return ("sound", "Purrstage/Sound/BGM/" + bgm);
            foreach (var t in new[] { "Carton", "ShibaInu", "EventSystem", "Story/TalkSystem" }) yield return ("template", t);
        }
    }

    [Fact]
    public void EverySoundTheStoryNamesIsShipped()
    {
        var missing = Missing(_ => Names());
        Assert.True(missing.Count == 0, string.Join("\n", missing));

        static IEnumerable<(string, string)> Names()
        {
            var seen = new HashSet<string>();
            // The scripts are read as plain text from the content folder, not through the game's
            // own story reader.
            foreach (var file in Directory.GetFiles(Path.Combine(GameHarness.ContentRoot, "Scenarios"), "*.txt"))
            {
                foreach (var line in File.ReadLines(file))
                {
                    var words = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    // A command needs a name after it, and a second word with a slash is not
                    // treated as a plain sound name.
                    if (words.Length < 2 || words[1].Contains('/')) continue;
                    string? folder = words[0] switch { "@se" => "Audio/SE/", "@bgm" => "Purrstage/Sound/BGM/", _ => null };
                    // Add returns false for a path already seen, so a sound used in many scenes is
                    // loaded once.
                    if (folder != null && seen.Add(folder + words[1])) yield return ("sound", folder + words[1]);
                }
            }
            // This runs once the caller has taken the last name, which the loop in Missing does.
            // Without it a scan that found nothing would pass, as nothing would be missing.
            Assert.Contains("Audio/SE/SE16", seen); // the door bell, so the scan is known to read the story
        }
    }
}
