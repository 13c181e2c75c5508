/*
 * Checks how the system language decides the texts, the table folder and the written form of
 * amounts and fixed names. The first class loads the game data and feeds small texts to
 * LocalizationManager.Fill; the second exercises the Tool methods that build on those texts. The
 * language and the loaded dictionary are shared static state, so a test sets Platform.Language
 * first and then loads or resets before it reads anything. A DataFixture surrounds every test and
 * also collects the log lines that some of them inspect.
 */
using SoulSect.Tests.Data;

namespace SoulSect.Tests.Shell;

public sealed class LocalizationTests : IDisposable
{
    private readonly DataFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(SystemLanguage.Chinese, "Chinese", "Chinese/")]
    [InlineData(SystemLanguage.ChineseSimplified, "Chinese", "Chinese/")]
    [InlineData(SystemLanguage.ChineseTraditional, "ChineseT", "ChineseT/")]
    [InlineData(SystemLanguage.Japanese, "Japanese", "Japanese/")]
    [InlineData(SystemLanguage.English, "English", "English/")]
    [InlineData(SystemLanguage.Unknown, "English", "English/")]
    public void The_system_language_picks_the_texts_and_the_table_folder(SystemLanguage system, string language, string folder)
    {
        // The language has to be set before LoadAll, which picks the texts and the table folder
        // from it. An unknown language falls back to English.
        Platform.Language = system;
        GameDataManager.LoadAll();
        Assert.Equal(language, GameDataManager.Language);
        Assert.Equal(language, LocalizationManager.language);
        Assert.Equal(folder, GameDataManager.TableFolder);
        var player = GameDataManager.npcInfoTable.npcBaseInfos[0].npcName;
        // Traditional Chinese and Japanese spell this name alike, so the name alone cannot tell
        // their tables apart; the folder check above does that.
        var name = language switch { "ChineseT" => "蕭雲逸", "Japanese" => "蕭雲逸", "English" => "Xiao Yunyi", _ => "萧云逸" };
        Assert.Equal(name, player);
        Assert.False(string.IsNullOrEmpty(LocalizationManager.GetInstance.GetValue(TextConvert.startGame)));
    }

    /// <summary>
    /// Three rules in one text: what follows a second equals sign is dropped, so x9 holds "a";
    /// lines end at the line feed alone, so x4 keeps its carriage return; and nothing after the
    /// equals sign gives an empty string rather than a missing key.
    /// </summary>
    [Fact]
    public void Lines_split_at_the_first_two_equals_signs_and_keep_carriage_returns()
    {
        var dic = new Dictionary<string, string>();
        LocalizationManager.Fill(dic, "x9=a=b\nx4=取消\r\nx5=\n", "fixture");
        Assert.Equal("a", dic["x9"]);
        Assert.Equal("取消\r", dic["x4"]);
        Assert.Equal("", dic["x5"]);
        Assert.Empty(fx.LogLines); // the file's last line feed is no fault
    }

    [Fact]
    public void Bad_lines_are_skipped_and_logged_and_the_first_definition_wins()
    {
        var dic = new Dictionary<string, string>();
        LocalizationManager.Fill(dic, "x4=first\nno equals here\n\nx4=second\nx5=ok", "fixture");
        Assert.Equal("first", dic["x4"]);
        Assert.Equal("ok", dic["x5"]);
        Assert.Equal(2, dic.Count);
        Assert.True(fx.Logged("fixture line 2: no '='"));
        Assert.True(fx.Logged("fixture line 3: no '='"));
        Assert.True(fx.Logged("fixture line 4: key x4 defined again"));
    }

    [Fact]
    public void A_missing_key_gives_nothing_to_show()
    {
        Assert.Null(LocalizationManager.GetInstance.GetValue("x999"));
        var t = new Transform("Caption");
        var text = t.AddComponent<Text>();
        // Starts with a text so that the null below proves Apply overwrites the caption for an
        // unknown key instead of leaving the old words standing.
        text.Value = "old";
        var loc = t.AddComponent<LocalizationText>();
        loc.key = "x999";
        loc.Apply();
        Assert.Null(text.Value);
        loc.key = TextConvert.cancel;
        loc.Apply();
        Assert.Equal("取消", text.Value);
    }

    [Fact]
    public void The_catalogue_holds_the_171_keys_in_order()
    {
        Assert.Equal(171, TextConvert.All.Length);
        // Keys start at x4, so index 0 is x4 and index 170, the last, is x174. A key inserted or
        // moved within the list breaks this numbering.
        for (int i = 0; i < TextConvert.All.Length; i++) Assert.Equal("x" + (i + 4), TextConvert.All[i]);
        Assert.Equal("x57", TextConvert.wanT);
        Assert.Equal("x174", TextConvert.xian_yu_bu_ke_zhuang_shi);
    }
}

/// <summary>
/// Covers amounts, fixed names and labels as the player reads them. The constructor puts
/// placeholder unit words in place; tests that need the real language files set a language and
/// reset again.
/// </summary>
public sealed class NumberConvertTests : IDisposable
{
    private readonly DataFixture fx = new();
    public void Dispose() => fx.Dispose();

    public NumberConvertTests()
    {
        // The four-digit groups are the Chinese and Japanese form; English has its own below.
        Platform.Language = SystemLanguage.ChineseSimplified;
        // Reset must follow the language change, so that the dictionary fetched next belongs to
        // that language.
        LocalizationManager.Reset();
        var dic = LocalizationManager.GetInstance.dic;
        // With the dictionary emptied, the three units are the only texts left, and the letter in
        // a result shows which unit was chosen.
        dic.Clear();
        dic["x57"] = "W";
        dic["x58"] = "Y";
        dic["x59"] = "Z";
    }

