/*
 * Holds each clerk's texts, prices, talk lines and skill, with a second set of talk columns under
 * the suffix _2.
 */
namespace Brewhaven;

/// <summary>Table of clerks.</summary>
public sealed class ClerkPreset : Preset<ClerkPreset>
{
    public string title = "";
    public string name = "";
    public string introduction = "";
    public string cv = "";
    /// <summary>
    /// Array columns start empty, so a record without the key gives length 0 rather than null.
    /// </summary>
    public string[] imagePathes = Array.Empty<string>();
    public int money;
    public string startTalk = "";
    public string startTalkSe = "";
    public string[] timeTalk = Array.Empty<string>();
    /// <summary>
    /// Loading does not compare the lengths of the parallel talk arrays, so check each length
    /// before sharing an index.
    /// </summary>
    public string[] timeTalkImage = Array.Empty<string>();
    public string[] timeTalkSe = Array.Empty<string>();
    public string[] talk = Array.Empty<string>();
    public string[] talkImage = Array.Empty<string>();
    public string[] talkSe = Array.Empty<string>();
    public string startTalk_2 = "";
    public string startTalkSe_2 = "";
    public string[] timeTalk_2 = Array.Empty<string>();
    public string[] timeTalkImage_2 = Array.Empty<string>();
    public string[] timeTalkSe_2 = Array.Empty<string>();
    public string[] talk_2 = Array.Empty<string>();
    public string[] talkImage_2 = Array.Empty<string>();
    public string[] talkSe_2 = Array.Empty<string>();
    public int clothesChange;
    public int clothCatMoney;
    public string skillType = "";
    /// <summary>
    /// Whole numbers only; a fraction or text here makes the load throw.
    /// </summary>
    public int[] skillArgs = Array.Empty<int>();
    public string skillDescription = "";
}