    /// <summary>
    /// Zero and negative amounts show nothing, and numbers below 100,000 are written out. A unit
    /// takes over once there are ten of it: W counts ten thousands from 100,000, Y hundred millions
    /// from 1,000,000,000, and Z million millions from 10,000,000,000,000. The division cuts the
    /// rest, so 123456 gives 12 W and 999999999 still gives 99999 W.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, "")]
    [InlineData(-5, "")]
    [InlineData(0, "")]
    [InlineData(1, "1")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(10001, "10001")]
    [InlineData(56789, "56789")]
    [InlineData(99999, "99999")]
    [InlineData(100000, "10 W")]
    [InlineData(123456, "12 W")]
    [InlineData(99999999, "9999 W")]
    [InlineData(100000000, "10000 W")]
    [InlineData(100050000, "10005 W")]
    [InlineData(999999999, "99999 W")]
    [InlineData(1000000000, "10 Y")]
    [InlineData(999999999999, "9999 Y")]
    [InlineData(1000000000000, "10000 Y")]
    [InlineData(1000700000000, "10007 Y")]
    [InlineData(9999999999999, "99999 Y")]
    [InlineData(10000000000000, "10 Z")]
    [InlineData(9999999999999999, "9999 Z")]
    [InlineData(10000000000000000, "10000 Z")]
    [InlineData(123456789012345678, "123456 Z")]
    [InlineData(long.MaxValue, "9223372 Z")]
    public void Amounts_use_four_digit_groups_and_unit_words(long number, string shown)
    {
        Assert.Equal(shown, Tool.NumberConvert(number));
    }

    // The real language files: English in thousands with three significant digits, cut (never rounded up);
    // the others in groups of four with their own unit words.
    [Theory]
    [InlineData(SystemLanguage.English, 0, "")]
    [InlineData(SystemLanguage.English, 7, "7")]
    [InlineData(SystemLanguage.English, 1200, "1,200")]
    [InlineData(SystemLanguage.English, 9999, "9,999")]
    [InlineData(SystemLanguage.English, 10000, "10.0K")]
    [InlineData(SystemLanguage.English, 123456, "123K")]
    [InlineData(SystemLanguage.English, 999999, "999K")]
    [InlineData(SystemLanguage.English, 1000000, "1.00M")]
    [InlineData(SystemLanguage.English, 2187000, "2.18M")]
    [InlineData(SystemLanguage.English, 12346000, "12.3M")]
    [InlineData(SystemLanguage.English, 19504800, "19.5M")]
    [InlineData(SystemLanguage.English, 1500000000, "1.50B")]
    [InlineData(SystemLanguage.English, 98000000000000, "98.0T")]
    [InlineData(SystemLanguage.English, 123456789012345678, "123,456T")]
    [InlineData(SystemLanguage.ChineseSimplified, 9999, "9999")]
    [InlineData(SystemLanguage.ChineseSimplified, 123456, "12 万")]
    [InlineData(SystemLanguage.ChineseSimplified, 19504800, "1950 万")]
    [InlineData(SystemLanguage.ChineseSimplified, 1500000000, "15 亿")]
    [InlineData(SystemLanguage.ChineseTraditional, 123456, "12 萬")]
    [InlineData(SystemLanguage.ChineseTraditional, 1500000000, "15 億")]
    [InlineData(SystemLanguage.Japanese, 123456, "12 万")]
    [InlineData(SystemLanguage.Japanese, 1500000000, "15 億")]
    [InlineData(SystemLanguage.Japanese, 98000000000000, "98 兆")]
    public void Amounts_read_in_the_form_of_each_language(SystemLanguage language, long number, string shown)
    {
        Platform.Language = language;
        // Throws away the constructor's placeholder units so that the words come from the
        // language's own file. In English the units begin at 10,000: 2187000 is cut to 2.18M, and
        // beyond the last unit, T, the count simply grows, as in 123,456T.
        LocalizationManager.Reset();
        Assert.Equal(shown, Tool.NumberConvert(number));
    }

    // The tables keep elements and qualities as fixed Chinese names; the player reads them in the language.
    [Theory]
    [InlineData(SystemLanguage.English, "金", "Metal", "Loves: ")]
    [InlineData(SystemLanguage.English, "橙色", "Orange", "Loves: ")]
    [InlineData(SystemLanguage.Japanese, "紫色", "紫", "好き：")]
    [InlineData(SystemLanguage.ChineseTraditional, "蓝色", "藍色", "喜歡：")]
    [InlineData(SystemLanguage.ChineseSimplified, "水", "水", "喜欢：")]
    [InlineData(SystemLanguage.English, "Gift", "Gift", "Loves: ")]
    [InlineData(SystemLanguage.English, "元婴期", "Nascent Soul", "Loves: ")]
    [InlineData(SystemLanguage.Japanese, "开光期", "開光期", "好き：")]
    public void Fixed_names_and_labels_read_in_the_language(SystemLanguage language, string name, string shown, string label)
    {
        Platform.Language = language;
        LocalizationManager.Reset();
        // A name without a translation comes back unchanged, as "Gift" does in English.
        Assert.Equal(shown, Tool.FixedName(name));
        // The label's colon belongs to the language as well: a plain colon and a space in English,
        // a full-width colon in the others.
        Assert.Equal(label, Tool.Label(TextConvert.likeGift));
    }
}
